using Solitaire;

namespace Mewbrew;

/// <summary>The in-game booster price after repeated use, the card types boosters put into a level and the streak reward targets.</summary>
public static class SolitaireInGameUtility
{
    /// <summary>The base price plus, rounded down, the base price times the rise of the consecutive uses, the rise kept between 0 and its maximum.</summary>
    public static int CountInGameBoosterPrice(int basePrice, int consecutiveUseCount, BoosterAdditionalData boosterAdditionalData)
    {
        ArgumentNullException.ThrowIfNull(boosterAdditionalData);
        var rise = Math.Clamp(boosterAdditionalData.PriceIncrementStep * consecutiveUseCount, 0f, Math.Max(0f, boosterAdditionalData.PriceIncrementMax));
        return basePrice + (int)MathF.Floor(rise * basePrice);
    }

    public static bool IsCardTypeBooster(CardTypes cardType) =>
        cardType is CardTypes.WILD_CARD or CardTypes.EXTRA_CARD or CardTypes.WHIRLWIND_CARD;

    public static TargetIngameStreakRewardType ConvertToTargetIngameStreakRewardType(StreakRewardType streakRewardType) => streakRewardType switch
    {
        StreakRewardType.INT_COIN => TargetIngameStreakRewardType.INT_COIN,
        StreakRewardType.EXTRA_CARD_DECK => TargetIngameStreakRewardType.EXTRA_CARD_DECK,
        StreakRewardType.WILD_CARD_DECK => TargetIngameStreakRewardType.WILD_CARD_DECK,
        _ => TargetIngameStreakRewardType.ANY,
    };
}
