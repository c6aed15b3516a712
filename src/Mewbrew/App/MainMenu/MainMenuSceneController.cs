using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tasks;
using Mewbrew.LoadingModules;
using Mewbrew.LoadingModules.Controllers;
using Mewbrew.LoadingModules.Interfaces;
using Mewbrew.LoadingModules.Models;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Database;
using EngineApplication = Engine.Core.Application;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Drives the boot behind the main menu: runs the loading modules in order, stopping quietly at the first failure, then
/// starts the game's systems, fixes up the player's data for them, loads the café scene and holds it, builds the player's
/// café, records the app version and reports the loading. It also hands the cloud save's conflicts to the boot.
/// </summary>
public sealed class MainMenuSceneController : BaseSceneController
{
    /// <summary>Work already done in a frame past which the boot's next step waits for the next frame.</summary>
    public const double LongBootFrameSeconds = 0.025;

    public const string LAST_APP_VERSION = "LastAppVersion";
    public const string CafeSceneNotLoadedMessage = "The café scene could not be loaded.";
    public const string ModuleLogFormat = "[Main Menu][Loading Module] {0}.\nIsFirstInstall: {1}, IsLastAppVersionEqualToCurrent: {2}";

    public UIMainMenu? uiMainMenu;

    public MainMenuLoadingScriptableDataContainer? LoadingDataScriptableContainer;

    public readonly TaskCompletionSource cafeSceneLoaded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public readonly TaskCompletionSource continueAfterCafeLoaded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private readonly CancellationController _cancellationController = new();
    private readonly List<ILoadingModule> _loadingModules = new();
    private readonly TaskCompletionSource _cafeObjectLoaded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private double _loadTimeTotal;
    private bool _isReleaseRequested;

    private ICloudService? _cloudService;
    private ICloudSaveService? _cloudSaveService;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingCloudData? _bookKeepingCloudData;
    private PlayerDataGetter? _playerDataGetter;
    private SceneLoader? _sceneLoader;
    private UIManager? _uiManager;

    public MainMenuLoadingDataContainer LoadingDataContainer =>
        LoadingDataScriptableContainer?.LoadingDataContainer
        ?? uiMainMenu?.LoadingDataScriptableContainer?.LoadingDataContainer
        ?? new MainMenuLoadingDataContainer();

    public IReadOnlyList<ILoadingModule> LoadingModules => _loadingModules;

    public CancellationController CancellationController => _cancellationController;

    public double LoadTimeTotal => _loadTimeTotal;

    /// <summary>True when no run has ever completed on this device.</summary>
    public static bool IsFirstInstall => string.IsNullOrEmpty(StoredSettings.GetString(LAST_APP_VERSION));

    public static bool IsLastAppVersionEqualToCurrent =>
        StoredSettings.HasKey(LAST_APP_VERSION) && string.Equals(StoredSettings.GetString(LAST_APP_VERSION), EngineApplication.Version, StringComparison.Ordinal);

    public static void SetLastAppVersionToCurrent()
    {
        StoredSettings.SetString(LAST_APP_VERSION, EngineApplication.Version);
        StoredSettings.Save();
    }

