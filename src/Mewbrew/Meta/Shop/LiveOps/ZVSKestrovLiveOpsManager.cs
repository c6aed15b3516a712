using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.Auth;
using Zentrova;
using Zentrova.LiveOps;
using Zentrova.LiveOps.CreativeContainers;

namespace Mewbrew;

/// <summary>
/// The game's side of the live-ops platform: starts the client during loading, tells it who the player is once the
/// game server's init call answered, forwards attributes and triggers, loads the shop, the events and the lasting
/// creatives and opens boxes. Attributes and triggers before the first start are dropped, not queued; events and
/// boxes answer none until the set-up is complete. Virtual so a test can script the platform's answer.
/// </summary>
public class ZVSKestrovLiveOpsManager : IInitializable, IDisposable
{
    public const float DefaultLongTimeoutSeconds = 30f;
    public const string CreativesCacheFile = "/LiveOps/CreativesCache.json";

    private LiveOps? _zvsLiveOpsWrapper;
    private CloudServiceConfig? _cloudServiceConfig;
    private BookKeepingKestrovLiveOps _bookKeepingKestrovLiveOps = new();
    private bool _isInitialized;
    private bool _isStillLoadingLastingCreatives;
    private GameServer? _gameServer;

    public bool IsLiveOpsSetupCompleted { get; set; }

    public LiveOps? Client => _zvsLiveOpsWrapper;

    public virtual Task Initialize()
    {
        _zvsLiveOpsWrapper = DIResolver.GetObject<LiveOps>() ?? new LiveOps();
        _cloudServiceConfig = DIResolver.GetObject<CloudServiceConfig>();
        _bookKeepingKestrovLiveOps = DIResolver.GetObject<BookKeepingKestrovLiveOps>() ?? _bookKeepingKestrovLiveOps;
        _zvsLiveOpsWrapper.DebugLogsEnabled = false;
        _zvsLiveOpsWrapper.LiveOpsProcessDelegate ??= new MewbrewKestrovLiveOpsProcessDelegate();
        _zvsLiveOpsWrapper.CreativeReceived += OnCreativeReceived;
        _zvsLiveOpsWrapper.AppLinkInvoked -= OnAppLinkInvoked;
        _zvsLiveOpsWrapper.AppLinkInvoked += OnAppLinkInvoked;
        FollowGameServer();
        return Task.CompletedTask;
    }

    public virtual async Task<bool> InitOnLoading(bool shouldAwaitForInitComplete)
    {
        _bookKeepingKestrovLiveOps.CanLoadLastingCreatives = false;
        IsLiveOpsSetupCompleted = false;
        FollowGameServer();
        if (_zvsLiveOpsWrapper is not { } client)
        {
            return true;
        }

        // Without an address the client is never started: every load answers its cached or empty state.
        if (!_isInitialized && !client.IsOffline)
        {
            var init = InitLiveOps(client);
            if (shouldAwaitForInitComplete)
            {
                var seconds = _cloudServiceConfig is { LongTimeout: > 0 } config ? config.LongTimeout : DefaultLongTimeoutSeconds;
                try
                {
                    await FrameTask.Timeout(init, TimeSpan.FromSeconds(seconds), ignoreTimeScale: true);
                }
                catch (TimeoutException)
                {
                    return false;
                }
            }
            else
            {
                init.Forget();
            }

            client.LastingCreativeLoader.LastingCreativeModelsAvailable += OnLastingCreativeModelsAvailable;
        }

        await LoadShopAsync();
        _isInitialized = true;
        return true;
    }

