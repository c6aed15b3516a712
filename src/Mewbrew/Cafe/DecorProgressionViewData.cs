namespace Mewbrew;

/// <summary>A café's decor mastery as shown: the level reached.</summary>
public sealed class DecorProgressionViewData
{
    public int CurrentLevel { get; set; }
}
