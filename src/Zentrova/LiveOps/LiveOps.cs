using System.Globalization;
using Engine.Tasks;
using Newtonsoft.Json;
using Zentrova.LiveOps.AssetBundleDownloading;
using Zentrova.LiveOps.Logging;
using Zentrova.LiveOps.ServiceLocator;
using LiveOpsServiceLocator = Zentrova.LiveOps.ServiceLocator.ServiceLocator;

namespace Zentrova.LiveOps;

/// <summary>
/// The live-ops client, the one object the game talks to: it is built empty, <see cref="Init"/> builds the session
/// (transport and server-access monitor, the user, the request handlers ordered by their tokens, the distributors and
/// mediators, the triggers facade and the file caches) and starts the initialisation request. Before <see cref="Init"/>
/// and without an address (offline) nothing is sent: triggers are logged and dropped, loads answer the cached or empty state.
/// </summary>
[Documentation(DocumentationSection.Core)]
public sealed class LiveOps
{
    public const string Version = LiveOpsVersion.Version;
    public const string EventXCacheFilePath = "/LiveOps/v2/eventsX.json";
    public const string CachedManifestsFilePath = "/LiveOps/CachedAssetBundleManifests.json";
    public const string OfflineTriggerFormat = "[ZVSLiveOps] No live-ops service; trigger \"{0}\" dropped";
    public const string NoAddressMessage = "The live-ops service has no address (check \"ZVSLiveOpsConfig\").";
    public const int ChestRetryMilliseconds = RepeatUntilNotNullDataLoader<EventsCurrentResponse>.DelayBetweenRetries;

    private readonly LiveOpsConfig? givenConfig;
    private LiveOpsConfig? loadedConfig;
    private int loadedConfigGeneration;
    private ILiveOpsLogger? logger;
    private ITriggersFacade? triggersFacade;
    private IRequestHandler? initializationRequestHandler;
    private TriggerRequestHandler? sendTriggersRequestHandler;
    private PiggyBankRequestHandler? piggyBankRequestHandler;
    private IRequestHandler? loadShopRequestHandler;
    private IShopLoader? shopLoader;
    private EventsCurrentRequestHandler? eventsCurrentRequestHandler;
    private IRequestHandler? openChestRequestHandler;
    private LiveOpsUser? liveOpsUser;
    private CreativeProcessor? creativeProcessor;
    private CreativeProcessor? lastingCreativeProcessor;
    private readonly LastingCreativeLoader lastingCreativeLoader = new();
    private CreativeContainer? creativeContainer;
    private PiggyBankCreativeContainer? piggyBankCreativeContainer;
    private bool liveOpsLogsEnabled;
    private CreativeModelReceivedMediator? creativeModelReceivedMediator;
    private EventsCurrentReceivedMediator? eventsCurrentReceivedMediator;
    private EventsCurrentReceivedMediator? openChestsEventsCurrentReceivedMediator;
    private IDataCache<EventsCurrentResponse>? eventsCache;
    private IDataLoader<EventsCurrentResponse>? eventsXDataLoader;
    private Task<bool>? initialisation;
    private readonly AppLinkInvoker appLinkInvoker = new();
    private bool offlineShopLoaded;

    /// <summary>Builds nothing; the settings are read by <see cref="Init"/>.</summary>
    public LiveOps()
    {
    }

    /// <summary>With settings of its own instead of the registered "ZVSLiveOpsConfig".</summary>
    public LiveOps(LiveOpsConfig? config) => givenConfig = config;

    // The hub asks for the settings every frame: they are loaded again only once the resource registry changed
    // (the embedded back-end registers its address after the window opens); with none registered that load would
    // look for a file and make a new default each time.
    public LiveOpsConfig Config
    {
        get
        {
            if (givenConfig is not null)
            {
                return givenConfig;
            }

            if (loadedConfig is null || loadedConfigGeneration != Engine.Core.Resources.Generation)
            {
                loadedConfig = LiveOpsConfig.Load();
                loadedConfigGeneration = Engine.Core.Resources.Generation;
            }

            return loadedConfig;
        }
    }

    /// <summary>No address to talk to: nothing is ever sent.</summary>
    public bool IsOffline => Config.LiveOpsUrl is null && ServerAccessMonitor is null;