    /// <summary>Starts the client with the game server's install id; it keeps starting when the caller stops waiting.</summary>
    private Task<bool> InitLiveOps(LiveOps client)
    {
        // A choice: the campaign creatives are noted until displayed, and those an earlier run never showed are
        // reported dismissed once the session has started.
        var undisplayed = new FileDataCache<CreativesCache>(new Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false), Engine.Core.Application.PersistentDataPath + CreativesCacheFile);
        client.CampaignContainerWrapper ??= container => new CacheCreativesContainerProxy(container, undisplayed);
        var init = client.Init(_gameServer?.InstallId ?? string.Empty);
        if (client is { TriggersFacade: { } facade, InitializationRequestHandler: { } initHandler })
        {
            new UndisplayedCreativesTracker(new Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false), facade, undisplayed, initHandler.RequestToken).TrackUndisplayedCreatives();
        }

        // A choice: the session's first trigger says the app was opened, so the service can answer its campaigns.
        client.Trigger(new AppOpenTrigger());
        return init;
    }

    public void SetAttribute<T>(string key, T value)
    {
        if (_isInitialized)
        {
            _zvsLiveOpsWrapper?.SetAttribute(key, value);
        }
    }

    public void Trigger(ILiveOpsTrigger trigger)
    {
        if (_isInitialized)
        {
            _zvsLiveOpsWrapper?.Trigger(trigger);
        }
    }

    /// <summary>The client's current live-ops shop; none before one was loaded.</summary>
    public virtual Shop? GetIAPShop() => _zvsLiveOpsWrapper?.Shop;

    public async Task<Shop?> LoadShopAsync()
    {
        if (_zvsLiveOpsWrapper is not { } client)
        {
            return null;
        }

        var result = await client.LoadShopAsync();
        if (result.RequestWasSuccessful)
        {
            IAPSignal.iapShopReloadedSignal.Fire();
        }

        return result.Shop;
    }

    public Task<EventsCurrentResponse?> LoadEvents() =>
        IsLiveOpsSetupCompleted && _zvsLiveOpsWrapper is { } client ? client.LoadEvents() : Task.FromResult<EventsCurrentResponse?>(null);

    /// <summary>One open-chests exchange: the album handles a failed opening itself (retry screen), so nothing repeats here.</summary>
    public Task<EventsCurrentResponse?> OpenBox(ChestRequestModel[] requestModels) =>
        IsLiveOpsSetupCompleted && _zvsLiveOpsWrapper is { } client ? client.OpenChestAsync(requestModels, repeatUntilSuccess: false) : Task.FromResult<EventsCurrentResponse?>(null);

    public List<LastingCreative>? GetCachedLastingCreatives() => _bookKeepingKestrovLiveOps.LastingCreativesCache;

    /// <summary>(none, false) before the client reported lasting creatives, while a load runs, or when it failed.</summary>
    public async Task<(List<LastingCreative>? List, bool Success)> LoadLastingCreatives()
    {
        if (!_bookKeepingKestrovLiveOps.CanLoadLastingCreatives || _isStillLoadingLastingCreatives || _zvsLiveOpsWrapper is not { } client)
        {
            return (null, false);
        }

        _isStillLoadingLastingCreatives = true;
        try
        {
            var list = await client.LastingCreativeLoader.LoadLastingCreatives();
            _isStillLoadingLastingCreatives = false;
            _bookKeepingKestrovLiveOps.LastingCreativesCache = list;
            ZVSKestrovLiveOpsSignals.OnLastingCreativeLoadedSignal.Fire(list);
            return (list, true);
        }
        catch (Exception)
        {
            _isStillLoadingLastingCreatives = false;
            return (null, false);
        }
    }

    public void ResetState()
    {
        IsLiveOpsSetupCompleted = false;
        _bookKeepingKestrovLiveOps.CanLoadLastingCreatives = false;
    }

    public void Dispose()
    {
        if (_gameServer is not null)
        {
            _gameServer.InitCallCompleted -= OnInitCallCompleted;
        }

        if (_zvsLiveOpsWrapper is { } client)
        {
            client.CreativeReceived -= OnCreativeReceived;
            client.AppLinkInvoked -= OnAppLinkInvoked;
            if (_isInitialized)
            {
                client.LastingCreativeLoader.LastingCreativeModelsAvailable -= OnLastingCreativeModelsAvailable;
            }
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>The set-up signal fires once per reset, not once per init call.</summary>
    internal void OnInitCallCompleted(InitCallResponse? response)
    {
        if (response is null)
        {
            return;
        }

        _zvsLiveOpsWrapper?.SetUserId(response.Account?.PublicId);
        LoadShopAsync().Forget();
        var was = IsLiveOpsSetupCompleted;
        IsLiveOpsSetupCompleted = true;
        if (!was)
        {
            ZVSKestrovLiveOpsSignals.LiveOpsSetupCompletedSignal.Fire();
        }
    }

    /// <summary>The SDK makes a new game server when it restarts; the init-call handler moves to it.</summary>
    private void FollowGameServer()
    {
        var current = SDK.GameServer;
        if (ReferenceEquals(current, _gameServer))
        {
            return;
        }

        if (_gameServer is not null)
        {
            _gameServer.InitCallCompleted -= OnInitCallCompleted;
        }

        _gameServer = current;
        _gameServer.InitCallCompleted += OnInitCallCompleted;
    }

    private void OnLastingCreativeModelsAvailable()
    {
        _bookKeepingKestrovLiveOps.CanLoadLastingCreatives = true;
        ZVSKestrovLiveOpsSignals.OnLastingCreativeAvailableSignal.Fire();
    }

    private static void OnAppLinkInvoked(string link) => LiveOpsAppLinks.Open(link);

    private static void OnCreativeReceived(Creative creative) => ZVSKestrovLiveOpsSignals.OnCreativeReceivedSignal.Fire(creative);
}
