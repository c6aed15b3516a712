namespace Mewbrew;

/// <summary>Where the daily login keeps its claims.</summary>
public interface IDailyLoginPlayerDataMediator
{
    Task SetRewardAsClaimed(IDailyLoginReward reward, DateTime claimTime);

    Task<bool> IsRewardClaimed(IDailyLoginReward reward);

    Task<IDailyLoginReward?> GetLastClaimedReward();

    Task<DateTime> GetLastClaimedRewardTime();
}
