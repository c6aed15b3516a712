/*
 * Groups the reward multipliers of one bet-up step, held by BetUpConfigData beside the cost
 * multipliers; an unset field reads 0.
 */
namespace Mewbrew;

[Serializable]
public sealed class BetUpRewardMultiplierData
{
    public float Bulbs;
    public float Stars;
    public float TapBonusCoins;
    public float StreakBonusCoins;
    public float RemainingCardCoins;
    public float StreakBonusWildCard;
    public float StreakBonusExtraCard;
    public float LeaderboardPoints;
    public float SoloMissionPoints;
}
