/*
 * Chooses how a level's costs and rewards are worked out from the pricing type of the level in
 * use, leaving the amounts themselves to the base class's default calculations. With multiplier
 * pricing, a field such as EntryCost holds a factor instead of coins, and scaled results are
 * rounded to whole coins.
 */
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;

namespace Mewbrew;

/// <summary>
/// Prices a level by its own row when the row gives coin amounts, and by the last unlocked core level's amounts
/// scaled with the row's factors when it gives multipliers; any other pricing type prices everything at 0.
/// </summary>
public sealed class MultiplierSolitaireEconomyCoin : SolitaireEconomyCoinBase
{
    public MultiplierSolitaireEconomyCoin(Dependency dependency)
        : base(dependency)
    {
    }

    /// <summary>
    /// Looked up again on each access. Null when no level is in use, which sends the switches below
    /// to their 0 case.
    /// </summary>
    private LevelProgressionData? Used => Dependencies.BookKeepingSolitaireData?.UsedLevelManifest?.EconomyProgression;

    private LevelProgressionData? Last => Dependencies.LevelSystem?.GetLastUnlockedCoreLevelProgressionData();

    /// <summary>
    /// With multiplier pricing, an EntryCost of 2 and a base cost of 100 give 200.
    /// </summary>
    public override int GetEntryCost(bool isUseFreeRound) => Used?.PricingType switch
    {
        PricingType.ABSOLUTE => GetEntryCostDefault(Used, isUseFreeRound),
        PricingType.MULTIPLIER => EconomyRounding.Nearest(Used!.EntryCost * GetEntryCostDefault(Last, isUseFreeRound)),
        _ => 0,
    };

    public override int GetFinalPriceLoadoutBooster(BoosterType boosterType) => Used?.PricingType switch
    {
        PricingType.ABSOLUTE => GetFinalPriceLoadoutBoosterDefault(Last, boosterType),
        PricingType.MULTIPLIER => EconomyRounding.Nearest(BoosterMultiplier(boosterType) * GetFinalPriceLoadoutBoosterDefault(Last, boosterType)),
        _ => 0,
    };

    /// <summary>
    /// The used count goes into the base price, and the factor is applied to the result: a price of
    /// 200 at 1.5 becomes 300.
    /// </summary>
    public override int GetFinalPriceInGameBooster(IngameBoosterType boosterType, int currentBoosterUsedCount) => Used?.PricingType switch
    {
        PricingType.ABSOLUTE => GetFinalPriceInGameBoosterDefault(Used, boosterType, currentBoosterUsedCount),
        PricingType.MULTIPLIER => EconomyRounding.Nearest(BoosterMultiplier(boosterType) * GetFinalPriceInGameBoosterDefault(Last, boosterType, currentBoosterUsedCount)),
        _ => 0,
    };

    public override int CalculateWinBonus(int calculatedRoundedCollectedCoin) => Used?.PricingType switch
    {
        PricingType.ABSOLUTE => CalculateWinBonusDefault(Used, calculatedRoundedCollectedCoin),
        PricingType.MULTIPLIER => CalculateWinBonusDefault(Last, calculatedRoundedCollectedCoin),
        _ => 0,
    };

    public override int GetStreakReward() => Used?.PricingType switch
    {
        PricingType.ABSOLUTE => GetStreakRewardDefault(Used),
        PricingType.MULTIPLIER => EconomyRounding.Nearest(Used!.StreakBonusCoin * GetStreakRewardDefault(Last)),
        _ => 0,
    };

    /// <summary>
    /// Serves both booster enums through their conversion to BoosterKey. Without a row or a model
    /// the factor is 1, so the price stays unscaled instead of dropping to 0.
    /// </summary>
    private double BoosterMultiplier(BoosterKey key) => Used is { } used ? Dependencies.GetModel(key)?.GetBoosterMultiplier(used) ?? 1 : 1;
}
