using Mewbrew;

namespace Velmora.DailyLoginReward;

/// <summary>Reads and records daily-login claims in the player data; a player who never claimed has no last reward.</summary>
public interface IDailyLoginPlayerDataMediator
{
    Task SetRewardAsClaimed(IDailyLoginReward reward, DateTime claimTime);

    Task<bool> IsRewardClaimed(IDailyLoginReward reward);

    Task<IDailyLoginReward?> GetLastClaimedReward();

    Task<DateTime> GetLastClaimedRewardTime();
}
