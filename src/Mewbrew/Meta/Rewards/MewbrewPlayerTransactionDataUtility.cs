using Mewbrew.Booster;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>How a reward item is written on screen: as a count or as a duration.</summary>
public static class MewbrewPlayerTransactionDataUtility
{
    /// <summary>
    /// True when the item shows as minutes. A timed loadout booster that is still locked (or unknown, or without the
    /// services to tell) is given as one booster, so it reads "1" as a count.
    /// </summary>
    public static bool IsGivenAsDurationReward(
        IPlayerTransactionData item,
        BoosterAdditionalDataMapContainer? boosters,
        SolitaireUnlockFeatureSystem? unlockFeatures,
        out string text)
    {
        ArgumentNullException.ThrowIfNull(item);
        switch (item.DataKey)
        {
            case PlayerDataKeys.DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY
                when !IsLoadoutBoosterUnlocked(item.DataStringValue, boosters, unlockFeatures):
                text = MewbrewNumberFormat.ConvertToFormattedCurrency(1);
                return false;
            case PlayerDataKeys.DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY:
            case PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY:
                text = DateTimeLocalizationUtility.GetMinuteStringFromSeconds((int)item.DataNumValue);
                return true;
            default:
                text = MewbrewNumberFormat.ConvertToFormattedCurrency(item.DataNumValue);
                return false;
        }
    }

    private static bool IsLoadoutBoosterUnlocked(string? boosterId, BoosterAdditionalDataMapContainer? boosters, SolitaireUnlockFeatureSystem? unlockFeatures)
    {
        var booster = boosters?.GetBooster.ByStringId(boosterId);
        return booster is not null && unlockFeatures is not null && unlockFeatures.IsLoadoutBoosterUnlocked(booster.Key);
    }
}
