namespace Mewbrew;

/// <summary>The level badge of a milestone.</summary>
public sealed class SeasonPassProgressionLevelScrollerData
{
    public int Level;

    public int CurrentLevel;

    public bool IsInfinite;

    public int DisplayedLevel => Level;

    public bool IsBlocked => CurrentLevel < Level;
}
