/*
 * Supplies the in-game family's player-data key and enumeration key to BoosterModelBase, and
 * closes off the timed form: its data key is empty and its analytics name throws.
 */
namespace Mewbrew.Booster;

/// <summary>An in-game booster, spent during a level; it has no timed form.</summary>
public sealed class IngameBoosterModel(IngameBoosterType type, BoosterAdditionalDataMap additionalDataMap)
    : BoosterModelBase<IngameBoosterType>(type, additionalDataMap)
{
    public const string InventoryKey = "DICT_STRING_INT_INGAME_BOOSTER_INVENTORY";
    public const string NoDurationMessage = "Ingame booster with duration not allowed";

    public override string PlayerDataKey => InventoryKey;

    public override string PlayerDataKeyWithTime => string.Empty;

    /// <summary>
    /// Code that walks over mixed boosters has to check for this class before reading the name, as
    /// BoosterModelJsonConverter does.
    /// </summary>
    public override string WithTimeAnalyticsName => throw new ArgumentException(NoDurationMessage);

    public override void SetAdditionalUsageInfo(BookKeepingSolitaireData bookKeepingSolitaireData)
    {
    }

    protected override void InitializeGenericType(IngameBoosterType type) => BoosterKey = type;
}
