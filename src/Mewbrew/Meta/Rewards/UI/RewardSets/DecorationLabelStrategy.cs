/*
 * Overrides only the choice of id; the base class translates it, so a null returned here ends as
 * an empty label. The id is reached in steps: the reward set's purchased-decoration item, the
 * decoration set it belongs to, then the café at that set's location.
 */
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Labels a decoration set with the name of the café its decoration belongs to.</summary>
[Serializable]
public sealed class DecorationLabelStrategy : RewardSetLabelStrategy
{
    private DecorationSetSystem? _decorationSetSystem;
    private CafeDatabaseFacade? _cafeDatabase;

    /// <summary>
    /// Resolved on first use and kept; a null result is not kept, so the next access looks again.
    /// </summary>
    private CafeDatabaseFacade? CafeDatabase => _cafeDatabase ??= DIResolver.GetObject<CafeDatabaseFacade>();

    private DecorationSetSystem? DecorationSets => _decorationSetSystem ??= DIResolver.GetObject<DecorationSetSystem>();

    protected override string? GetLabelID(RedeemableRewardData rewardData)
    {
        var decoration = rewardData?.RewardData?.FirstOrDefault(item => item?.DataKey == PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION);
        if (decoration is null)
        {
            return null;
        }

        var set = DecorationSets?.GetDecorationSetFromFromTransactionData(decoration);
        return set?.LocationID is { } location
            ? CafeDatabase?.GetCafeDatabaseData(location)?.LocationNameID
            : null;
    }
}
