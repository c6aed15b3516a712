using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>What a daily mission pays. No mission carries rewards yet, so every answer is empty.</summary>
public class DailyMissionRewardSystem
{
    public virtual Task<List<IPlayerTransactionData>> GetDailyMissionReward(DailyMissionData mission) =>
        Task.FromResult(new List<IPlayerTransactionData>());
}
