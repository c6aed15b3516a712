using Engine.Logging;

namespace Mewbrew;

/// <summary>The active café, the daily-login claims, the time record, leaderboard progress and daily-adventure records.</summary>
public sealed partial class PlayerDataMutator
{
    public const string LeaderboardProgressExistsMessage = "Leaderboard progress data already exists, please update existing instead";

    public void SetCurrentActiveCafeID(string? cafeID) => _playerData.currentActiveCafeID.Value = cafeID;

    /// <summary>Appends a new claim of the reward at the given time and hands it back; an earlier claim is not looked at.</summary>
    public ClaimedDailyLoginRewardData SetRewardClaimed(IDailyLoginReward reward, DateTime timeClaimed)
    {
        var claim = new ClaimedDailyLoginRewardData(timeClaimed, reward);
        _playerData.claimedDailyLoginRewards.Add(claim);
        return claim;
    }

    public void UpdateTimeSaveData(TimeWrapper.TimeSaveData? data) => _playerData.TimeSavedData.Value = data;

    /// <summary>Stores the record under its combined id; a record already there stays, and the call only says so.</summary>
    public void AddLeaderboardSavedData(LeaderboardSavedProgress progress)
    {
        var key = LeaderboardUtility.GetLeaderboardCombinedIDString(progress.LeaderboardServiceID, progress.LeaderboardVersionID);
        if (!_playerData.LeaderboardSavedProgressDict.TryAdd(key, progress))
        {
            Log.Info(LeaderboardProgressExistsMessage, "PlayerData");
        }
    }

    public void RemoveLeaderboardSavedData(string? leaderboardServiceID, string? leaderboardVersionID) =>
        RemoveLeaderboardSavedData(LeaderboardUtility.GetLeaderboardCombinedIDString(leaderboardServiceID, leaderboardVersionID));

    public void RemoveLeaderboardSavedData(string? leaderboardCombineID)
    {
        if (!string.IsNullOrEmpty(leaderboardCombineID))
        {
            _playerData.LeaderboardSavedProgressDict.Remove(leaderboardCombineID);
        }
    }

    /// <summary>Appends the record, also when an equal one is already there.</summary>
    public void AddRunningDailyAdventureEventProgressSavedData(DailyAdventureEventProgressData data) =>
        _playerData.DailyAdventureEventProgressSavedDataList.Add(data);
}