    public bool DebugLogsEnabled
    {
        get => liveOpsLogsEnabled;
        set
        {
            liveOpsLogsEnabled = value;
            if (logger is not null)
            {
                logger.Enabled = value;
            }
        }
    }

    public ILiveOpsProcessDelegate? LiveOpsProcessDelegate { get; set; }

    /// <summary>Set before <see cref="Init"/>: wraps the campaign container the campaign processor fills (the host's undisplayed-creatives proxy).</summary>
    public Func<ICreativeContainer, ICreativeContainer>? CampaignContainerWrapper { get; set; }

    public ITriggersFacade? TriggersFacade => triggersFacade;

    public IServiceLocator? ServiceLocator { get; set; }

    public IServerAccessMonitor? ServerAccessMonitor { get; private set; }

    public IHttpClient? HttpClient { get; private set; }

    /// <summary>The user: created by <see cref="Init"/>, or earlier by the first call that needs it.</summary>
    public LiveOpsUser LiveOpsUser => liveOpsUser ??= new LiveOpsUser(logger);

    public string InstallId => liveOpsUser?.InstallId ?? string.Empty;

    public string UserId => liveOpsUser?.UserId ?? string.Empty;

    /// <summary>The attributes not yet acknowledged by the service, sent with every request.</summary>
    public IReadOnlyDictionary<string, object?> Attributes => LiveOpsUser.Attributes;

    /// <summary>The user's shop; none before <see cref="Init"/> or before one arrived.</summary>
    public Shop? Shop => initialisation is null && !offlineShopLoaded ? null : liveOpsUser?.Shop;

    /// <summary>Where the offline shop comes from when no copy is on disk; the content folder's catalogue unless set.</summary>
    public string? ShippedShopPath { get; set; }

    public LastingCreativeLoader LastingCreativeLoader => lastingCreativeLoader;

    public IReadOnlyList<Creative> Creatives => creativeContainer?.Creatives ?? [];

    public IRequestHandler? InitializationRequestHandler => initializationRequestHandler;

    public CreativeModelReceivedMediator? CreativeModelReceivedMediator => creativeModelReceivedMediator;

    public PiggyBankCreativeContainer? PiggyBankCreativeContainer => piggyBankCreativeContainer;

    public CreativeProcessor? CreativeProcessor => creativeProcessor;

    /// <summary>The third processor: fetches the lasting offers' creatives into the lasting container.</summary>
    public CreativeProcessor? LastingCreativeProcessor => lastingCreativeProcessor;

    /// <summary>The bundle chain's outermost downloader; none before <see cref="Init"/>.</summary>
    public ILiveOpsFileDownloader? LiveFileDownloader { get; private set; }

    /// <summary>How many triggers the service has acknowledged in this process.</summary>
    public int TriggersSent => sendTriggersRequestHandler?.TriggersSent ?? 0;

    public event Action<Creative>? CreativeReceived;

    /// <summary>A creative's app-link button was pressed: the link as the service sent it, for the host to check and open.</summary>
    public event Action<string>? AppLinkInvoked;

    public Task<bool> Init(string installId) => Init(installId, null, null);

    public Task<bool> Init(string installId, IHttpClient? httpClient, ITriggersFacade? facade) => Init(installId, httpClient, null, facade);

