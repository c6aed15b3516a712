using Mewbrew;

namespace Velmora.DailyLoginReward;

/// <summary>Supplies the rewards of the daily-login cycle.</summary>
public interface IDailyLoginRewardProvider : IInitializable
{
    bool IsInitialized { get; }

    Task<List<IDailyLoginReward>> GetDailyLoginRewards();
}
