using Velmora;

namespace Mewbrew;

/// <summary>
/// Completed achievements and their progress, kept in the player data. The bound getter and mutator are looked
/// up at each call, so the service works on whatever model is live.
/// </summary>
public sealed class AchievementSystem
{
    private static PlayerDataGetter Getter => DIResolver.GetObject<PlayerDataGetter>()!;

    private static PlayerDataMutator Mutator => DIResolver.GetObject<PlayerDataMutator>()!;

    public void CompleteAchievement(string achievementID)
    {
        if (!IsAchievementComplete(achievementID))
        {
            Mutator.AddToList_PlayerAchievement(achievementID);
        }
    }

    public bool IsAchievementComplete(string achievementID) => Getter.IsContains_PlayerAchievement(achievementID);

    public int GetProgress(string achievementID) => Getter.GetByKey_AchievementProgress(achievementID);

    /// <summary>Stores the progress; the check against the achievement's target comes with the achievement table.</summary>
    public void SetAchievementProgress(string achievementID, int progress) => Mutator.SetOrAddKvp_AchievementProgress(achievementID, progress);

    public void AddAchievementProgress(string achievementID, int addition) =>
        SetAchievementProgress(achievementID, unchecked(addition + GetProgress(achievementID)));
}