    public Task<bool> Init(string installId, IHttpClient? httpClient, ILiveOpsFileDownloader? liveFileDownloader, ITriggersFacade? facade)
    {
        if (initialisation is not null)
        {
            return initialisation;
        }

        ServiceLocator = new LiveOpsServiceLocator();
        var locator = ServiceLocator;
        var device = new DeviceUniqueIdentifier();
        logger = new EngineLiveOpsLogger(liveOpsLogsEnabled);
        locator.RegisterService(logger);
        var config = Config;
        var monitor = new ServerAccessMonitor();
        if (httpClient is null)
        {
            if (config.LiveOpsUrl is not { } url || !Uri.TryCreate(url, UriKind.Absolute, out var address))
            {
                throw new InvalidOperationException(NoAddressMessage);
            }

            httpClient = new EngineHttpClient(address, logger, config.TimeoutSeconds, config.MaxAnswerBytes);
        }

        ServerAccessMonitor = monitor;
        var proxy = new ServerAccessMonitorHttpClientProxy(httpClient, monitor);
        HttpClient = proxy;
        var user = LiveOpsUser;

        creativeContainer = new CreativeContainer();
        creativeContainer.CreativeReceived += OnCreativeReceived;
        piggyBankCreativeContainer = new PiggyBankCreativeContainer();

        var piggyBankDistributor = new PiggyBankCreativeModelsDistributor();
        var campaignDistributor = new CampaignCreativesDistributor();
        var receivedTriggerDistributor = new CampaignCreativesReceivedTriggerDistributor(locator);
        var openChestDistributor = new OpenChestResponseDistributor();
        locator.RegisterService(receivedTriggerDistributor);
        var campaignsComposite = new CompositeResponseDistributor<LiveOpsCampaignsResponse>(
            campaignDistributor, lastingCreativeLoader.CampaignsResponseDistributor, receivedTriggerDistributor);

        var platformProvider = new LiveOpsPlatformProvider(config.PlatformProvider);
        var clock = global::Velmora.DateTimeUtility.DeviceClock;
        var utcOffset = clock.LocalTimeZone.GetUtcOffset(clock.GetUtcNow()).ToString("c", CultureInfo.InvariantCulture);
        new RequestBuildersInitialisation(user, config.AppId, LiveOpsVersion.Version, device, utcOffset, platformProvider).Initialise(locator);
        new RequestCreatorsInitialisation().Initialise(locator);

        eventsCache = EventsCache(logger);
        var initComposite = new CompositeResponseDistributor<InitResponseWithRequest>(
            new InitResponseHostUrlOverrider(proxy, config), new InitResponseDistributor(user), new InitResponseEventsDistributor(eventsCache));

        initializationRequestHandler = new PlatformBlockerRequestHandler(
            new InitRequestHandler(true, RequestOrder.Interruption, logger, config, proxy, initComposite, locator), platformProvider, logger);
        sendTriggersRequestHandler = new TriggerRequestHandler(true, RequestOrder.Interruption, user, logger, proxy, campaignsComposite, locator);
        loadShopRequestHandler = new LoadShopRequestHandler(true, RequestOrder.Waiting, user, logger, proxy, locator);
        piggyBankRequestHandler = new PiggyBankRequestHandler(true, RequestOrder.Waiting, logger, proxy, piggyBankDistributor, piggyBankCreativeContainer, locator);
        eventsCurrentRequestHandler = new EventsCurrentRequestHandler(true, RequestOrder.Waiting, logger, proxy, eventsCache, locator);
        openChestRequestHandler = new OpenChestsRequestHandler(true, RequestOrder.Waiting, logger, proxy, openChestDistributor, locator);

        ConfigureRequestHandlers();
        var initToken = initializationRequestHandler.RequestToken;

        user.InstallId = installId ?? string.Empty;
        initializationRequestHandler.Invoke();
        if (user.TriggerQueue.Count > 0)
        {
            sendTriggersRequestHandler.Invoke();
        }

        triggersFacade = facade ?? new TriggersFacade(sendTriggersRequestHandler, user, logger);
        locator.RegisterService(triggersFacade);

        var time = new LiveOpsTime();
        var filesInUse = new CompositeLiveOpsFilesInUse(creativeContainer, lastingCreativeLoader.LastingCreativeContainer, piggyBankCreativeContainer);
        if (liveFileDownloader is null)
        {
            var root = Engine.Core.Application.PersistentDataPath;
            var bundles = new AssetBundleDownloader(logger) { MaxBundleBytes = config.MaxBundleBytes, MaxAttempts = config.MaxBundleAttempts };
            var manifests = new ManifestCachingAssetBundleDownloaderProxy(
                new LiveOpsAssetBundleDownloader(bundles, root + LiveOpsAssetBundleDownloader.CacheFolderName), logger,
                new FileDataCache<CachedManifests>(logger, root + CachedManifestsFilePath));
            liveFileDownloader = new LiveOpsQueuedDownloader(new LiveOpsCompositeDownloader(logger, filesInUse, manifests), logger);
        }

        LiveFileDownloader = liveFileDownloader;
        creativeProcessor = new CreativeProcessor(liveFileDownloader, LiveOpsProcessDelegate, logger, CampaignContainerWrapper?.Invoke(creativeContainer) ?? creativeContainer, time);
        var piggyBankProcessor = new CreativeProcessor(liveFileDownloader, LiveOpsProcessDelegate, logger, piggyBankCreativeContainer, time);
        creativeModelReceivedMediator = new CreativeModelReceivedMediator(campaignDistributor, piggyBankDistributor, creativeProcessor, piggyBankProcessor);
        lastingCreativeProcessor = new CreativeProcessor(liveFileDownloader, LiveOpsProcessDelegate, logger, lastingCreativeLoader.LastingCreativeContainer, time, inlineLayouts: true);
        lastingCreativeLoader.Attach(lastingCreativeProcessor, logger, time);
        appLinkInvoker.AppLinkInvoked += OnAppLinkInvoked;
        var offerFabric = new LiveOpsLayoutInteractivityFabric(triggersFacade, logger, appLinkInvoker);
        creativeProcessor.LayoutInteractivityFabric = offerFabric;
        piggyBankProcessor.LayoutInteractivityFabric = new PiggyBankLayoutInteractivityFabric(triggersFacade, logger);
        lastingCreativeProcessor.LayoutInteractivityFabric = new LastingCreativeLayoutInteractivityFabric(lastingCreativeLoader.LastingCreativeContainer, offerFabric);

        shopLoader = new CacheProxyShopLoader(new LiveOpsShopLoader(loadShopRequestHandler), initToken, user, new ShopCache(logger), logger);
        eventsCurrentReceivedMediator = new EventsCurrentReceivedMediator(eventsCurrentRequestHandler);
        openChestsEventsCurrentReceivedMediator = new EventsCurrentReceivedMediator(openChestDistributor);
        EventsCacheUpdatingLoader = new EventsXCacheUpdatingLoader(monitor, eventsCurrentRequestHandler, logger);
        var firstLink = new EventsXLoaderRequestTokenProgress(initToken, eventsCache, monitor, logger);
        firstLink.SetNext(EventsCacheUpdatingLoader).SetNext(new EventsXLoader(eventsCurrentRequestHandler, eventsCurrentReceivedMediator));
        eventsXDataLoader = new EventsXDataLoader(firstLink);
        new EventsLoadingInitialisation(openChestRequestHandler, openChestsEventsCurrentReceivedMediator).Initialise(locator);
        initialisation = initToken.Task;
        return initialisation;
    }

