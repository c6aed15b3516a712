using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>The game id and entry cost of a level and the coins of a combo.</summary>
public static class SolitaireCalculationUtility
{
    public static double CreateNewSolitaireGameID(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(mutator);
        var id = getter.GetValue_LatestGameId() + 1;
        mutator.Set_LatestGameId(id);
        return id;
    }

    /// <summary>The gameplay type does not change the cost.</summary>
    public static int CalculateEntryCost(BookKeepingTutorialData tutorial, PlayerInventorySystem inventory, SolitaireEconomyManager economy, SolitaireGameplayType type)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(economy);
        if (tutorial.currentFreeCafeBoosters.TryGetValue(CafeBoosterType.FREE_ROUND, out var free) && free > 0)
        {
            return 0;
        }

        var isUseFreeRound = inventory.IsCafeBoosterDurationRunning(CafeBoosterType.FREE_ROUND)
            || inventory.GetCafeBoosterCount(CafeBoosterType.FREE_ROUND) > 0;
        return economy.GetCurrentEntryCost(isUseFreeRound);
    }

    public static int GetCalculatedComboRewardCoin(int levelEntryCost, int currentCombo, SolitaireRewardSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var difference = levelEntryCost - settings.ComboBaseNormalizer;
        var comboBase = difference < -999 ? 0f : difference / 1000;
        var p = settings.ComboIncrementRewardCoinPercentage;

        // At p = 1 the series has no quotient; its limit is one base per combo step.
        var series = p == 1f ? currentCombo : (float)(1.0 - Math.Pow(p, currentCombo)) / (1f - p);
        var value = comboBase * series + currentCombo;
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }
}
