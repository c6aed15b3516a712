namespace Mewbrew;

/// <summary>The veil over the milestone right after the claimable one.</summary>
public sealed class SeasonPassProgressionBlockerScrollerData
{
    public int Level;

    public int CurrentLevel;

    public bool IsBlocked => Level == CurrentLevel + 1;
}
