using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One reward of the daily-login cycle.</summary>
public interface IDailyLoginReward
{
    string GetRewardId();

    int GetRewardDay();

    IPlayerTransactionData GetReward();
}
