namespace Mewbrew;

/// <summary>Where a pass over a row of the generic collect screen stopped.</summary>
public enum RewardAnimationBreakPoint
{
    /// <summary>The row was taken completely.</summary>
    NONE = 0,

    /// <summary>The row ran past the last card.</summary>
    ALL_DONE = 1,

    /// <summary>A card of the row cannot fly in this pass.</summary>
    HALTED = 2,
}
