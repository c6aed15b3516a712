using Mewbrew;

namespace Velmora.DailyLoginReward;

/// <summary>Lists the rewards of the daily-login cycle, tells whether the next may be claimed and records a claim.</summary>
public interface IDailyLoginManager
{
    Task<bool> CanClaimReward(IDailyLoginReward reward);

    Task ClaimReward(IDailyLoginReward reward);

    Task<IReadOnlyList<IDailyLoginReward>> GetDailyLoginRewards();
}
