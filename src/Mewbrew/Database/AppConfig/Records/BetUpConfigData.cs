namespace Mewbrew;

/// <summary>One bet-up step: the level that unlocks it and its cost and reward multipliers.</summary>
[Serializable]
public sealed class BetUpConfigData
{
    public int UnlockedLevel;
    public BetUpCostMultiplierData? CostMultipliers;
    public BetUpRewardMultiplierData? RewardMultipliers;
}
