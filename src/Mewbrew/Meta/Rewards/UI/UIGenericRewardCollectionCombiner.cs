using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Merges the rewards a generic collection shows as one (album boxes of one box) into the first of them; every other
/// reward stays as it is, in order.
/// </summary>
public sealed class UIGenericRewardCollectionCombiner
{
    /// <summary>A new list; the input keeps its items, though the first of each identifier carries the merged amount.</summary>
    public List<IPlayerTransactionData> CombineRewards(IEnumerable<IPlayerTransactionData>? rewards)
    {
        var result = new List<IPlayerTransactionData>();
        var firstByIdentifier = new Dictionary<string, ICombineInUIGenericCollectionOnly>(StringComparer.Ordinal);
        foreach (var reward in rewards ?? [])
        {
            if (reward is not ICombineInUIGenericCollectionOnly combinable)
            {
                result.Add(reward);
                continue;
            }

            var identifier = combinable.CombineIdentifier;
            if (firstByIdentifier.TryGetValue(identifier, out var first))
            {
                first.TryCombine(reward);
                continue;
            }

            firstByIdentifier[identifier] = combinable;
            result.Add(reward);
        }

        return result;
    }
}
