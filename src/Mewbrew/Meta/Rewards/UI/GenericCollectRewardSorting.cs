using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The order of the generic collect screen's cards: by the real key's place in the screen's key order (a key missing
/// from it first), decorations of one key grouped by their café, cafés in the order of their sorted location ids.
/// Equal places keep the list's order.
/// </summary>
public static class GenericCollectRewardSorting
{
    public const string DecorationKey = "LIST_STRING_PURCHASED_DECORATION";

    /// <param name="realReward">The reward a reference stands for (itself for a plain transaction); none when the reference has no set.</param>
    /// <param name="locationOf">The café location id of a decoration; none without a location row.</param>
    public static List<IPlayerTransactionData> SortRewards(IReadOnlyList<IPlayerTransactionData> rewards, IReadOnlyList<string> sortingOrder,
        Func<IPlayerTransactionData, IPlayerTransactionData?> realReward, Func<string?, string?> locationOf, IEnumerable<string> locationIds)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(sortingOrder);
        ArgumentNullException.ThrowIfNull(realReward);
        ArgumentNullException.ThrowIfNull(locationOf);
        if (rewards.Count < 2)
        {
            return rewards.ToList();
        }

        var locations = (locationIds ?? []).Order(StringComparer.Ordinal).ToList();
        int Place(IPlayerTransactionData reward)
        {
            var real = realReward(reward);
            var key = real?.DataKey ?? reward.DataKey;
            var place = IndexOf(sortingOrder, key);
            if (key == DecorationKey && real is not null && locationOf(real.DataStringValue) is { } location)
            {
                return place + (10 * IndexOf(locations, location)) + 10;
            }

            return place;
        }

        // OrderBy is stable, so equal places keep the combined list's order.
        return rewards.OrderBy(Place).ToList();
    }

    private static int IndexOf(IReadOnlyList<string> list, string? key)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