    /// <summary>
    /// Nothing goes out before the initialisation answer; the catalogue also waits for a trigger send, whose
    /// campaigns may change it. Opening chests waits for nothing.
    /// </summary>
    private void ConfigureRequestHandlers()
    {
        var initToken = initializationRequestHandler!.RequestToken;
        sendTriggersRequestHandler!.AddBlockingRequestToken(initToken);
        piggyBankRequestHandler!.AddBlockingRequestToken(initToken);
        loadShopRequestHandler!.AddBlockingRequestToken(initToken);
        loadShopRequestHandler.AddBlockingRequestToken(sendTriggersRequestHandler.RequestToken);
        eventsCurrentRequestHandler!.AddBlockingRequestToken(initToken);
    }

    /// <summary>Logs the account id (only while live-ops logging is on) and sets it on the user.</summary>
    public void SetUserId(string? userId)
    {
        logger?.Log("[ZVSLiveOps] UserId \"" + userId + "\"");
        LiveOpsUser.UserId = userId ?? string.Empty;
    }

    public void SetAttribute<T>(string key, T value)
    {
        // The line is built only when it is written: a coin balance is set at every coin change.
        if (logger is { Enabled: true })
        {
            logger.Log("[ZVSLiveOps] Attribute \"" + key + "\" -> " + JsonConvert.SerializeObject(value));
        }

        LiveOpsUser.SetAttribute(key, value);
    }

