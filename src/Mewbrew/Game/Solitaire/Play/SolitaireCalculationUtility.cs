using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>A new game's id, a level's entry cost before it starts and a combo's coins.</summary>
public static class SolitaireCalculationUtility
{
    /// <summary>The saved latest game id plus 1, saved back.</summary>
    public static double CreateNewSolitaireGameID(PlayerDataGetter playerDataGetter, PlayerDataMutator playerDataMutator)
    {
        ArgumentNullException.ThrowIfNull(playerDataGetter);
        ArgumentNullException.ThrowIfNull(playerDataMutator);
        var id = playerDataGetter.GetReactiveProperty_LatestGameId().Value + 1;
        playerDataMutator.Set_LatestGameId(id);
        return id;
    }

    /// <summary>0 while the tutorial grants a free round; otherwise the economy's entry cost, with a free round when the player has one.</summary>
    public static int CalculateEntryCost(
        BookKeepingTutorialData? bookKeepingTutorialData,
        PlayerInventorySystem? playerInventorySystem,
        SolitaireEconomyManager solitaireEconomyManager,
        SolitaireGameplayType gameplayType)
    {
        ArgumentNullException.ThrowIfNull(solitaireEconomyManager);
        if (bookKeepingTutorialData is not null
            && bookKeepingTutorialData.currentFreeCafeBoosters.TryGetValue(CafeBoosterType.FREE_ROUND, out var free)
            && free > 0)
        {
            return 0;
        }

        var isUseFreeRound = playerInventorySystem is not null
            && (playerInventorySystem.HaveCafeBoosterDuration(CafeBoosterType.FREE_ROUND) || playerInventorySystem.HaveCafeBooster(CafeBoosterType.FREE_ROUND));
        return solitaireEconomyManager.GetCurrentEntryCost(isUseFreeRound);
    }

    /// <summary>
    /// base × (1 − p^combo) / (1 − p) + combo, rounded halves to even. At p = 1 the series' limit, base × combo + combo,
    /// stands in for the division by zero.
    /// </summary>
    public static int GetCalculatedComboRewardCoin(int levelEntryCost, int currentCombo, SolitaireRewardSettings rewardSettings)
    {
        ArgumentNullException.ThrowIfNull(rewardSettings);
        var difference = levelEntryCost - rewardSettings.ComboBaseNormalizer;
        var comboBase = difference < -999 ? 0f : difference / 1000;
        var p = rewardSettings.ComboIncrementRewardCoinPercentage;
        float value;
        if (p == 1f)
        {
            value = (comboBase * currentCombo) + currentCombo;
        }
        else
        {
            var power = (float)Math.Pow(p, currentCombo);
            value = (comboBase * (1f - power) / (1f - p)) + currentCombo;
        }

        return EconomyRounding.Round(value);
    }
}
