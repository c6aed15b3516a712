namespace Mewbrew;

/// <summary>The current daily adventure, as far as its analytics name it: its identifier.</summary>
public sealed class DailyAdventureData
{
    public int AdventureID { get; set; }
}
