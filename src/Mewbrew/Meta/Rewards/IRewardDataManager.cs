namespace Mewbrew;

/// <summary>Reward sets by id.</summary>
public interface IRewardDataManager
{
    RedeemableRewardData? GetRewardData(string? rewardSetId);
}
