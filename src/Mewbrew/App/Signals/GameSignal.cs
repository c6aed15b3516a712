using Velmora;

namespace Mewbrew;

/// <summary>
/// The game's process-wide signals of boot, scenes, loading, player data, reward collection, settings, main-menu
/// loading, feature unlocks and the player name; created in this order when first touched and never replaced.
/// </summary>
public static class GameSignal
{
    public static readonly EventSignal enterAppSignal = new();

    /// <summary>Seconds from the app's start to the splash screen.</summary>
    public static readonly EventSignal<double> enterSplashScreenSignal = new();
    public static readonly EventSignal MainMenuCompleteLoadingSignal = new();
    public static readonly AwaitableEventSignal MainMenuBeforeAutoGoToCafeSignal = new();

    /// <summary>A scene change begins, before the old scene goes: origin scene, target scene, whether the loading scene is shown.</summary>
    public static readonly EventSignal<string, string, bool> changeSceneBeforeSignal = new();

    /// <summary>A scene change ended: origin scene, target scene, whether the loading scene was shown.</summary>
    public static readonly EventSignal<string, string, bool> changeSceneAfterSignal = new();
    public static readonly EventSignal sceneControllerInitializationFinishSignal = new();

    /// <summary>The loading scene's entry animation ended: previous scene, target scene.</summary>
    public static readonly EventSignal<string, string> onLoadingSceneFinishAnimate = new();
    public static readonly EventSignal OnPlayerDataMigrationStarted = new();
    public static readonly EventSignal OnPlayerDataMigrationFinished = new();
    public static readonly EventSignal OnRemoteDBDownloaded = new();
    public static readonly EventSignal<PlayerDataMigrationResult> playerDataMigrationSignal = new();
    public static readonly EventSignal PlayerDataFinalizedSignal = new();
    public static readonly EventSignal PlayerDataLoadedSignal = new();
    public static readonly EventSignal OnSaveFileConversionStarted = new();
    public static readonly EventSignal InitSystemDataCompleteSignal = new();
    public static readonly EventSignal<UICollectRewardData> collectRewardUISignal = new();
    public static readonly EventSignal<List<UICollectRewardData>> collectManyRewardUISignal = new();

    /// <summary>The player-data key of a reward that arrived at its counter.</summary>
    public static readonly EventSignal<string> uiRewardCollectedSignal = new();
    public static readonly EventSignal<string> UIRewardCollectStartedSignal = new();
    public static readonly EventSignal UIRewardCollectStartCollecting = new();
    public static readonly EventSignal UIRewardCollectFinishCollecting = new();
    public static readonly EventSignal<string> UIRewardCollectFinishedSignal = new();

    /// <summary>Data key, animation time.</summary>
    public static readonly EventSignal<string, float> uiRewardCollectedSignalWithAnimationTime = new();

    /// <summary>Data key, value to count from, value to count to, duration.</summary>
    public static readonly EventSignal<string, double, double, float> uiRewardCollectedPartialSignalWithAnimationTime = new();
    public static readonly EventSignal startFirstPetSelect = new();
    public static readonly EventSignal endFirstPetSelect = new();
    public static readonly EventSignal petInteractWithPlayer = new();
    public static readonly EventSignal onDecorateEditClose = new();
    public static readonly EventSignal uiStarCollectedSignal = new();

    /// <summary>The setting's new value, then its stored value from before the change; likewise for the other settings.</summary>
    public static readonly EventSignal<bool, bool> playerChangeIsMusicOnSettings = new();
    public static readonly EventSignal<bool, bool> playerChangeIsSFXOnSettings = new();
    public static readonly EventSignal<bool, bool> playerChangeIsNotificationOnSettings = new();
    public static readonly EventSignal<bool, bool> playerChangeIsVOOnSettings = new();
    public static readonly EventSignal<bool, bool> playerChangeIsAutoPlayCutsceneOnSettings = new();
    public static readonly EventSignal OnChestRewardOpened = new();
    public static readonly EventSignal OnStarChestRewardOpened = new();
    public static readonly AwaitableEventSignal ShouldShowPopupSignal = new();
    public static readonly EventSignal OnGDPRAcceptedSignal = new();
    public static readonly EventSignal DownloadUpdatePopupPaused = new();
    public static readonly EventSignal DownloadUpdatePopupClosed = new();
    public static readonly EventSignal DownloadUpdatePopupContinued = new();
    public static readonly EventSignal DownloadUpdateNoConnectionRetried = new();
    public static readonly EventSignal DownloadUpdateCompleteClosed = new();
    public static readonly EventSignal DownloadQuestCostDataStart = new();
    public static readonly EventSignal<bool> DownloadQuestCostDataComplete = new();
    public static readonly EventSignal<AnalyticsScreenName> MainMenuLoadingActionStart = new();

    /// <summary>The step, its elapsed foreground seconds, its error message.</summary>
    public static readonly EventSignal<AnalyticsScreenName, double, string> MainMenuLoadingActionComplete = new();

    /// <summary>True for the last solitaire level, false for the last chapter.</summary>
    public static readonly EventSignal<bool> PlayerMaxContentReachedState = new();
    public static readonly EventSignal PlaySolitaireSignal = new();
    public static readonly EventSignal ContactHelpSignal = new();

    /// <summary>The cloud service's first-install flag.</summary>
    public static readonly EventSignal<bool> MainMenuLoadingStartedSignal = new();

    /// <summary>True when loading ran to its end, false when it stopped for a save-data conflict.</summary>
    public static readonly EventSignal<bool> MainMenuLoadingFinishedSignal = new();
    public static readonly EventSignal<double> MainMenuLoadingTimeSignal = new();

    /// <summary>The feature's name and the result of its unlock rule; once per feature.</summary>
    public static readonly EventSignal<string, LogicalExpressionResult> OnFeatureUnlockedSignal = new();
    public static readonly EventSignal<string> PlayerNameChangedSignal = new();
    public static readonly EventSignal<string> PlayerNameChangeFailedSignal = new();

    static GameSignal()
    {
        SignalRegistryReset.Register(typeof(GameSignal));
    }
}
