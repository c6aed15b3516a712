/*
 * Carries counters, timers and cached values from the moment something happens in the game to the
 * moment an event reports it. Most fields are plain storage that callers set and clear themselves;
 * the few methods here only start the play session and count skipped cutscenes.
 */
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew.Analytics;

/// <summary>The analytics layer's scratch record: never saved, one per process, written by the listeners and read by the service.</summary>
public sealed class BookKeepingAnalyticsData
{
    public bool isGameStarted;
    public bool isInGame;
    public bool isFirstTimePlay;
    public TimeTracker playSessionTime = new();
    /// <summary>
    /// Both dates start at construction, so before the first pause IdleTime is close to zero.
    /// </summary>
    public DateTime dateLastFocused = DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;
    public DateTime dateLastPaused = DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;
    /// <summary>
    /// NULL stands for no screen yet, and GetScreenNameString turns it into null.
    /// </summary>
    public AnalyticsScreenName currentScreenName = AnalyticsScreenName.NULL;
    public AnalyticsScreenName PreviousScreenNameBeforeOpeningShop;
    public TimeTracker loadingTimeTracker = new();
    public TimeTracker SaveVersionTimeTracker = new();
    public TimeTracker QuestCutsceneElapsedTimeTracker = new();
    public TimeTracker QuestCutsceneDialogueChoiceElapsedTimeTracker = new();
    public TimeTracker QuestCutsceneDecorationChoiceElapsedTimeTracker = new();
    public TimeTracker QuestCompleteToEndTimeTracker = new();
    public TimeTracker cutsceneDuration = new();
    /// <summary>
    /// Ordinal keys keep ids that differ only in case as separate counts.
    /// </summary>
    public Dictionary<string, int> characterTapCount = new(StringComparer.Ordinal);
    public Engine.StateMachines.State? uiStateBeforeLoadout;
    public int SkipCutsceneCount;
    public long PreviousCoinBalance;
    public int PreviousQuestCurrencyBalance;
    public TimeTrackerAppForeground gameplayDuration = new();
    public int solitaireDeckDrawCount;
    public Dictionary<StreakRewardType, int> streakBonusTypeReceiveCount = new();
    public int CurrentCoinGetFromTapBonus;

    // Filled while the loadout is confirmed, reported and emptied once at the game start.
    public List<LoadoutBoosterPurchaseData> CachedGameStart_LoadoutBoosterPurchaseDataList = new();
    public List<LoadoutBoosterUseData> CachedGameStart_LoadoutBoosterUseDataList = new();
    public TimeTrackerAppForeground FTUE_stopwatch = new();
    public string FTUE_currentPlayingCutsceneDialogueID = string.Empty;
    /// <summary>
    /// Reactive so that subscribers receive the current count at once and then each change; setting
    /// the same number again publishes nothing.
    /// </summary>
    public ReactiveProperty<int> solitaireMoveCount = new(0);
    public int currentSolitaireLevel;
    public int unlockedLevelWhenStartPlayLevel;
    public double FTUE_mainscreen_load_start_funnel_length;
    public string? currentSceneLoadedName;
    public double cameraDragAnalyticsCooldownTime;
    public double cameraZoomInAnalyticsCooldownTime;
    public double cameraZoomOutAnalyticsCooldownTime;
    public Dictionary<string, TimeTracker> downloadAddressableDuration = new(StringComparer.Ordinal);
    public TimeTracker DownloadLevelDuration = new();
    public string latestIAPTransactionID = string.Empty;
    public GenericRewardSource GenericRewardSource = GenericRewardSource.Unknown;
    public string? CachedCurrenltyPurchasingStarterPackProductId;
    public Engine.StateMachines.State? EnteredLeaderboardConnectionErrorState;
    public int LeaderboardGameStartLevel;
    public bool IsManualSource = true;

    // Snapshots of the solo mission and win streak, as their start-up reports them.
    public SoloMissionCacheData? SoloMissionCacheData;
    public WinStreakCacheData? WinStreakCacheData;
    public AnalyticsScreenName PreviousScreenNameBeforeSpecialOfferPopup;
    public int IAPStorePageIndex;

    /// <summary>
    /// Seconds from the last pause to the last focus: paused at 10:00:00 and focused at 10:01:30
    /// gives 90. After a new pause the focus date is the older one and the result is negative, so
    /// read this only once the focus date is updated.
    /// </summary>
    public double IdleTime => (dateLastFocused - dateLastPaused).TotalSeconds;

    /// <summary>
    /// Covers only the skips since the last reset, because the count is its sole source.
    /// </summary>
    public bool HasEverSkipCutscene => SkipCutsceneCount > 0;

    public void ResetCafeAnalyticsData()
    {
        // The flag makes repeated calls harmless to a running session: only the first one starts
        // the timer. It has to be set back to false before another session can be timed.
        if (isInGame)
        {
            return;
        }

        isInGame = true;
        playSessionTime.StartTrack();
    }

    public void AddSkipCutsceneCount() => SkipCutsceneCount++;

    public void ResetSkipCutsceneCount() => SkipCutsceneCount = 0;
}
