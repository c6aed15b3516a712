namespace Mewbrew;

/// <summary>The player-data key names a progress bar or text can track, and the warnings for any other.</summary>
internal static class ProgressTrackedKeys
{
    public const string CompletedQuestCount = "INT_CURRENT_QUEST_CATEGORY_COMPLETED_QUEST_COUNT";
    public const string QuestCount = "INT_CURRENT_QUEST_CATEGORY_QUEST_COUNT";
    public const string PlayerStar = "INT_PLAYER_STAR";
    public const string TrackedValueNotHandled = "UI ProgressBar TrackedValue is not handled! Value: ";
    public const string TrackedValueAgainstNotHandled = "UI ProgressBar TrackedValueAgainst is not handled! Value: ";

    public static bool MatchesAny(string trackedValue, IEnumerable<UICollectRewardData>? rewards) =>
        rewards is not null && !string.IsNullOrEmpty(trackedValue) && rewards.Any(reward => reward?.DataKey == trackedValue);

    public static bool Matches(string trackedValue, string? key) => !string.IsNullOrEmpty(trackedValue) && trackedValue == key;
}