    /// <summary>Queues and sends a trigger; before the session (or offline) it is logged and dropped.</summary>
    public TriggerRequest Trigger(string trigger, Dictionary<string, object?>? arguments)
    {
        if (triggersFacade is null)
        {
            Engine.Logging.Log.Info(string.Format(CultureInfo.InvariantCulture, OfflineTriggerFormat, trigger));
            return new TriggerRequest();
        }

        return triggersFacade.SendTrigger(trigger, arguments);
    }

    public TriggerRequest Trigger(ILiveOpsTrigger trigger) => Trigger(trigger.Name, trigger.Arguments);

    /// <summary>The catalogue request handler, for a caller that must reach it past the shop loader.</summary>
    internal IRequestHandler? ShopRequestHandler => loadShopRequestHandler;

    /// <summary>
    /// The shop: while the initialisation runs, the cached copy (not successful, nothing sent); after it, the
    /// catalogue request (behind any trigger send). Offline, the copy on disk or else the shipped one; before the
    /// session, the shop held.
    /// </summary>
    public async Task<ShopResult> LoadShopAsync()
    {
        if (shopLoader is null)
        {
            if (IsOffline)
            {
                var filesLogger = logger ?? new EngineLiveOpsLogger(liveOpsLogsEnabled);
                await new OfflineShopLoader(LiveOpsUser, new ShopCache(filesLogger), ShippedShopPath ?? OfflineShopLoader.DefaultShippedShopPath, filesLogger).LoadShopAsync();
                offlineShopLoaded = true;
            }

            return new ShopResult(Shop, false);
        }

        await shopLoader.LoadShopAsync();
        return new ShopResult(LiveOpsUser.Shop, LiveOpsUser.LastShopRequestWasSuccessful);
    }

    /// <summary>The two creatives of the current piggy bank (popup, icon); an empty array when it has none or they did not come.</summary>
    public async Task<Creative[]> LoadPiggyBankCreativesAsync()
    {
        if (piggyBankCreativeContainer is not { } container || piggyBankRequestHandler is null)
        {
            return [];
        }

        var pending = container.GetPiggyCreativeContainer();
        piggyBankRequestHandler.Invoke();
        return (await pending).Creatives.ToArray();
    }

    /// <summary>The events chain's background refresh, for a caller that watches it; none before <see cref="Init"/>.</summary>
    public EventsXCacheUpdatingLoader? EventsCacheUpdatingLoader { get; private set; }

    /// <summary>
    /// The current events through the loading chain: during the start the cache or the start's answer, after it the
    /// service (or, when it cannot be reached, the cache while a refresh runs in the background). Before the session, the cache.
    /// </summary>
    public Task<EventsCurrentResponse?> LoadEvents() =>
        eventsXDataLoader is { } loader ? loader.LoadDataAsync() : Task.FromResult(EventsCache(logger ?? new EngineLiveOpsLogger(false)).LoadData());

    /// <summary>Opens chests; with <paramref name="repeatUntilSuccess"/> the same chests are sent again every second until an answer comes.</summary>
    public Task<EventsCurrentResponse?> OpenChestAsync(ChestRequestModel[] chestRequestModels, bool repeatUntilSuccess)
    {
        if (eventsXDataLoader is null || ServiceLocator is null || logger is null)
        {
            return Task.FromResult<EventsCurrentResponse?>(null);
        }

        IDataLoader<EventsCurrentResponse> loader = new OpenChestsEventsDataLoader(chestRequestModels, ServiceLocator);
        if (repeatUntilSuccess)
        {
            loader = new RepeatUntilNotNullDataLoader<EventsCurrentResponse>(loader, logger);
        }

        return loader.LoadDataAsync();
    }

    private static FileDataCache<EventsCurrentResponse> EventsCache(ILiveOpsLogger logger) =>
        new(logger, Engine.Core.Application.PersistentDataPath + EventXCacheFilePath);

    private void OnAppLinkInvoked(object sender, string link)
    {
        logger?.Log("[ZVSLiveOps][AppLink] app_link invoked \"" + link + "\"");
        AppLinkInvoked?.Invoke(link);
    }

    private void OnCreativeReceived(Creative creative)
    {
        logger?.Log("[ZVSLiveOps] creative received \"" + creative.Model.InternalName + "\"");
        CreativeReceived?.Invoke(creative);
    }
}
