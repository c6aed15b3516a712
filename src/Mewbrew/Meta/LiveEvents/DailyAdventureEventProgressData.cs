namespace Mewbrew;

/// <summary>The saved progress of one started daily-adventure event.</summary>
public sealed class DailyAdventureEventProgressData
{
    public int EventID { get; set; }
}
