using System.Globalization;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Keeps the last leaderboard server data in the player data, so the feature works offline, and holds a different
/// setup back in memory while a competition of the cached one is still saved.
/// </summary>
public sealed class LeaderboardCacheSystem
{
    public const string NullDataMessage = "Trying to cache null leaderboard server data";

    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private LeaderboardServerData? cachedNextLeaderboardServerData;

    public LeaderboardCacheSystem()
    {
    }

    public LeaderboardCacheSystem(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        _getter = getter;
        _mutator = mutator;
    }

    /// <summary>A new object from the cached JSON each call; null when nothing is cached.</summary>
    public LeaderboardServerData? GetCurrentCachedLeaderboardServerData() => LeaderboardJson.ReadServerData(Getter()?.GetValue_CachedLeaderboardJson());

    public LeaderboardServerData? GetCachedNextLeaderboardServerData() => cachedNextLeaderboardServerData;

    public void TryToCacheNewLeaderboardServerData(LeaderboardServerData? leaderboardServerData)
    {
        if (leaderboardServerData is null)
        {
            FrameworkDebug.LogError(NullDataMessage);
            return;
        }

        var cachedId = Getter()?.GetValue_CachedLeaderboardId();
        if (string.IsNullOrEmpty(cachedId) || cachedId == Id(leaderboardServerData))
        {
            SetNewCacheLeaderboardServerData(leaderboardServerData);
            return;
        }

        cachedNextLeaderboardServerData = leaderboardServerData;
    }

    public void SetNewCacheLeaderboardServerData(LeaderboardServerData newLeaderboardServerData) =>
        SetNewCacheLeaderboardServerData(Id(newLeaderboardServerData), LeaderboardJson.Write(newLeaderboardServerData));

    public void SetNewCacheLeaderboardServerData(string newLeaderboardID, string newLeaderboardJson)
    {
        Mutator()?.Set_CachedLeaderboardId(newLeaderboardID);
        Mutator()?.Set_CachedLeaderboardJson(newLeaderboardJson);
    }

    public void ClearLeaderboardCache() => SetNewCacheLeaderboardServerData(string.Empty, string.Empty);

    /// <summary>Promotes held-back data to the cache; it stays held too.</summary>
    public bool TryUpdateCacheWithCachedNextLeaderboard()
    {
        if (cachedNextLeaderboardServerData is null)
        {
            return false;
        }

        SetNewCacheLeaderboardServerData(cachedNextLeaderboardServerData);
        return true;
    }

    private static string Id(LeaderboardServerData data) => data.ServerLeaderboardID.ToString(CultureInfo.InvariantCulture);

    private PlayerDataGetter? Getter() => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator() => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();
}
