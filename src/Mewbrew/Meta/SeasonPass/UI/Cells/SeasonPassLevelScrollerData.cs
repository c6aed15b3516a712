/*
 * Turns a season's progress into the flags and reward data that one milestone column shows. Build
 * derives the dividers, overlay and lock from the level's position and the claimable level, and
 * asks SeasonPassSystem for rewards, claims and counts. The nested data objects receive the same
 * level and claimable level, so their blocked checks agree.
 */
namespace Mewbrew;

/// <summary>The data of a cell of the season pass strip.</summary>
public class SeasonPassScrollerData
{
}

/// <summary>One milestone column of the season pass strip, built fresh at every rebuild of the rows.</summary>
public sealed class SeasonPassLevelScrollerData : SeasonPassScrollerData
{
    public bool ShouldDisplayLeftDivider;

    public bool ShouldDisplayRightDivider;

    /// <summary>
    /// Set on the last column while it is still ahead: with 10 milestones and claimable level 7,
    /// level 9 has it, and loses it once 9 is claimable.
    /// </summary>
    public bool ShouldDisplayRightOverlay;

    public bool ShouldShowLock;

    /// <summary>
    /// True only together with ShouldShowLock.
    /// </summary>
    public bool ShouldShowUnlockAnimation;

    /// <summary>
    /// Counts as claimed only when the pass is bought, whatever the system reports as completed.
    /// </summary>
    public SeasonPassProgressionRewardPaidScrollerData PaidProgressionRewardData = new();

    public SeasonPassProgressionLevelScrollerData LevelProgressionData = new();

    public SeasonPassProgressionRewardScrollerData FreeProgressionRewardData = new();

    public SeasonPassProgressionBlockerScrollerData ProgressionRewardBlockerData = new();

    /// <summary>
    /// Read from the badge data, so the column keeps no second copy that could differ.
    /// </summary>
    public int Level => LevelProgressionData.Level;

    /// <summary>The column of milestone <paramref name="level"/> of <paramref name="count"/>, with <paramref name="claimable"/> the claimable level.</summary>
    public static SeasonPassLevelScrollerData Build(SeasonPassSystem system, string? seasonId, int level, int count, int claimable, bool bought, bool unlockAnimation)
    {
        // Levels start at 0, so 10 milestones end at level 9.
        var last = count - 1;
        // The lock sits on the claimable column itself, not the one after it, and the last column
        // has none.
        var lockShown = level == claimable && level != last;
        // Null rewards stay null here, and the reward data then reports a count of 0.
        return new SeasonPassLevelScrollerData
        {
            ShouldDisplayLeftDivider = level != 0,
            ShouldDisplayRightDivider = level < last,
            ShouldDisplayRightOverlay = level == last && level > claimable,
            ShouldShowLock = lockShown,
            ShouldShowUnlockAnimation = lockShown && unlockAnimation,
            PaidProgressionRewardData = new SeasonPassProgressionRewardPaidScrollerData
            {
                RewardDatas = system.GetConvertedSeasonPassRewards(seasonId, level, false)?.ToArray(),
                UnclaimedCount = system.GetSeasonPassPaidUnclaimedCount(seasonId, level),
                IsClaimed = bought && system.IsSeasonPassPaidRewardCompleted(seasonId, level),
                IsPaywallRemoved = bought,
                Level = level,
                CurrentLevel = claimable,
            },
            LevelProgressionData = new SeasonPassProgressionLevelScrollerData
            {
                Level = level,
                CurrentLevel = claimable,
                IsInfinite = new InfiniteLevelController(system).HasReachedRequiredLevel(level),
            },
            FreeProgressionRewardData = new SeasonPassProgressionRewardScrollerData
            {
                RewardDatas = system.GetConvertedSeasonPassRewards(seasonId, level, true)?.ToArray(),
                IsClaimed = system.IsSeasonPassFreeRewardCompleted(seasonId, level),
                UnclaimedCount = system.GetSeasonPassFreeUnclaimedCount(seasonId, level),
                Level = level,
                CurrentLevel = claimable,
            },
            ProgressionRewardBlockerData = new SeasonPassProgressionBlockerScrollerData { Level = level, CurrentLevel = claimable },
        };
    }
}
