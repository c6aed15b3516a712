using Velmora;

namespace Mewbrew;

/// <summary>The player-data key names a progress bar or text can track, the warnings for any other, and the reward signals both follow.</summary>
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

    /// <summary>
    /// Follows the reward signals for the key <paramref name="trackedValue"/> names when each arrives: a reward (or a batch holding one) about to fly calls
    /// <paramref name="toPreviousValue"/>, one that has landed calls <paramref name="collected"/>.
    /// </summary>
    public static void ListenToRewards(Func<string> trackedValue, Action toPreviousValue, Action collected, ICollection<IDisposable?> disposables)
    {
        GameSignal.collectRewardUISignal.Listen(data =>
        {
            if (Matches(trackedValue(), data?.DataKey))
            {
                toPreviousValue();
            }
        }).AddToDisposables(disposables);
        GameSignal.collectManyRewardUISignal.Listen(rewards =>
        {
            if (MatchesAny(trackedValue(), rewards))
            {
                toPreviousValue();
            }
        }).AddToDisposables(disposables);
        GameSignal.uiRewardCollectedSignal.Listen(key =>
        {
            if (Matches(trackedValue(), key))
            {
                collected();
            }
        }).AddToDisposables(disposables);
    }
}
