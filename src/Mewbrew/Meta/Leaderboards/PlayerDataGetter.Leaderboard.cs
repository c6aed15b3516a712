/*
 * Looks up saved leaderboard progress and started daily-adventure events in PlayerData without
 * changing them. Progress records sit in one dictionary keyed by a string combined from the
 * service id and the version id, so a record belongs to one version of a leaderboard. The two-id
 * overloads build that key and pass it to the single-key ones, which do the lookup.
 */
using Engine.Reactive;

namespace Mewbrew;

/// <summary>The getter's reads over leaderboard progress and daily-adventure records.</summary>
public sealed partial class PlayerDataGetter
{
    public ReactiveDictionary<string, LeaderboardSavedProgress> GetLeaderboardSavedProgressDict() =>
        PlayerData.LeaderboardSavedProgressDict;

    public bool IsContains_LeaderboardSavedProgress(string leaderboardServiceID, string leaderboardVersionID) =>
        IsContains_LeaderboardSavedProgress(LeaderboardUtility.GetLeaderboardCombinedIDString(leaderboardServiceID, leaderboardVersionID));

    public bool IsContains_LeaderboardSavedProgress(string leaderboardCombineID) =>
        PlayerData.LeaderboardSavedProgressDict.ContainsKey(leaderboardCombineID);

    public LeaderboardSavedProgress? GetLeaderboardSavedProgress(string leaderboardServiceID, string leaderboardVersionID) =>
        GetLeaderboardSavedProgress(LeaderboardUtility.GetLeaderboardCombinedIDString(leaderboardServiceID, leaderboardVersionID));

    /// <summary>
    /// An unknown key gives null instead of throwing, so callers must handle a competition without
    /// a record.
    /// </summary>
    public LeaderboardSavedProgress? GetLeaderboardSavedProgress(string leaderboardCombineID) =>
        PlayerData.LeaderboardSavedProgressDict.TryGetValue(leaderboardCombineID, out var progress) ? progress : null;

    /// <summary>
    /// The resolver map's never-participated question needs this to be 0.
    /// </summary>
    public int GetCount_LeaderboardSavedProgress() => PlayerData.LeaderboardSavedProgressDict.Count;

    /// <summary>The first started event with the id, or null.</summary>
    public DailyAdventureEventProgressData? GetDailyAdventureEventProgressData(int eventID) =>
        PlayerData.DailyAdventureEventProgressSavedDataList.FirstOrDefault(progress => progress.EventID == eventID);
}
