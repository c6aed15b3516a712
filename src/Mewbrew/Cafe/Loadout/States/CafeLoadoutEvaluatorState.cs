using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Opens the café's loadout at the last unlocked level, unless the level cap is reached (then the max-level notice or the
/// leaderboard) or the next levels are not on the device yet (then their download).
/// </summary>
public sealed class CafeLoadoutEvaluatorState : BaseLoadoutEvaluatorState
{
    private SolitaireLevelSystem? _solitaireLevelSystem;
    private PlayerDataGetter? _playerDataGetter;
    private EndOfStoryEvaluatorSystem? _endOfStoryEvaluatorSystem;
    private CoreSolitaireLevelDataDownloader? _coreSolitaireLevelDataDownloader;
    private BookKeepingUIData? _bookKeepingUIData;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private LeaderboardSystem? _leaderboardSystem;

    public int LastUnlockedLevel => _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0;

    public int SafeLastUnlockedLevel => _solitaireLevelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0;

    public int LocalMaxLevel => _playerDataGetter?.GetValue_LocalMaxLevelLimit() ?? 0;

    public bool IsDownloadLevelAvailable => true;

    public override bool CanShowLoadout => !IsReachedMaximumLevel() && !IsReachedMaximumLocalLevel();

    protected override void OnInit()
    {
        _solitaireLevelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _endOfStoryEvaluatorSystem = DIResolver.GetObject<EndOfStoryEvaluatorSystem>();
        _coreSolitaireLevelDataDownloader = DIResolver.GetObject<CoreSolitaireLevelDataDownloader>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        base.OnInit();
    }

    public bool IsReachedMaximumLevel() =>
        AppConfigGetter.Get_IS_PLAY_BUTTON_LIMITER_ENABLED() ? HasReachLevelLimit() : LastUnlockedLevel > LocalMaxLevel;

    public bool HasReachLevelLimit() =>
        _endOfStoryEvaluatorSystem?.IsTotalRequiredCostFulfilled(AppConfigGetter.Get_TOTAL_BULB_COST_REMAINING_OFFSET()) ?? false;

    public bool IsReachedMaximumLocalLevel() => LastUnlockedLevel > SafeLastUnlockedLevel;

    public override void ShowSolitaireLoadout()
    {
        // A level tapped on the level map is already the current level and is kept; reset to the last unlocked level,
        // the map's tap would always open the newest level instead of the one tapped.
        if (!IsOpenedFromLevelMap())
        {
            _solitaireLevelSystem?.SetCurrentLevel(LastUnlockedLevel, false, SolitaireGameplayType.CORE);
        }

        GoToSolitaireLoadoutState();
    }

    /// <summary>The evaluator stays off the state stack, so the state it was opened from is still the top.</summary>
    private static bool IsOpenedFromLevelMap() => DIResolver.GetObject<UIManager>()?.CurrentState is CafeSagaMapState;

    public override void FailedShowSolitaireLoadout()
    {
        if (IsReachedMaximumLevel())
        {
            ShowMaxLevelReached().Forget();
        }
        else if (IsReachedMaximumLocalLevel())
        {
            if (_solitaireLevelSystem?.IsCurrentRealLevelReachMax(SolitaireGameplayType.CORE) ?? false)
            {
                ShowMaxLevelReached().Forget();
            }
            else
            {
                DownloadLevels();
            }
        }
    }

    /// <summary>The max-level route: the notice, or the leaderboard when the notice points there and it can be reached.</summary>
    public async Task ShowMaxLevelReached()
    {
        GameSignal.PlayerMaxContentReachedState.Fire(true);
        if (_bookKeepingUIData is not { MaxLevelOrQuestPopup_ShownWithLeaderboardAsTarget: true }
            || !await LeaderboardUtility.RedirectToLeaderboard(_onlineFeatureAvailability, _leaderboardSystem))
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_MAX_SOLITAIRE_LEVEL_REACHED_STATE);
        }
    }

    public void GoToSolitaireLoadoutState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_STATE);

    public void GoToDownloadLevelDataState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_LEVEL_DATA_STATE);

    private void DownloadLevels()
    {
        if (_coreSolitaireLevelDataDownloader is { } downloader && !downloader.IsDownloadLevelInProgress())
        {
            downloader.TryDownloadLevelsDataBasedOnCurrentManifestType(true).Forget();
        }

        GoToDownloadLevelDataState();
    }
}
