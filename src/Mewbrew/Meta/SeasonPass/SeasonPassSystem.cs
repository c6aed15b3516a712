/*
 * Runs a timed reward season from download to close. FetchSeasonPass fills the pool in
 * BookKeepingSeasonPassData from the save and then from the server, closes a season that has
 * ended, and makes the season with the highest priority the current one. IsAvailable then checks
 * unlock, dates, clock, assets and dependencies, starts the season on its first pass through, and
 * keeps the reward-set registrations in step with the answer. The book holds the pool and the
 * current season, the player's save holds ids, levels and started or bought lists, and a few
 * fields remember the last asynchronous checks for callers that cannot await. A fetch therefore
 * has to come before the availability questions mean anything for a season.
 */
using System.Globalization;
using Engine.Tasks;
using Newtonsoft.Json;
using TimeWrapper;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.PlayerData;
using Velmora.Utilities;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>
/// The season pass: the season list fetched from "progression_events" and cached in the save, the current season by
/// priority, its availability, points placed milestone after milestone, claims of both tracks, the Whiskra Pass and the
/// close of an ended season. Without a current season (offline) the answers are the settable state its owner gives.
/// </summary>
public sealed partial class SeasonPassSystem : IInitializable, IDisposable, ITimeLimited, IProgressIndicator, IConfigurableCollectable,
    IConfigurableLevelIndicator, IFeaturedRewardGetter
{
    public const string SeasonPassConfigKey = "progression_events";
    public const string SeasonPassCacheKey = "SeasonPass";
    public const string GachaType = "GACHA";
    public const string RewardSetKey = "STRING_REWARD_SET_ID";
    public const string SkinKey = "LIST_STRING_PURCHASED_ISOMETRIC_SKINS";
    public const string UnreadableCacheFormat = "The cached season {0} does not read and is dropped: {1}";

    /// <summary>
    /// Shared by the download and the save cache. A "$type" entry in the JSON cannot choose a
    /// class, date-like text stays a string, and nesting deeper than 64 raises a JsonException,
    /// which both readers catch.
    /// </summary>
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
        DateParseHandling = DateParseHandling.None,
    };

    private readonly DisposableCollection _disposables = new();
    private readonly Dictionary<int, int> _freeUnclaimedCounts = new();
    private readonly Dictionary<int, int> _paidUnclaimedCounts = new();
    private readonly Dictionary<int, int> _maxClaimCounts = new();
    private BookKeepingSeasonPassData? _book;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataTransactionManager? _transactions;
    private LiveOpsFeatureChecker? _checker;
    private ZVSRewardConverter? _converter;
    private string _seasonPassUrl = string.Empty;
    private string _seasonPassID = string.Empty;
    private int _milestoneCount;
    private int _nextLevel;
    private bool _available;
    private bool _rememberedAvailability;
    /// <summary>
    /// Starts false while _assetsDownloaded starts true, so with a season loaded
    /// IsSeasonPassAvailableWithoutAwait answers false until a dependency check has been awaited.
    /// </summary>
    private bool _dependencyReady;
    private bool _assetsDownloaded = true;
    /// <summary>
    /// Keeps RegisterRewardSets from running twice; UpdateRegisteredRewardSets(false) clears it so
    /// a later season can register again.
    /// </summary>
    private bool _rewardSetsRegistered;

    public SeasonPassSystem()
    {
        // Maximum and Infinite must exist before Normal, whose constructor takes both. All three
        // receive this system while it is still being built.
        Maximum = new MaximumLevelController(this);
        Infinite = new InfiniteLevelController(this);
        Normal = new NormalLevelController(Maximum, Infinite, this);
    }

    /// <summary>The three level kinds the system owns; the installer registers each for its own type.</summary>
    public MaximumLevelController Maximum { get; }

    public InfiniteLevelController Infinite { get; }

    public NormalLevelController Normal { get; }

    public List<int> AddedPoints { get; } = new();

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    /// <summary>The trusted clock when bound and synchronised, else the device's; tests give their own.</summary>
    public Func<DateTime>? UtcNow { get; set; }

    /// <summary>Whether the season's assets are on the device; everything counts as downloaded while none is bound.</summary>
    public Func<Task<bool>>? AssetsDownloaded { get; set; }

    /// <summary>The rewards claimed when an ended season was closed, for the end screens.</summary>
    public List<IPlayerTransactionData> ExpiredClaimedRewards { get; } = new();

    /// <summary>Offline: the settable availability; with a season the remembered answer of <see cref="IsAvailable"/>.</summary>
    public bool Available
    {
        get => HasSeason ? _rememberedAvailability : _available;
        // Writes the offline field alone: while a season is loaded the getter goes on giving the
        // remembered answer, and the set value shows once HasSeason is false. CurrentLevel,
        // NextLevel and MilestoneCount split reading and writing in the same way.
        set => _available = value;
    }

    /// <summary>The saved level of the current season.</summary>
    public int CurrentLevel
    {
        get => HasSeason ? GetSeasonPassLevel(SeasonPassID) : _currentLevel;
        set => _currentLevel = value;
    }

    private int _currentLevel;

    /// <summary>The level the points go towards now.</summary>
    public int NextLevel
    {
        // One above the saved level, with no cap at the milestone count: with 30 milestones and
        // saved level 30 this gives 31.
        get => HasSeason ? GetSeasonPassLevel(SeasonPassID) + 1 : _nextLevel;
        set => _nextLevel = value;
    }

    /// <summary>The number of milestones of the current season.</summary>
    public int MilestoneCount
    {
        get => HasSeason ? CurrentSeason!.Milestones?.Count ?? 0 : _milestoneCount;
        set => _milestoneCount = value;
    }

    /// <summary>Offline stand-ins for the points of the next level and its requirement; a season answers from the save.</summary>
    public int PointsOnNextLevel { get; set; }

    public int PointsRequiredOnNextLevel { get; set; }

    /// <summary>The current season's id: the saved one with a season, else the settable one.</summary>
    public string SeasonPassID
    {
        // An empty saved id falls through to the field. CheckForExpiryOfSeasonPass empties both,
        // so after a close this is empty even though CurrentSeason may still be set.
        get => HasSeason && Getter()?.GetValue_CurrentSeasonPassId() is { Length: > 0 } saved ? saved : _seasonPassID;
        set => _seasonPassID = value;
    }

    private int _timeLeft;

    public int TimeLeftInSeconds
    {
        // The cast drops the fraction, so 59.9 seconds read as 59. After the end the value turns
        // negative, and a season without an end time gives 0.
        get => HasSeason ? (int)GetSeasonPassTimeLimitLeftInSeconds(CurrentSeason) : _timeLeft;
        set => _timeLeft = value;
    }

    private bool _paidBought;

    public bool IsPaidPassBought
    {
        get => HasSeason ? IsSeasonPassPaidActivated(SeasonPassID) : _paidBought;
        set => _paidBought = value;
    }

    /// <summary>The season chosen by the last download.</summary>
    public SeasonPassServerData? CurrentSeason => Book()?.CurrentSeasonPassData;

    /// <summary>
    /// Both the chosen season and the save reader must be there, because the season branches read
    /// levels, ids and purchases from the save.
    /// </summary>
    private bool HasSeason => CurrentSeason is not null && Getter() is not null;

    public Task Initialize()
    {
        Resolve();
        CloudSignal.cloudInitializationCompleted.Listen(OnCloudInitialized).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>
    /// Fills what is still missing. A lookup that finds nothing leaves the field null, so the next
    /// call tries again; this matters when a service is bound after Initialize, and is why each
    /// fetch calls it too.
    /// </summary>
    private void Resolve()
    {
        _book ??= DIResolver.GetObject<BookKeepingSeasonPassData>();
        _getter ??= DIResolver.GetObject<PlayerDataGetter>();
        _mutator ??= DIResolver.GetObject<PlayerDataMutator>();
        _transactions ??= DIResolver.GetObject<PlayerDataTransactionManager>();
        _checker ??= DIResolver.GetObject<LiveOpsFeatureChecker>();
    }

    private BookKeepingSeasonPassData? Book() => _book ??= DIResolver.GetObject<BookKeepingSeasonPassData>();

    private PlayerDataGetter? Getter() => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator() => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private PlayerDataTransactionManager? Transactions => _transactions ??= DIResolver.GetObject<PlayerDataTransactionManager>();

    private ZVSRewardConverter Converter => _converter ??= DIResolver.GetObject<ZVSRewardConverter>() ?? new ZVSRewardConverter();

    /// <summary>The trusted time when bound and synchronised, else the device's.</summary>
    public DateTime GetDateTimeUtc()
    {
        if (UtcNow is { } now)
        {
            return now();
        }

        var wrapper = DIResolver.GetObject<MewbrewTimeWrapper>();
        // An InvalidOperationException from the wrapper is swallowed, and the search goes on to
        // TimeAPI and then to the device clock. A TimeAPI answer equal to default(DateTime) counts
        // as no answer.
        try
        {
            if (wrapper?.GetTimeAPI() is { IsAvailable: true } time)
            {
                // SpecifyKind changes the label and not the hour: 10:00 stays 10:00 and is marked
                // as UTC.
                return DateTime.SpecifyKind(time.GetCurrentTimeUtc(), DateTimeKind.Utc);
            }
        }
        catch (InvalidOperationException)
        {
        }

        // Silent: until the trusted time is bound the device clock serves, as it does when the time service has no answer.
        return DIResolver.GetObject<TimeAPI>(silent: true)?.GetCurrentTimeUtc() is { } trusted && trusted != default
            ? DateTime.SpecifyKind(trusted, DateTimeKind.Utc)
            : DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;
    }

    /// <summary>
    /// Whether the season's clock can be trusted: the trusted clock once it has synchronised; a test clock always; with
    /// no time service bound (a scene built without one) the device clock stands in and counts.
    /// </summary>
    public bool IsTimeAvailable() => UtcNow is not null || MewbrewTimeWrapper.IsTrustedTimeAvailable();

    // ---- Fetch ----

    private void OnCloudInitialized(bool isSuccess, bool isSilent) => OnCloudInitializedTask(isSuccess, isSilent).Forget();

    /// <summary>
    /// Runs unawaited from the cloud signal. The address is stored even when the initialisation
    /// failed, so a later FetchSeasonPass can use it; without an entry under the config key the
    /// earlier address stays.
    /// </summary>
    private async Task OnCloudInitializedTask(bool isSuccess, bool isSilent)
    {
        var cloud = DIResolver.GetObject<ICloudService>();
        if (cloud?.CloudConfigURLs is not { } urls || !urls.TryGetValue(SeasonPassConfigKey, out var url))
        {
            return;
        }

        _seasonPassUrl = url ?? string.Empty;
        // Only a successful silent initialisation fetches here. After any other, the season waits
        // for another caller, such as InitOnLoading.
        if (isSuccess && isSilent)
        {
            await FetchSeasonPass(false);
            // Left to run on its own, so a long asset download does not hold up this task. It
            // starts after the fetch has finished.
            CheckForAssets().Forget();
        }
    }

    private async Task CheckForAssets()
    {
        if (DIResolver.GetObject<SeasonPassAssetDownloader>() is { } downloader && !await downloader.IsAssetDownloaded())
        {
            await downloader.TryToDownloadAssets();
        }
    }

    /// <summary>The boot's start of the feature: fetches the season, again from the server when forced.</summary>
    public Task InitOnLoading(bool isForceFetch) => FetchSeasonPass(isForceFetch);

    public async Task FetchSeasonPass(bool force)
    {
        FetchCount++;
        Resolve();
        var book = Book();
        // An unforced call is a no-op once a season has been chosen, so repeated calls cost no
        // download. A forced one goes through and may replace the current season.
        if (book is null || (!force && book.CurrentSeasonPassData is not null))
        {
            return;
        }

        // Covers a fetch that runs before the cloud signal has delivered the address. If the
        // address is still empty, DownloadSeasonPass returns null and only the cached seasons
        // reach the pool.
        if (string.IsNullOrEmpty(_seasonPassUrl)
            && DIResolver.GetObject<ICloudService>()?.CloudConfigURLs is { } urls && urls.TryGetValue(SeasonPassConfigKey, out var named))
        {
            _seasonPassUrl = named ?? string.Empty;
        }

        book.SeasonPassDataPool.Clear();
        // The cache goes in first so that downloaded entries overwrite it by id, while seasons the
        // server no longer lists stay known. Closing an ended season needs its data from this
        // pool.
        LoadLocalCache(book);
        var text = await DownloadSeasonPass(_seasonPassUrl);
        // Without text the method stops before the expiry check and the choice: the pool holds the
        // cached seasons and CurrentSeasonPassData keeps its value.
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        List<SeasonPassServerData> candidates;
        try
        {
            candidates = JsonConvert.DeserializeObject<SeasonPassServerDataContainer>(text, ReadSettings)?.SeasonPassDataList ?? new();
        }
        catch (JsonException exception)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, LifecycleEventFetcher<SeasonPassServerDataContainer>.ParseFailedFormat, text, exception.Message));
            return;
        }

        // A null element in the JSON array becomes a null entry, and the loop below would fail on
        // its IDText.
        candidates.RemoveAll(static candidate => candidate is null);
        foreach (var candidate in candidates)
        {
            Mutator()?.SetOrAddKvp_LocalCacheSeasonPass(candidate.IDText, JsonConvert.SerializeObject(candidate));
            book.SeasonPassDataPool[candidate.IDText] = candidate;
        }

        // Must run before the choice, because it reads the saved current id that
        // ReassignCurrentSeasonPassID overwrites. Standing above the count check, it also runs
        // when the server sends an empty list.
        TryCheckAndClaimForExpiredSeasonPassReward();
        if (candidates.Count == 0)
        {
            return;
        }

        var chosen = candidates[0];
        foreach (var candidate in candidates)
        {
            // The strict comparison lets the earlier entry win a tie: priorities 1, 3, 3 choose
            // the second season.
            if (candidate.Priority > chosen.Priority)
            {
                chosen = candidate;
            }
        }

        book.CurrentSeasonPassData = chosen;
        ReassignCurrentSeasonPassID(chosen.IDText);
        // The old answer belonged to the season before, so Available reads false until IsAvailable
        // has been awaited for this one.
        _rememberedAvailability = false;
    }

    private void LoadLocalCache(BookKeepingSeasonPassData book)
    {
        if (Getter()?.GetReactiveProperty_LocalCacheSeasonPass() is not { } cache)
        {
            return;
        }

        // Iterates over a copy, because the catch below removes unreadable entries from the same
        // collection. One bad entry costs that season alone; the rest still load.
        foreach (var (key, json) in cache.ToArray())
        {
            try
            {
                if (JsonConvert.DeserializeObject<SeasonPassServerData>(json, ReadSettings) is { } data)
                {
                    book.SeasonPassDataPool[key] = data;
                }
            }
            catch (JsonException exception)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, UnreadableCacheFormat, key, exception.Message));
                Mutator()?.RemoveKey_LocalCacheSeasonPass(key);
            }
        }
    }

    public async Task<string?> DownloadSeasonPass(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        try
        {
            // A missing config and a timeout of 0 or less both fall back to the downloader's
            // default; 15 would be used as it is.
            var timeout = DIResolver.GetObject<CloudServiceConfig>()?.Timeout is > 0 and var seconds ? seconds : JsonDownloader.DefaultTimeOut;
            var download = await JsonDownloader.DownloadJson(SeasonPassCacheKey, url, timeout, null, null);
            return download.response.ConnectionResult == CloudConnectionResult.Success ? download.response.JsonResult : null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException or HttpRequestException)
        {
            // These three kinds of failure become null, which the fetch treats as no answer. Any
            // other exception reaches the caller.
            Debug.LogError(exception.Message);
            return null;
        }
    }

    private void ReassignCurrentSeasonPassID(string id)
    {
        var old = Getter()?.GetValue_CurrentSeasonPassId() ?? string.Empty;
        if (string.Equals(old, id, StringComparison.Ordinal))
        {
            return;
        }

        // The replaced season is settled while its id is still the saved one. Its stamps must go
        // because they are stored by milestone index, not by season, and would mix with the new
        // season's. After an expiry close the saved id is already empty, so this block is skipped
        // and nothing is claimed twice.
        if (old.Length > 0)
        {
            ClearMilestoneTimeStamps();
            var claimed = TryClaimAllSeasonPassReward(old);
        }

        Mutator()?.Set_CurrentSeasonPassId(id);
        _seasonPassID = id;
    }

    public void SetCurrentSeasonPassID(string? id) => Mutator()?.Set_CurrentSeasonPassId(id ?? string.Empty);

    // ---- Availability ----

    public bool IsSeasonPassActive()
    {
        var data = CurrentSeason;
        if (string.IsNullOrEmpty(SeasonPassID) || data is null || data.UtcStartTime is not { } start || data.UtcEndTime is not { } end)
        {
            return false;
        }

        var now = GetDateTimeUtc();
        // Both ends count as active. A season lacking either date was already turned down above.
        return start <= now && now <= end;
    }

    private bool IsUnlocked() => DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsSeasonPassUnlocked() ?? false;

    /// <summary>A season runs and the player has unlocked the pass.</summary>
    public bool IsSeasonPassUnlockedAndActive() => HasSeason ? IsUnlocked() && IsSeasonPassActive() : _available && IsUnlocked();

    public async Task<bool> IsAvailable()
    {
        if (!HasSeason)
        {
            return _available;
        }

        // Not a pure question: the computation may start the season. Reward sets are touched only
        // when the answer changes, so asking repeatedly is cheap.
        var answer = await ComputeAvailability();
        if (answer != _rememberedAvailability)
        {
            UpdateRegisteredRewardSets(answer);
            _rememberedAvailability = answer;
        }

        return answer;
    }

    private async Task<bool> ComputeAvailability()
    {
        if (!IsSeasonPassUnlockedAndActive() || !IsTimeAvailable())
        {
            return false;
        }

        // The AssetsDownloaded delegate goes before the bound downloader, and with neither the
        // assets count as present. The result is kept for IsSeasonPassAvailableWithoutAwait.
        _assetsDownloaded = AssetsDownloaded is not null ? await AssetsDownloaded()
            : DIResolver.GetObject<SeasonPassAssetDownloader>() is not { } downloader || await downloader.IsAssetDownloaded();
        // While assets are missing the dependency is not asked about, so _dependencyReady keeps
        // its last value.
        if (!_assetsDownloaded || !await IsSeasonPassDependencyReady())
        {
            return false;
        }

        // Checked before the block, so an album event holding the dependency can delay a season's
        // start but cannot take away one already started.
        if (IsCurrentSeasonPassStarted())
        {
            return true;
        }

        if (IsSeasonPassBlockedByDependency())
        {
            return false;
        }

        StartCurrentSeasonPass();
        return true;
    }

    /// <summary>
    /// Works from the flags the last awaited checks left and never starts the season, so it can
    /// answer true for one that is merely ready to start.
    /// </summary>
    public bool IsSeasonPassAvailableWithoutAwait() =>
        HasSeason
            ? IsSeasonPassUnlockedAndActive() && IsTimeAvailable() && _assetsDownloaded && _dependencyReady
              && (IsCurrentSeasonPassStarted() || !IsSeasonPassBlockedByDependency())
            : _available;

    public async Task<bool> IsSeasonPassDependencyReady()
    {
        // No checker counts as ready.
        _dependencyReady = _checker is null || await _checker.IsFeatureDependencyReady(GachaType);
        return _dependencyReady;
    }

    public bool IsSeasonPassBlockedByDependency() => DIResolver.GetObject<IAlbumEventDataStatus>()?.IsHoldingDependencyFeature == true;

    public bool IsCurrentSeasonPassStarted() => Getter()?.IsContains_StartedSeasonPassId(SeasonPassID) == true;

    public void StartCurrentSeasonPass()
    {
        if (IsCurrentSeasonPassStarted() || string.IsNullOrEmpty(SeasonPassID))
        {
            return;
        }

        // The id must be on the started list before RegisterRewardSets, which returns at once for
        // a season not started. The guard above keeps the stamp for milestone 0 from being written
        // again.
        Mutator()?.AddToList_StartedSeasonPassId(SeasonPassID);
        TimeStampSetter.SetSeasonPassMilestoneTimeStamp(0, GetDateTimeUtc());
        RegisterRewardSets();
    }

    private void RegisterRewardSets()
    {
        if (_rewardSetsRegistered || !IsCurrentSeasonPassStarted())
        {
            return;
        }

        _rewardSetsRegistered = true;
        if (DIResolver.GetObject<RewardsRedirectSystem>() is not { } redirects)
        {
            return;
        }

        // Drops what this source registered earlier, so reward-set ids of a previous season do not
        // remain beside the new ones.
        redirects.UnregisterRewardFromDataSource(RewardSource.SeasonPass);
        var count = CurrentSeason?.Milestones?.Count ?? 0;
        for (var milestone = 0; milestone < count; milestone++)
        {
            foreach (var free in (bool[])[false, true])
            {
                foreach (var reward in GetConvertedCurrentSeasonPassRewards(milestone, free) ?? [])
                {
                    // Other kinds of reward pass by; only a reward-set entry with a string id is
                    // registered, from both tracks.
                    if (reward is { DataKey: RewardSetKey, DataStringValue: { } id })
                    {
                        redirects.RegisterRewardDataSource(id, RewardSource.SeasonPass, null);
                    }
                }
            }
        }
    }

    private void UpdateRegisteredRewardSets(bool isAvailable)
    {
        if (isAvailable)
        {
            RegisterRewardSets();
        }
        else if (_rewardSetsRegistered)
        {
            _rewardSetsRegistered = false;
            DIResolver.GetObject<RewardsRedirectSystem>()?.UnregisterRewardFromDataSource(RewardSource.SeasonPass);
        }
    }

    // ---- End of a season ----

    public bool CheckForExpiryOfSeasonPass(string? id)
    {
        // Despite its name this also closes the season. An unknown id, a locked feature or a
        // season not yet over returns false with nothing changed.
        if (string.IsNullOrEmpty(id) || !IsUnlocked() || Book() is not { } book || !book.SeasonPassDataPool.TryGetValue(id, out var data))
        {
            return false;
        }

        var now = GetDateTimeUtc();
        // All three dates must be present and reached. With the end at 12:00 and the countdown
        // start at 13:00, a check at 12:30 still says no.
        if (data.UtcCountdownStartTime is not { } countdown || data.UtcStartTime is not { } start || data.UtcEndTime is not { } end
            || now < countdown || now < start || now < end)
        {
            return false;
        }

        book.HasExpiredSeasonPass = true;
        // Counted before the caller claims anything, since claiming would bring it to zero. Two
        // free and three paid levels give 5, and the ended-pass popup opens the claim screen from
        // 1 upwards.
        book.TotalUnclaimedCount = GetAllUnclaimedFreeLevel(id).Count + GetAllUnclaimedPaidLevel(id).Count;
        book.ExpiredSeasonPassID = id;
        book.IsExpiredSeasonPassCompleted = IsSeasonPassCompleted(id);
        Mutator()?.Set_CurrentSeasonPassId(string.Empty);
        _seasonPassID = string.Empty;
        UpdateRegisteredRewardSets(false);
        return true;
    }

    public bool TryCheckAndClaimForExpiredSeasonPassReward()
    {
        // An ended season parked by an earlier run goes first; the saved current id is tried when
        // none is parked.
        var id = GetUnclaimedExpiredSeasonPass();
        if (string.IsNullOrEmpty(id))
        {
            id = Getter()?.GetValue_CurrentSeasonPassId();
        }

        if (string.IsNullOrEmpty(id) || Book() is not { } book)
        {
            return false;
        }

        if (!book.SeasonPassDataPool.ContainsKey(id))
        {
            // Without its data the season's end cannot be judged, so the id is parked in the save
            // and a later fetch tries again once the pool knows it.
            SetUnclaimedExpiredSeasonPassID(id);
            return false;
        }

        if (!CheckForExpiryOfSeasonPass(id))
        {
            return false;
        }

        ExpiredClaimedRewards.Clear();
        ExpiredClaimedRewards.AddRange(TryClaimAllSeasonPassReward(id) ?? new());
        ClearMilestoneTimeStamps();
        SetUnclaimedExpiredSeasonPassID(string.Empty);
        // Fired last, so listeners find the claimed rewards listed and the parked id already
        // cleared.
        SeasonPassSignal.SeasonPassEndSignal.Fire(id);
        return true;
    }

    public string? GetUnclaimedExpiredSeasonPass() => Getter()?.GetValue_UnclaimedExpiredSeasonPassId();

    public void SetUnclaimedExpiredSeasonPassID(string? id) => Mutator()?.Set_UnclaimedExpiredSeasonPassId(id ?? string.Empty);

    /// <summary>After a version change, seasons saved at a level whose reward is not complete go one level down.</summary>
    public void RemapSeasonPassLevel()
    {
        if (Getter() is not { } getter || Book() is not { } book || !Velmora.AppConfig.AppConfigManager.IsBound)
        {
            return;
        }

        var version = AppConfigGetter.Get_SEASON_PASS_SYSTEM_VERSION();
        if (getter.GetValue_SeasonPassSystemVersion() == version)
        {
            return;
        }

        foreach (var id in book.SeasonPassDataPool.Keys.ToArray())
        {
            var level = GetSeasonPassLevel(id);
            if (!IsSeasonPassRewardCompleted(id, level))
            {
                // One level at most per season and version: an incomplete level 5 becomes 4, and
                // level 4 is not checked in the same call.
                SetSeasonPassLevel(id, level - 1);
            }
        }

        // Saved after the loop, so an interrupted remap is repeated; once saved, further calls
        // under this version change nothing.
        Mutator()?.Set_SeasonPassSystemVersion(version);
    }

    // ---- Time ----

    public double GetSeasonPassTimeLimitLeftInSeconds(SeasonPassServerData? data) =>
        data?.UtcEndTime is { } end ? (end - GetDateTimeUtc()).TotalSeconds : 0;

    public double GetSeasonPassTimePassedInSeconds(SeasonPassServerData? data)
    {
        var now = GetDateTimeUtc();
        // 0 before the start. There is no cap at the end, so the value keeps growing after the
        // season is over.
        return data?.UtcStartTime is { } start && now > start ? (now - start).TotalSeconds : 0;
    }

    public double GetCurrentSeasonPassTimeLimitLeftInSeconds() => GetSeasonPassTimeLimitLeftInSeconds(CurrentSeason);

    public int GetTimeLeftInSeconds() => TimeLeftInSeconds;

    // ---- Shown flag and the Whiskra Pass ----

    /// <summary>The current pass's start popup was shown.</summary>
    public bool CurrentSeasonPassShown { get; private set; }

    public void AddShownSeasonPass(string? id)
    {
        // The membership check keeps the saved list free of duplicates when the popup opens again.
        if (!string.IsNullOrEmpty(id) && Getter()?.IsContains_ShownSeasonPassIds(id) != true)
        {
            Mutator()?.AddToList_ShownSeasonPassIds(id);
        }
    }

    public void SetCurrentSeasonPassShown()
    {
        // Held in memory; with a season the id also goes to the save, which is what
        // HasAnyNewSeasonPass reads.
        CurrentSeasonPassShown = true;
        if (HasSeason)
        {
            AddShownSeasonPass(SeasonPassID);
        }
    }

    public async Task<bool> HasAnyNewSeasonPass() =>
        HasSeason && await IsAvailable() && Getter()?.IsContains_ShownSeasonPassIds(SeasonPassID) != true;

    /// <summary>
    /// Offline the id is ignored, even an empty one, and the settable flag answers.
    /// </summary>
    public bool IsSeasonPassPaidActivated(string? seasonPassID) =>
        HasSeason ? !string.IsNullOrEmpty(seasonPassID) && Getter()?.IsContains_SeasonPassIdPaidBought(seasonPassID) == true : _paidBought;

    /// <summary>Records the Whiskra Pass as bought; from then on every earned paid repeat is claimable.</summary>
    public void ActivatePaidSeasonPass(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        if (!HasSeason)
        {
            // Offline only the id set by the owner can be activated; any other is ignored.
            if (id == _seasonPassID)
            {
                _paidBought = true;
            }

            return;
        }

        if (Getter()?.IsContains_SeasonPassIdPaidBought(id) != true)
        {
            Mutator()?.AddToList_SeasonPassIdPaidBought(id);
        }
    }

    public string GetCurrentSeasonPassID() => SeasonPassID;

    public string GetID() => SeasonPassID;

    /// <summary>
    /// Needs a bound book and a known id, as the indexer throws for a missing key.
    /// IsSeasonPassIDAvailable can be asked first.
    /// </summary>
    public SeasonPassServerData? GetSeasonPassData(string id) => Book()!.SeasonPassDataPool[id];

    public bool IsSeasonPassIDAvailable(string? id) => id is not null && Book()?.SeasonPassDataPool.ContainsKey(id) == true;

    /// <summary>
    /// A null or unknown id gives null instead of throwing, unlike GetSeasonPassData.
    /// </summary>
    public Product? GetSeasonIAPProduct(string? id) =>
        id is not null && Book()?.SeasonPassDataPool.TryGetValue(id, out var data) == true ? data!.Product : null;

    public string? GetCurrentSeasonPassIAPStoreProductID() => GetSeasonIAPProduct(SeasonPassID)?.StoreProductID;

    /// <summary>A paid-track product set by hand (screens without a fetched season); the season's own otherwise.</summary>
    public Zentrova.IAP.Product? CurrentSeasonPassIAPProduct { get; set; }

    /// <summary>The running season's paid-track product as the store sells it; none offline.</summary>
    public Zentrova.IAP.Product? GetCurrentSeasonPassIAPProduct() =>
        CurrentSeasonPassIAPProduct
        ?? (Book()?.SeasonPassDataPool.TryGetValue(SeasonPassID, out var data) == true ? data?.ProductRecord : null);
}
