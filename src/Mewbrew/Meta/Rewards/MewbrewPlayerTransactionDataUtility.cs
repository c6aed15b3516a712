using Engine.Graphics;
using Engine.UI;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>How a reward item is written on screen: as a count or as a duration.</summary>
public static class MewbrewPlayerTransactionDataUtility
{
    /// <summary>As below, with the booster table and the feature unlocks the container holds.</summary>
    public static bool IsGivenAsDurationReward(IPlayerTransactionData item, out string text) =>
        IsGivenAsDurationReward(item, DIResolver.GetObject<BoosterAdditionalDataMapContainer>(), DIResolver.GetObject<SolitaireUnlockFeatureSystem>(), out text);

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

    /// <summary>No string value, or the empty-value token on a plain transaction (other kinds keep "e" as a value).</summary>
    public static bool IsStringValueEmpty(IPlayerTransactionData? item) =>
        string.IsNullOrEmpty(item?.DataStringValue)
        || (item is PlayerTransactionData && item.DataStringValue == PlayerTransactionDataConst.EMPTY_STRING_VALUE_TOKEN);

    /// <summary>Shows the sprite once it has loaded, fading the icon in from clear to its own alpha.</summary>
    public static async Task SetTransactionDataIcon(Image? image, Task<Sprite?> sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (image is null)
        {
            await sprite;
            return;
        }

        var color = image.Color;
        image.Color = color with { A = 0 };
        image.Sprite = await sprite;
        image.Color = color;
    }
}
