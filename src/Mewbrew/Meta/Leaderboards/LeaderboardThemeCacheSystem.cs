using Engine.Logging;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The challenges' themes in memory by challenge number: cached on demand, marked for release when a competition is
/// claimed or the offered version ends, and released at the next scene change unless asked for again before it.
/// A theme whose asset is missing is cached as nothing, so the screens show none.
/// </summary>
public sealed class LeaderboardThemeCacheSystem : IInitializable, IDisposable
{
    public const string AssetFolder = "Leaderboards/";
    public const string RefusedKeyMessage = "Leaderboard theme key refused: ";

    private readonly Dictionary<int, LeaderboardChallengeAssetData?> cachedLeaderboardThemes = new();
    private readonly List<int> markedKeysForRemoveList = new();
    private readonly List<IDisposable> _subscriptions = new();
    private readonly Func<string, LeaderboardChallengeAssetData?> _load;

    public LeaderboardThemeCacheSystem()
        : this(LeaderboardThemeAssets.Load)
    {
    }

    public LeaderboardThemeCacheSystem(Func<string, LeaderboardChallengeAssetData?> load)
    {
        _load = load;
    }

    /// <summary>Challenge numbers set cached by hand (the café's stand-ins); they answer as cached.</summary>
    public HashSet<int> CachedChallenges { get; } = new();

    /// <summary>How often the themes of the offer or the running competitions were asked to be cached.</summary>
    public int CacheRequests { get; private set; }

    public IReadOnlyList<int> MarkedForRelease => markedKeysForRemoveList;

    public Task Initialize()
    {
        Add(LeaderboardSignals.LeaderboardClaimCompletedSignal.Listen(OnClaimLeaderboardCompleted));
        Add(LeaderboardSignals.ValidActiveLeaderboardExpiredSignal.Listen(OnValidActiveLeaderboardExpired));
        Add(LeaderboardSignals.ValidActiveLeaderboardChangedSignal.Listen(CacheActiveLeaderboardTheme));
        Add(GameSignal.changeSceneBeforeSignal.Listen((_, _, _) => ClearCacheFromMarkedKeys()));
        return Task.CompletedTask;
    }

    private void Add(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            _subscriptions.Add(subscription);
        }
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }

    public bool IsCachedReady(int challenge)
    {
        if (CachedChallenges.Contains(challenge))
        {
            return true;
        }

        if (!cachedLeaderboardThemes.ContainsKey(challenge))
        {
            return false;
        }

        markedKeysForRemoveList.Remove(challenge);
        return true;
    }

    /// <summary>Not cached yet: the caching starts and a later call answers true.</summary>
    public bool IsCachedReady(LeaderboardChallenge? challenge)
    {
        if (challenge is null)
        {
            return false;
        }

        if (IsCachedReady(challenge.ChallengeNumber))
        {
            return true;
        }

        TryToCacheLeaderboardTheme(challenge).Forget();
        return false;
    }

    public Task TryToCacheLeaderboardTheme(LeaderboardChallenge? challenge)
    {
        if (challenge is null)
        {
            return Task.CompletedTask;
        }

        markedKeysForRemoveList.Remove(challenge.ChallengeNumber);
        if (!cachedLeaderboardThemes.ContainsKey(challenge.ChallengeNumber))
        {
            var key = LeaderboardUtility.GetLeaderboardAssetDataKey(challenge);
            cachedLeaderboardThemes[challenge.ChallengeNumber] = IsCatalogueKey(key) ? _load(key) : Refuse(key);
        }

        return Task.CompletedTask;
    }

    /// <summary>Server data names catalogue keys only: nothing that walks folders.</summary>
    public static bool IsCatalogueKey(string key) =>
        key.Length > 0 && !key.Contains('/', StringComparison.Ordinal) && !key.Contains('\\', StringComparison.Ordinal) && !key.Contains("..", StringComparison.Ordinal);

    private static LeaderboardChallengeAssetData? Refuse(string key)
    {
        Log.Error(RefusedKeyMessage + key);
        return null;
    }

    public void CacheActiveLeaderboardTheme()
    {
        CacheRequests++;
        if (DIResolver.GetObject<LeaderboardSystem>() is { } system && system.IsActiveLeaderboardAvailable())
        {
            TryToCacheLeaderboardTheme(system.GetValidLeaderboard()?.Challenge).Forget();
        }
    }

    public async Task CacheRunningLeaderboards()
    {
        CacheRequests++;
        foreach (var running in DIResolver.GetObject<LeaderboardSystem>()?.GetAllRunningLeaderboards().ToList() ?? [])
        {
            await TryToCacheLeaderboardTheme(running.Challenge);
        }
    }

    public LeaderboardChallengeAssetData? GetCacheAssetData(int challengeVersion) => cachedLeaderboardThemes.GetValueOrDefault(challengeVersion);

    public void AddToMarkedForRelease(int? key)
    {
        if (key is { } number && !markedKeysForRemoveList.Contains(number))
        {
            markedKeysForRemoveList.Add(number);
        }
    }

    public void RemoveCache(int challengeVersion) => cachedLeaderboardThemes.Remove(challengeVersion);

    public void ClearCacheFromMarkedKeys()
    {
        foreach (var key in markedKeysForRemoveList)
        {
            RemoveCache(key);
        }

        markedKeysForRemoveList.Clear();
    }

    /// <summary>A claimed competition's theme is released at the next scene change.</summary>
    private void OnClaimLeaderboardCompleted(PendingLeaderboardExpiredData data, List<Velmora.PlayerData.IPlayerTransactionData> rewards) => AddToMarkedForRelease(data.ChallengeData?.ChallengeNumber);

    private void OnValidActiveLeaderboardExpired(ValidActiveLeaderboard active)
    {
        if (DIResolver.GetObject<LeaderboardSystem>() is { } system && !system.HasRunningOrExpiredLeaderboard())
        {
            AddToMarkedForRelease(active.Challenge?.ChallengeNumber);
        }
    }
}
