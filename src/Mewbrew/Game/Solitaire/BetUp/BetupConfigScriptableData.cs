/*
 * Provides the neutral fallback record that BetUpSystem uses when no configured mode is available.
 * Each instance builds its own through CreatePlainMode.
 */
namespace Mewbrew;

/// <summary>The mode-0 record used when no bet-up modes are configured: every multiplier 1.</summary>
public sealed class BetupConfigScriptableData
{
    public BetUpConfigData BetUpConfigDataMode0 = CreatePlainMode();

    /// <summary>
    /// Returns new objects on each call, so changing one record does not affect another.
    /// UnlockedLevel 0 keeps the mode open from the start.
    /// </summary>
    public static BetUpConfigData CreatePlainMode() => new()
    {
        UnlockedLevel = 0,
        CostMultipliers = new BetUpCostMultiplierData
        {
            EntryCost = 1, InGamePlayOn = 1, InGameUndo = 1, InGameWildCard = 1, PreGameCardCut = 1, PreGameWhirlwind = 1, PreGameExtraWildCard = 1,
        },
        RewardMultipliers = new BetUpRewardMultiplierData
        {
            Bulbs = 1, Stars = 1, TapBonusCoins = 1, StreakBonusCoins = 1, RemainingCardCoins = 1, StreakBonusWildCard = 1, StreakBonusExtraCard = 1,
            LeaderboardPoints = 1, SoloMissionPoints = 1,
        },
    };
}
