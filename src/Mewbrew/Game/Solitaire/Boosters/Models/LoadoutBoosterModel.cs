/*
 * Answers whether a booster chosen before a level is in use by looking its type up in the level's
 * book-keeping. SetAdditionalUsageInfo hands that book-keeping over, and until then both flags
 * read false. Prices and identifiers come from the base class.
 */
using Solitaire;

namespace Mewbrew.Booster;

/// <summary>A loadout booster, picked before a level; its usage follows the level's book-keeping.</summary>
public sealed class LoadoutBoosterModel(BoosterType type, BoosterAdditionalDataMap additionalDataMap)
    : BoosterModelBase<BoosterType>(type, additionalDataMap)
{
    public const string InventoryKey = "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY";
    public const string DurationInventoryKey = "DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY";

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    public override string PlayerDataKey => InventoryKey;

    public override string PlayerDataKeyWithTime => DurationInventoryKey;

    /// <summary>Recomputed from the book-keeping's chosen and timer-covered boosters at every read.</summary>
    public override BoosterUsageInfoBase UsageInfo
    {
        get
        {
            // The same object is refilled and returned at each read, so a caller holding it sees
            // its flags change, and values set through SetUsedForGameplay last only until the next
            // read.
            var info = base.UsageInfo;
            info.IsUsed = _bookKeepingSolitaireData?.usedBoosterList.Contains(Type) ?? false;
            info.IsFromDuration = _bookKeepingSolitaireData?.loadoutBoosterDurationUsage.Contains(Type) ?? false;
            return info;
        }
    }

    public override void SetAdditionalUsageInfo(BookKeepingSolitaireData bookKeepingSolitaireData) => _bookKeepingSolitaireData = bookKeepingSolitaireData;

    protected override void InitializeGenericType(BoosterType type) => BoosterKey = type;
}
