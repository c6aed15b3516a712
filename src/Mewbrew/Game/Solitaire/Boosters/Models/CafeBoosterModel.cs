/*
 * Supplies the café family's two player-data keys and its enumeration key to the shared logic in
 * BoosterModelBase, which provides prices, identifiers and usage flags.
 */
namespace Mewbrew.Booster;

/// <summary>A café booster, acting on the café and on entry to a level.</summary>
public sealed class CafeBoosterModel(CafeBoosterType type, BoosterAdditionalDataMap additionalDataMap)
    : BoosterModelBase<CafeBoosterType>(type, additionalDataMap)
{
    public const string InventoryKey = "DICT_STRING_INT_CAFE_BOOSTER_INVENTORY";
    public const string DurationInventoryKey = "DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY";

    public override string PlayerDataKey => InventoryKey;

    public override string PlayerDataKeyWithTime => DurationInventoryKey;

    /// <summary>
    /// Does nothing: the usage flags change only through UsageInfo and SetUsedForGameplay, not
    /// through book-keeping.
    /// </summary>
    public override void SetAdditionalUsageInfo(BookKeepingSolitaireData bookKeepingSolitaireData)
    {
    }

    protected override void InitializeGenericType(CafeBoosterType type) => BoosterKey = type;
}
