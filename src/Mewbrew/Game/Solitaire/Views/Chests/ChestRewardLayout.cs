using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>How the chest screens lay out rewards: one card per combined entry, in first-seen order.</summary>
public static class ChestRewardLayout
{
    public static PlayerTransactionDataList GetCombinedRewardList(IEnumerable<IPlayerTransactionData>? rewards)
    {
        var combined = new PlayerTransactionDataList();
        foreach (var reward in rewards ?? [])
        {
            combined.Combine(reward);
        }

        return combined;
    }

    /// <summary>
    /// The card that holds <paramref name="reward"/>: the first combined entry of its key (and text, when it has one);
    /// −1 when none does.
    /// </summary>
    public static int IndexOfCombinedEntry(IReadOnlyList<IPlayerTransactionData> combined, IPlayerTransactionData reward) =>
        combined.ToList().FindIndex(entry => string.Equals(entry.DataKey, reward.DataKey, StringComparison.Ordinal)
            && (string.IsNullOrEmpty(reward.DataStringValue) || string.Equals(entry.DataStringValue, reward.DataStringValue, StringComparison.Ordinal)));
}
