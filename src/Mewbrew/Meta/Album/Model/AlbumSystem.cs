using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Decides when the album configurations are fetched and when an album becomes the active one. Offline (no live-ops
/// set-up) nothing is fetched and a running album is rebuilt from its persisted configuration.
/// </summary>
public sealed class AlbumSystem : IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private readonly DisposableCollection _initDisposables = new();
    private bool _isDataUpdatedFromServer;
    private bool _isInitializing;

    public int InitCount { get; private set; }

    private ActiveAlbumContext? _activeAlbumContext;
    private AlbumConfigCache? _albumConfigCache;
    private AlbumConfigSelector _albumConfigSelector = new();
    private IAlbumConfigGetter? _configGetter;
    private AlbumAddressableCacheSystem? _albumCacheSystem;
    private AlbumAssetDownloader? _albumAssetDownloader;
    private ActiveAlbumEventEnd? _activeAlbumEventEnd;
    private BookKeepingAlbumData _bookKeepingAlbumData = new();

    public ActiveAlbumContext? Context { get => _activeAlbumContext; set => _activeAlbumContext = value; }

    public AlbumConfigCache? Cache { get => _albumConfigCache; set => _albumConfigCache = value; }

    public AlbumConfigSelector Selector { get => _albumConfigSelector; set => _albumConfigSelector = value; }

    public IAlbumConfigGetter? ConfigGetter { get => _configGetter; set => _configGetter = value; }

    public AlbumAddressableCacheSystem? AssetCache { get => _albumCacheSystem; set => _albumCacheSystem = value; }

    /// <summary>Downloads the running album's assets and, ahead of time, those of the other cached albums.</summary>
    public AlbumAssetDownloader? Downloader { get => _albumAssetDownloader; set => _albumAssetDownloader = value; }

    /// <summary>The album's end; it watches the running album's time once the album is initialised.</summary>
    public ActiveAlbumEventEnd? EventEnd { get => _activeAlbumEventEnd; set => _activeAlbumEventEnd = value; }

    /// <summary>The app configuration's album switch.</summary>
    public Func<bool> IsFeatureEnabled { get; set; } = static () => AppConfigGetter.Get_IS_ALBUM_ENABLED();

    /// <summary>Whether the album feature is unlocked for the player.</summary>
    public Func<bool> IsFeatureUnlocked { get; set; } = static () => DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsAlbumFeatureUnlocked() ?? false;

    /// <summary>Whether the live-ops bridge may be asked.</summary>
    public Func<bool> IsLiveOpsReady { get; set; } = static () => DIResolver.GetObject<ZVSKestrovLiveOpsManager>()?.IsLiveOpsSetupCompleted ?? false;

    /// <summary>The album's in-memory flags, where the refreshing flag lives.</summary>
    public BookKeepingAlbumData BookKeeping { get => _bookKeepingAlbumData; set => _bookKeepingAlbumData = value; }

    /// <summary>Whether the trusted clock has synchronised; the album starts nothing on an untrusted time.</summary>
    public Func<bool> IsTimeAvailable { get; set; } = MewbrewTimeWrapper.IsTrustedTimeAvailable;

    /// <summary>True while configurations are fetched or an album starts; dependent features wait on it.</summary>
    public bool IsRefreshingActiveAlbum => BookKeeping.IsRefreshingActiveAlbum.Value;

    public void SetRefreshingActiveAlbum(bool isRefreshing) => BookKeeping.IsRefreshingActiveAlbum.Value = isRefreshing;

    public Task Initialize()
    {
        _disposables.Clear();
        GameSignal.changeSceneAfterSignal.Listen(OnSceneChanged)?.AddToDisposables(_disposables);
        GameSignal.MainMenuLoadingStartedSignal.Listen(OnMainMenuLoadingStart)?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _disposables.Clear();
        _initDisposables.Clear();
    }

    public void OnMainMenuLoadingStart(bool isFirstLoading) => _initDisposables.Clear();

    /// <summary>Back at the main menu the album is rebuilt from scratch by the next loading.</summary>
    public void OnSceneChanged(string previous, string next, bool withLoading)
    {
        if (next != SceneNames.MAIN_MENU)
        {
            return;
        }

        _initDisposables.Clear();
        EventEnd?.ResetData();
        Context?.ResetContext();
    }

    public void OnKestrovSetUserIDCompleted() => InitializeAlbum(false).Forget(nameof(AlbumSystem));

    public bool IsDataUpdatedFromServer => _isDataUpdatedFromServer;

    public async Task InitOnLoading()
    {
        InitCount++;
        if (!SafeEnabled())
        {
            return;
        }

        _isDataUpdatedFromServer = false;
        Context?.ResetContext();
        Cache?.ResetAllCache();
        EventEnd?.ResetData();

        // The persisted configuration lets a running album show before the server answers.
        Context?.InitializeActiveAlbum();
        if (Context?.IsAvailable() == true)
        {
            AssetCache?.TryCacheAssets().Forget(nameof(AlbumSystem));
        }

        // The loading does not wait for an album that cannot start yet.
        if (IsFeatureUnlocked())
        {
            await InitializeAlbum(false);
        }
        else
        {
            InitializeAlbum(false).Forget(nameof(AlbumSystem));
        }

        _initDisposables.Clear();
        CloudSignal.cloudInitializationCompleted.Listen((isSuccess, isSilent) =>
        {
            if (isSuccess && isSilent)
            {
                InitializeAlbum(false).Forget(nameof(AlbumSystem));
            }
        })?.AddToDisposables(_initDisposables);
        AlbumSignal.OpenBoxFailedEventNotFoundSignal.Listen(() => InitializeAlbum(true).Forget(nameof(AlbumSystem)))?.AddToDisposables(_initDisposables);
        ZVSKestrovLiveOpsSignals.LiveOpsSetupCompletedSignal.Listen(OnKestrovSetUserIDCompleted)?.AddToDisposables(_initDisposables);
    }

    public async Task InitializeAlbum(bool forceUpdate)
    {
        if (!SafeEnabled() || !IsTimeAvailable() || !IsLiveOpsReady() || _isInitializing || (!forceUpdate && _isDataUpdatedFromServer))
        {
            return;
        }

        _isInitializing = true;
        SetRefreshingActiveAlbum(true);
        try
        {
            await UpdateConfigs();
            if (!TrySetActiveAlbum())
            {
                return;
            }

            SetRefreshingActiveAlbum(false);
            await InitActiveAlbum();
        }
        finally
        {
            SetRefreshingActiveAlbum(false);
            _isInitializing = false;
        }
    }

    public async Task UpdateConfigs()
    {
        _isDataUpdatedFromServer = false;
        if (ConfigGetter is null || await ConfigGetter.GetAlbumConfigFromServer() is not { } list)
        {
            return;
        }

        Cache?.UpdateCache(list, Context?.SaveData?.GetActiveAlbumData()?.EventID);
        _isDataUpdatedFromServer = true;
    }

    public bool TrySetActiveAlbum()
    {
        Context?.PreInitialize();
        return (Context?.IsCurrentActiveAlbumDataNotNull() ?? false) || TryStartNewActiveAlbum();
    }

    public bool TryStartNewActiveAlbum()
    {
        // An album that went through its whole end is never started again, even while the server still lists it.
        var finished = Context?.SaveData?.GetCompletedAlbumEventIds() ?? [];
        if (!IsFeatureUnlocked() || Context is null || Cache is null
            || Selector.GetCurrentActiveConfig(Cache.GetPreloadedConfigList().Where(candidate => !finished.Contains(candidate.EventID))) is not { } config)
        {
            return false;
        }

        Context.CreateAndInitializeActiveAlbum(config);
        AlbumSignal.EventStartedSignal.Fire();
        return true;
    }

    /// <summary>Starts a due album (the café-entry rule asks this); without a server list yet it fetches first.</summary>
    public void StartActiveAlbum()
    {
        if (!SafeEnabled())
        {
            return;
        }

        if (!_isDataUpdatedFromServer)
        {
            _ = InitializeAlbum(false);
            return;
        }

        SetRefreshingActiveAlbum(true);
        bool started;
        try
        {
            started = TryStartNewActiveAlbum();
        }
        finally
        {
            SetRefreshingActiveAlbum(false);
        }

        if (started)
        {
            InitActiveAlbum().Forget(nameof(AlbumSystem));
        }
    }

    /// <summary>Takes the held album into memory, downloads and caches its art, then tells the café it is ready.</summary>
    public async Task InitActiveAlbum()
    {
        Context?.InitializeActiveAlbum();
        if (Downloader is { } downloader)
        {
            await downloader.TryToDownloadActiveAlbumAssets();
        }

        if (AssetCache is { } cache)
        {
            await cache.TryCacheAssets();
        }

        if (Context?.IsAvailable() == true && Context.GetCurrentConfig() is { } config)
        {
            AlbumSignal.OnActiveAlbumReady.Fire(config);
        }

        PredownloadAsset().Forget(nameof(AlbumSystem));

        if (EventEnd is { } end && !end.IsForcedExpired())
        {
            end.SubscribeToEventTime();
        }
    }

    public DateTime GetCurrentDateTime() => Selector.GetCurrentTimeInUtc();

    /// <summary>Negative once the end has passed; 0 without a configuration or an end.</summary>
    public double GetAlbumTimeLimitLeftInSeconds(AlbumServerConfigData? config) =>
        config?.Activity?.GetEndDate() is { } end ? (end - GetCurrentDateTime()).TotalSeconds : 0;

    public List<AlbumServerConfigData> GetPreloadedAlbumConfigDatas() => Cache?.GetPreloadedConfigList() ?? [];

    /// <summary>Starts, without waiting, the download of the other cached albums' assets.</summary>
    public Task PredownloadAsset()
    {
        Downloader?.TryToDownloadPreloadedAlbumAssets().Forget(nameof(AlbumSystem));
        return Task.CompletedTask;
    }

    private bool SafeEnabled()
    {
        try
        {
            return IsFeatureEnabled();
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
