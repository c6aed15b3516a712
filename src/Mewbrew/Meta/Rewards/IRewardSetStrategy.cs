namespace Mewbrew;

/// <summary>What a screen does with a reward set of one type.</summary>
public interface IRewardSetStrategy
{
    void Execute(RedeemableRewardData rewardData);
}