    public override async Task OnSceneInit()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
        _uiManager = DIResolver.GetObject<UIManager>();
        if (_cloudSaveService is not null)
        {
            _cloudSaveService.OnDataConflictDetected += SaveConflictDetected;
            _cloudSaveService.OnCloudLoginDataConflictDetected += CloudLoginSaveConflictDetected;
        }

        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.MainMenuLoadingProgress.Value = 0f;
        }

        if (uiMainMenu is not null)
        {
            await uiMainMenu.Init();
        }

        SetupLoadingModules();
    }

    public override void ReleaseSceneAssets()
    {
    }

    protected override async Task OnSceneStart()
    {
        _uiManager?.StartUIBehaviour();
        await base.OnSceneStart();
    }

    protected override Task OnSceneDestroy()
    {
        if (_cloudSaveService is not null)
        {
            _cloudSaveService.OnDataConflictDetected -= SaveConflictDetected;
            _cloudSaveService.OnCloudLoginDataConflictDetected -= CloudLoginSaveConflictDetected;
        }

        return Task.CompletedTask;
    }

    /// <summary>True when every flag of <paramref name="state"/> is set.</summary>
    public bool IsInitStateDone(MainMenuLoadingGameState state) =>
        _bookKeepingUIData is { } data && (data.MainMenuLoadingState.Value & state) == state;

    /// <summary>Builds the eleven modules once, always in the same order, over one shared model.</summary>
    public void SetupLoadingModules()
    {
        if (_loadingModules.Count > 0)
        {
            return;
        }

        var bookKeeping = Require(_bookKeepingUIData);
        var cloudBookKeeping = Require(_bookKeepingCloudData);
        var cloud = Require(_cloudService);
        var data = LoadingDataContainer;
        var databaseDownloaderManager = Require(DIResolver.GetObject<DatabaseDownloaderManager>());
        var model = new LoadingModuleModel(
            new MainMenuUIUpdater(data, bookKeeping), bookKeeping, Require(DIResolver.GetObject<DatabaseManager>()), databaseDownloaderManager);
        var cloudConfig = DIResolver.GetObject<CloudServiceConfig>() ?? Engine.Core.DataAsset.CreateInstance<CloudServiceConfig>();
        var liveOps = DIResolver.GetObject<ZVSKestrovLiveOpsManager>() ?? new ZVSKestrovLiveOpsManager();

        _loadingModules.Add(new CheckInternetAvailability(
            data.InitCloudConnectionLoadingData, data.CheckInternetAvailabilityLoadingData, new InitCloudConnectionModel(liveOps, cloud, cloudConfig, model)));
        _loadingModules.Add(new UpdateBookKeeping(null, new UpdateBookKeepingModel(bookKeeping, data.DownloadConfigMax, data.FinalLoadingPhaseMax, model)));
        _loadingModules.Add(new PreInitDatabase(
            DIResolver.GetObject<AddressableDownloadUrlTransformer>() ?? new AddressableDownloadUrlTransformer(), data.PreInitDatabaseLoadingData, model));
        _loadingModules.Add(new InitDatabase(data.InitDatabaseLoadingData, model));
        _loadingModules.Add(new DownloadPreInitialDatabase(
            databaseDownloaderManager.CreatePreInitDataDownloader(), data.DownloadPreInitData, cloudBookKeeping, data.DownloadPreInitData, model));
        _loadingModules.Add(new PostInitDatabase(data.PostInitDatabaseLoadingData, model));
        _loadingModules.Add(new LoadPlayerData(
            new LoadPlayerDataModel(
                Require(DIResolver.GetObject<PlayerDataSeeder>()),
                Require(DIResolver.GetObject<PlayerDataSubscribeManager>()),
                Require(DIResolver.GetObject<PlayerDataLoader>())),
            _cancellationController,
            data.InitPlayerDataLoadingData,
            model));
        _loadingModules.Add(new CombinedDatabaseDownload(
            new DownloadRemoteDatabase(cloud, cloudBookKeeping, data.DownloadRemoteDBLoadingData, model),
            new DownloadLocalization(cloud, DIResolver.GetObject<LocalizationDownloader>() ?? new LocalizationDownloader(), data.DownloadLocalizationData, model),
            new DownloadPostInitDatabase(cloud, cloudBookKeeping, data.DownloadLevelAndPostInitData, model)));
        _loadingModules.Add(new MigratePlayerData(
            new MigratePlayerDataModel(
                Require(DIResolver.GetObject<PlayerDataMigrator>()),
                DIResolver.GetObject<DecorationInventorySystem>() ?? new DecorationInventorySystem()),
            null,
            model));
        _loadingModules.Add(new FinalizePlayerData(
            new FinalizePlayerDataModel(DIResolver.GetObject<PlayerInventorySystem>() ?? new PlayerInventorySystem()), null, model));
        _loadingModules.Add(new DownloadInitialDatabase(
            databaseDownloaderManager.CreateAssetDataDownloader(), data.DownloadAssetLoadingData, cloudBookKeeping, data.SwitchingAddressableContextLoadingData, model));
    }

    /// <summary>One boot run; see the type's summary. A failing module ends it quietly, an exception ends it with the exception.</summary>
    public async Task LoadingGame()
    {
        // The boot's steps change stored settings in most of its frames: one write at its end instead of one a frame.
        using var settingsHeld = StoredSettings.HoldFrameWrites();
        GameSignal.MainMenuLoadingStartedSignal.Fire(_cloudService?.IsFirstInstall ?? true);
        var isFirstInstall = IsFirstInstall;
        var isLastAppVersionEqualToCurrent = IsLastAppVersionEqualToCurrent;
        SetupLoadingModules();
        foreach (var module in _loadingModules)
        {
            FrameworkDebug.Log(string.Format(
                System.Globalization.CultureInfo.InvariantCulture, ModuleLogFormat, module.GetType().Name, isFirstInstall, isLastAppVersionEqualToCurrent));
            await NextFrameWhenThisOneIsLong();
            var moduleStarted = BootTrace.Now;
            var result = await module.ExecuteAsync(isFirstInstall, isLastAppVersionEqualToCurrent);
            TraceStep(module.GetType().Name, moduleStarted);
            _loadTimeTotal += result.LoadTime;
            if (!result.Success)
            {
                return;
            }
        }

        var data = LoadingDataContainer;
        await RunBootStep(data.InitSystemDataLoadingData, InitSystemData, nameof(InitSystemData));
        await RunBootStep(data.InitPlayerSystemDataLoadingData, InitPlayerSystemData, nameof(InitPlayerSystemData));
        await RunBootStep(data.LoadCafeSceneLoadingData, LoadNextScene, nameof(LoadNextScene));
        await RunBootStep(data.LoadCafeObjectLoadingData, LoadCafeObject, nameof(LoadCafeObject));
        SetLastAppVersionToCurrent();
        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);
        GameSignal.MainMenuLoadingTimeSignal.Fire(_loadTimeTotal);
    }

    private async Task RunBootStep<T>(MainMenuLoadingData stepData, Func<Task<T>> action, string name)
    {
        await NextFrameWhenThisOneIsLong();
        var started = BootTrace.Now;
        await DoLoadingAction(stepData, action);
        TraceStep(name, started);
    }

    /// <summary>
    /// A step that finds its frame already long starts in the next one, so the loading screen keeps moving; steps keep
    /// their order, and nothing else reads what they build in between.
    /// </summary>
    private static Task NextFrameWhenThisOneIsLong() => FrameTask.NextFrameWhenPast(LongBootFrameSeconds);

    /// <summary>
    /// Lets the held move to the café go on once this run's café object is built (at once when it is), so an entry while
    /// it is still being built never finds the café missing. Any number of calls move once.
    /// </summary>
    public void ContinueAfterSceneLoaded()
    {
        if (_isReleaseRequested)
        {
            return;
        }

        _isReleaseRequested = true;
        BootTrace.Mark("main menu: game entered, café released");
        ReleaseAfterCafeObject().Forget(SceneLoader.LogTag);
    }

    public async Task<T> DoLoadingAction<T>(MainMenuLoadingData data, Func<Task<T>> action)
    {
        try
        {
            var bookKeeping = Require(_bookKeepingUIData);
            bookKeeping.MainMenuLoadingProgress.Value = data.ProgressStart;
            new MainMenuUIUpdater(LoadingDataContainer, bookKeeping).UpdateUI(data);
            var screenName = (AnalyticsScreenName)data.ScreenName;
            GameSignal.MainMenuLoadingActionStart.Fire(screenName);
            return await Watch(action, data.PerformanceLogPrefix, (elapsed, error) =>
                GameSignal.MainMenuLoadingActionComplete.Fire(screenName, elapsed, error ?? string.Empty));
        }
        catch (Exception e)
        {
            FrameworkDebug.LogError(Mewbrew.LoadingModules.Bases.LoadingModule.LoadingErrorPrefix + e.Message);
            throw;
        }
    }

    /// <summary>Times the action in foreground seconds straight into the run's total; the prefix is not used.</summary>
    public Task<T> Watch<T>(Func<Task<T>> watchedAction, string logPrefix, Action<double, string?>? onWatchComplete) =>
        TimeTrackerAppForeground.Measure(watchedAction, seconds => _loadTimeTotal += seconds, onWatchComplete);

    /// <summary>Starts the game's systems: the full start on the first run of the process, the forced refetch after.</summary>
    public async Task<bool> InitSystemData()
    {
        if (!IsInitStateDone(MainMenuLoadingGameState.InitSystemData))
        {
            Get<CafeIncomeSystem>()?.CacheIncomeDatas();
            var started = new List<Task>
            {
                Get<LocalizationParserManager>()?.InitCustom() ?? Task.CompletedTask,
                Get<MewbrewLocalizationManager>()?.InitLanguage() ?? Task.CompletedTask,
                Get<AchievementSystem>()?.StartSystem() ?? Task.CompletedTask,
                Get<MewbrewTapFeedbackSystem>()?.InitSystem() ?? Task.CompletedTask,
                Get<DailyMissionSystem>()?.InitOnLoading(false) ?? Task.CompletedTask,
                Get<DailyAdventureSystem>()?.InitOnLoading() ?? Task.CompletedTask,
                Get<LeaderboardSystem>()?.InitSystems() ?? Task.CompletedTask,
                Get<ProfanityDatabase>()?.InitData() ?? Task.CompletedTask,
                Get<InventorySkinSystem>()?.InitOnLoading() ?? Task.CompletedTask,
                Get<WinStreakSystem>()?.InitOnLoading(false) ?? Task.CompletedTask,
            };
            await (Get<AlbumSystem>()?.InitOnLoading() ?? Task.CompletedTask);
            await (Get<SeasonPassSystem>()?.InitOnLoading(false) ?? Task.CompletedTask);
            await Task.WhenAll(started);
            Get<MewbrewNotificationSystem>()?.BeginSubscribe();
            Get<FMVSystem>()?.CacheFMVDialogueDatas();
            Get<BetUpSystem>()?.InitSystemOnLoading();
            Get<FlexiblePopupSystem>()?.InitOnLoading();
            Get<InGameSurveySystem>()?.InitOnLoading();
            Get<PlayerNameSystem>()?.InitOnLoading();
            await (Get<LeaderboardLevelDataDownloader>()?.InitOnLoading() ?? Task.CompletedTask);
            await (Get<SoloMissionSystem>()?.InitOnLoading(false) ?? Task.CompletedTask);
            Get<StarterPackSystem>()?.InitOnLoading();
            Get<EndOfStoryEvaluatorSystem>()?.OnInitOnLoading();
            var bookKeeping = Require(_bookKeepingUIData);
            bookKeeping.MainMenuLoadingState.Value |= MainMenuLoadingGameState.InitSystemData;
        }
        else
        {
            var started = new List<Task>
            {
                Get<DailyMissionSystem>()?.InitOnLoading(true) ?? Task.CompletedTask,
                Get<DailyAdventureSystem>()?.InitOnLoading() ?? Task.CompletedTask,
                Get<LeaderboardSystem>()?.InitSystems() ?? Task.CompletedTask,
                Get<SoloMissionSystem>()?.InitOnLoading(true) ?? Task.CompletedTask,
                Get<WinStreakSystem>()?.InitOnLoading(true) ?? Task.CompletedTask,
            };
            await (Get<AlbumSystem>()?.InitOnLoading() ?? Task.CompletedTask);
            await (Get<SeasonPassSystem>()?.InitOnLoading(true) ?? Task.CompletedTask);
            await Task.WhenAll(started);
            Get<MetaWorldMapSystem>()?.EvaluateTutorialData(true);
            Get<StarterPackSystem>()?.InitOnLoading();
            Get<EndOfStoryEvaluatorSystem>()?.OnInitOnLoading();
            Get<FMVSystem>()?.CacheFMVDialogueDatas();
        }

        GameSignal.InitSystemDataCompleteSignal.Fire();
        return true;
    }

    /// <summary>Fixes up the player's data for the systems just started; the same on every run.</summary>
    public async Task<bool> InitPlayerSystemData()
    {
        await (Get<QuestSystem>()?.InitPlayerQuestData() ?? Task.CompletedTask);
        Get<LifetimeBulbCountSystem>()?.ResolveLifetimeBulbCount();
        Get<Mewbrew.Solitaire.SolitaireLoseCountSystem>()?.RemapSaveKey();
        Get<SeasonPassSystem>()?.RemapSeasonPassLevel();
        Get<CohortDaySystem>()?.RemapCohortDay();
        Get<MetaWorldMapSystem>()?.EvaluateTutorialData(false);
        Get<DecorProgressionSystem>()?.RemapDecoMasteryChangesCaches();
        return true;
    }

    /// <summary>
    /// Loads the café scene beside the main menu and waits until it is loaded; the move itself stays held. A move that
    /// ends (or never starts) without the café loaded fails the step instead of holding the bar short for ever.
    /// </summary>
    public async Task<bool> LoadNextScene()
    {
        var loader = Require(_sceneLoader);
        loader.AsyncSceneTransition(SceneNames.CAFE, cafeSceneLoaded, continueAfterCafeLoaded);
        using (var stopWatching = new CancellationTokenSource())
        {
            // The load is awaited itself, so the step goes on in the frame the café is loaded in; a poll of it would
            // see it a frame later. The poll stays only for a transition that ends without loading it.
            await FrameTask.WhenFirst(cafeSceneLoaded.Task, FrameTask.WaitUntil(() => !loader.IsInSceneTransition, stopWatching.Token));
            stopWatching.Cancel();
        }

        if (!cafeSceneLoaded.Task.IsCompleted)
        {
            throw new InvalidOperationException(CafeSceneNotLoadedMessage);
        }

        return true;
    }

    public async Task<bool> LoadCafeObject()
    {
        try
        {
            var loader = DIResolver.GetObject<CafeLoader>() ?? new CafeLoader();
            await loader.LoadCafeAndDecorationAsync(_playerDataGetter?.GetCurrentActiveCafeID(), null);
        }
        finally
        {
            _cafeObjectLoaded.TrySetResult();
        }

        return true;
    }

    /// <summary>A conflict found while the cloud save starts: recorded for the player-data module, then answered.</summary>
    public void SaveConflictDetected(SaveMetaData client, SaveMetaData server) => AnswerSaveConflict(client, server).Forget(SceneLoader.LogTag);

    /// <summary>A conflict found at login: the server's side is kept for the conflict window, which is asked for at once.</summary>
    public void CloudLoginSaveConflictDetected(SaveMetaData client, SaveMetaData server)
    {
        if (_bookKeepingCloudData is { } cloud)
        {
            cloud.WasLoginWithConflict = true;
            CopyServerValues(cloud, server);
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CONFLICT_CLOUD_LOGIN_SAVE_DATA_STATE);
    }

    /// <summary>Server counts kept in the 32-bit values saturate at the 32-bit range, so the window never shows a wrapped count.</summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static void CopyServerValues(BookKeepingCloudData cloud, SaveMetaData server)
    {
        cloud.cloudCafeLevel.Value = Saturate(server.Level);
        cloud.cloudCoin.Value = Saturate(server.Balance);
        cloud.cloudBulb.Value = Saturate(server.HardBalance);
        cloud.cloudUpdatedAt = server.UpdatedAt;
    }

    private async Task AnswerSaveConflict(SaveMetaData client, SaveMetaData server)
    {
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _cancellationController.Cancel(answer, new CancellationTokenSource());
        // The same rule as the conflict listener's: unsent changes on the device are never settled away on their own.
        var toThePlayer = DIResolver.GetObject<CloudConflictEventListener>()?.GoesToThePlayer(client, server)
            ?? CloudSaveUtility.IsRealCloudDataConflict(client, server);
        if (toThePlayer)
        {
            if (_bookKeepingCloudData is { } cloud)
            {
                CopyServerValues(cloud, server);
            }

            _cancellationController.TrySetResolveTaskResult(false);
            return;
        }

        await FrameTask.WaitUntil(() => _cloudService?.IsInitCompleted == true);
        var resolved = _cloudSaveService is not null && await _cloudSaveService.ResolveDataConflictWithServerData();
        _cancellationController.TrySetResolveTaskResult(resolved);
    }

    private async Task ReleaseAfterCafeObject()
    {
        await _cafeObjectLoaded.Task;
        continueAfterCafeLoaded.TrySetResult();
    }

    private static void TraceStep(string step, long started) => BootTrace.Step(BootTrace.IsEnabled ? "main menu boot: " + step : string.Empty, started, 0);

    private static T? Get<T>()
        where T : class => DIResolver.GetObject<T>();

    private static T Require<T>(T? service)
        where T : class => service ?? throw new InvalidOperationException(typeof(T).Name + " is not bound for the main menu's boot.");
}
