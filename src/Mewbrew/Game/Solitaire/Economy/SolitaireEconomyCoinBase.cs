using Engine.Logging;
using Engine.Randomness;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.Boosters.Interfaces;
using Solitaire;

namespace Mewbrew;

/// <summary>
/// A coin strategy: the level's entry cost, booster prices, win bonus and streak reward. The default operations
/// price one pricing row; a strategy decides which row each operation reads.
/// </summary>
public abstract class SolitaireEconomyCoinBase
{
    public const string NoRandomDivisorMessage =
        "SolitaireRewardSettings has a WinBonusMaxRandomEntryCostPercentage of 0 or less; the random win bonus draws once";

    protected Dependency Dependencies;

    protected SolitaireEconomyCoinBase(Dependency dependency)
    {
        Dependencies = dependency;
    }

    public abstract int GetEntryCost(bool isUseFreeRound);

    public abstract int GetFinalPriceLoadoutBooster(BoosterType boosterType);

    public abstract int GetFinalPriceInGameBooster(IngameBoosterType boosterType, int currentBoosterUsedCount);

    public abstract int CalculateWinBonus(int calculatedRoundedCollectedCoin);

    public abstract int GetStreakReward();

    public int GetEntryCostDefault(LevelProgressionData? progressionData, bool isUseFreeRound)
    {
        if (progressionData is null || !progressionData.IsCorrectPricingTypeForGettingBaseData())
        {
            return 0;
        }

        var multiplier = Dependencies.BetUpSystem?.GetCurrentActiveBetupConfig()?.CostMultipliers?.EntryCost ?? 1f;
        if (isUseFreeRound)
        {
            multiplier -= 1f;
        }

        return multiplier <= 0f ? 0 : EconomyRounding.Round(multiplier, (float)progressionData.EntryCost);
    }

    public int GetFinalPriceLoadoutBoosterDefault(LevelProgressionData? progressionData, BoosterType boosterType)
    {
        if (progressionData is null || !progressionData.IsCorrectPricingTypeForGettingBaseData())
        {
            return 0;
        }

        var price = GetModel(boosterType)?.GetBoosterPrice(progressionData) ?? 0;
        var multiplier = Dependencies.BetUpSystem?.GetCurrentLoadoutBoosterMultiplier(boosterType) ?? 1f;
        return EconomyRounding.Round(multiplier, price);
    }

    public int GetFinalPriceInGameBoosterDefault(LevelProgressionData? progressionData, IngameBoosterType boosterType, int currentBoosterUsedCount)
    {
        if (progressionData is null || !progressionData.IsCorrectPricingTypeForGettingBaseData())
        {
            return 0;
        }

        var model = GetModel(boosterType);
        var price = model?.GetBoosterPrice(progressionData) ?? 0;
        if (model?.AdditionalData is { } row)
        {
            price = SolitaireInGameUtility.CountInGameBoosterPrice(price, currentBoosterUsedCount, row);
        }

        var multiplier = Dependencies.BetUpSystem?.GetCurrentInGameBoosterMultiplier(boosterType) ?? 1f;
        return EconomyRounding.Round(multiplier, price);
    }

    public int CalculateWinBonusDefault(LevelProgressionData? progressionData, int calculatedRoundedCollectedCoin)
    {
        if (progressionData is null || !progressionData.IsCorrectPricingTypeForGettingBaseData())
        {
            return 0;
        }

        var entryCost = GetEntryCostDefault(progressionData, false);
        var bonus = entryCost + GetEntryCostRandomConstant(entryCost) - calculatedRoundedCollectedCoin;
        return Math.Max(bonus, Dependencies.RewardSettings()?.WinBonusMinimumRewardCoin ?? 0);
    }

    public int GetStreakRewardDefault(LevelProgressionData? progressionData)
    {
        if (progressionData is null || !progressionData.IsCorrectPricingTypeForGettingBaseData())
        {
            return 1;
        }

        return (int)progressionData.StreakBonusCoin;
    }

    /// <summary>Ten times a whole number drawn from 1 to the entry cost's share; one draw when the share is 0.</summary>
    public int GetEntryCostRandomConstant(int entryCost)
    {
        var percentage = Dependencies.RewardSettings()?.WinBonusMaxRandomEntryCostPercentage ?? 0f;
        var x = 0;
        if (percentage > 0f)
        {
            x = (int)MathF.Floor(entryCost / percentage / 10f);
        }
        else
        {
            // A zero divisor would make the bonus unbounded.
            Log.Error(NoRandomDivisorMessage);
        }

        var r = x <= 0 ? 1 : SharedRandom.Range(1, x + 1);
        return 10 * r;
    }

    /// <summary>Takes the bundle the strategy reads from now on.</summary>
    public void ResolveDependency(Dependency dependency) => Dependencies = dependency;

    private IBoosterModel? GetModel(BoosterKey key) => Dependencies.GetModel(key);

    /// <summary>What a coin strategy reads: the level being played, the level system and loader, the boosters, the bet-up mode and the reward settings.</summary>
    public sealed class Dependency
    {
        public BookKeepingSolitaireData? BookKeepingSolitaireData;
        public SolitaireLevelSystem? LevelSystem;
        public SolitaireLevelLoader? LevelLoader;
        public BoosterAdditionalDataMapContainer? BoosterAdditionalDataContainer;
        public BetUpSystem? BetUpSystem;
        public Func<SolitaireRewardSettings?> RewardSettings = () => null;

        /// <summary>The booster's model; none when the container has no such booster, which then prices 0.</summary>
        public IBoosterModel? GetModel(BoosterKey key)
        {
            var getter = BoosterAdditionalDataContainer?.GetBooster;
            if (getter is null)
            {
                return null;
            }

            try
            {
                return getter.ByType(key);
            }
            catch (KeyNotFoundException)
            {
                return null;
            }
        }
    }
}
