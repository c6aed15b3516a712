/*
 * Puts together the leaderboard main screen from a ranking list, a connection view, a timer and
 * several buttons. Init hands the connection view a callback that refreshes the ranking, so the
 * list is refreshed once a sync has succeeded. Each activation picks the running leaderboard,
 * fills the static parts, passes the leaderboard to the child views and starts the connection
 * sequence without waiting for it. The play button depends on a shared flag in BookKeepingUIData,
 * written by the connection view, and on the competition not having ended. Listeners and the timer
 * go into uiDisposables, so they last for one showing.
 */
using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The joined competition's screen: the challenge's title art and title, its level, the time left (or the ended mark),
/// the ranking once in step with the service (loading or retry in its place until then), and play, information, coins
/// and back. It changes no game state: each button publishes its player action.
/// </summary>
public sealed class UILeaderboardMainScreen : UISceneBase
{
    public const string TitleImagesError = LeaderboardTitleArt.TitleImagesError;

    public UILeaderboardRankConnectionView? ConnectionView;
    public UILeaderboardRankView? RankingListView;
    public UILeaderboardDownloadLevelIndicator? DownloadLevelIndicator;
    public List<Image?> TitleBackgroundImages = new();
    public LocalizedText? MainTitleLocalizeText;
    public UIText? SolitaireLevelText;
    public UITimer? TimerText;

    /// <summary>Shows the look of the next level's difficulty.</summary>
    public SolitaireLevelDifficultyToggleState ToggleDifficulty = new();
    public SceneObject? EndedObject;
    public Button? InformationButton;
    public Button? CoinPanelButton;
    public Button? BackButton;
    public Button? PlayButton;

    private LeaderboardSystem? _leaderboardSystem;
    private LeaderboardThemeCacheSystem? _themeCache;
    private BookKeepingUIData? _bookKeepingUIData;
    private RunningLeaderboardBase? _running;

    /// <summary>The latest connection sequence, for callers that wait on it.</summary>
    public Task? CurrentConnection { get; private set; }

    public bool IsRankingShown => RankingListView is { IsShown: true };

    protected override Task OnUISceneInit()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _themeCache = DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        RankingListView?.Init();
        // The method is passed as a delegate; the connection view calls it after clearing its
        // panels.
        ConnectionView?.Init(ShowRankingListView);
        return Task.CompletedTask;
    }

    /// <summary>The difficulty of the manifest entry of the level the player plays next; normal without one.</summary>
    public static SolitaireLevelDifficulty NextLevelDifficulty(RunningLeaderboardBase? running, SolitaireLevelLoader? levelLoader) =>
        running is not null && levelLoader?.GetLiveOpsLevelManifest(running.GetSafeCurrentLevel(), running.GetLevelManifestType()) is { } manifest
            ? manifest.Difficulty
            : SolitaireLevelDifficulty.NORMAL;

    private Task ShowRankingListView() => RankingListView?.RefreshView() ?? Task.CompletedTask;

    protected override void OnActivated()
    {
        base.OnActivated();
        // Set before everything below, since SetTheme, IsEnded and the child views depend on this
        // leaderboard.
        _running = (_leaderboardSystem ??= DIResolver.GetObject<LeaderboardSystem>())?.GetDefaultRunningLeaderboard();
        var theme = _running is null ? null : _themeCache?.GetCacheAssetData(_running.GetChallengeVersion());
        SetTheme(theme);
        if (SolitaireLevelText is not null)
        {
            // Shows 0 when no leaderboard is running.
            SolitaireLevelText.Text = (_running?.GetSafeRealCurrentLevel() ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        ToggleDifficulty.SetEnumActive(NextLevelDifficulty(_running, DIResolver.GetObject<SolitaireLevelLoader>()));

        // Worked out before the timer is set up, so an already ended competition starts no
        // countdown.
        var ended = UpdateEndedFace();
        if (TimerText is not null && _running is { } timed && !ended)
        {
            // Declared before the call so the callback can capture it and stop its own countdown
            // once less than one second is left.
            IDisposable? timer = null;
            timer = TimerText.ObserveTimer(false, timed.GetLeaderboardTimeLeftInSeconds, left =>
            {
                if (left < 1)
                {
                    timer?.Dispose();
                }
            });
            uiDisposables.Add(timer);
        }

        RankingListView?.Activate(_running);
        // Must come before ShowConnectionView, which reads the leaderboard stored here and shows
        // the retry panel when there is none.
        ConnectionView?.Activate(_running, uiDisposables);
        // Not awaited, so the buttons below are bound while the sync is still pending. Without a
        // connection view the ranking is refreshed directly.
        CurrentConnection = ConnectionView?.ShowConnectionView() ?? ShowRankingListView();
        Bind(InformationButton, PlayerAction.GOTO_LEADERBOARD_INFO);
        Bind(CoinPanelButton, PlayerAction.VIEW_IAP_SHOP);
        Bind(BackButton, PlayerAction.CLOSE_LEADERBOARD_MAINSCREEN);
        Bind(PlayButton, PlayerAction.GOTO_LEADERBOARD_SOLITAIRE_LOADOUT);
        // Level downloads are offered only while the timer has not run out.
        if (_running is { } shown && !shown.IsExpiredByTimerDetected())
        {
            DownloadLevelIndicator?.Activate();
        }

        if (_bookKeepingUIData is { } book && PlayButton is not null)
        {
            // Both conditions are needed: the connection view also sets the flag to true when it
            // clears for an expired, synced leaderboard, and IsEnded then keeps the button hidden.
            uiDisposables.Add(book.LeaderboardMainScreen_CanShowPlayButton.Subscribe(canShow =>
                PlayButton.SceneObject.SetActive(canShow && !IsEnded)));
        }

        StartListenToUIAction();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        DownloadLevelIndicator?.Deactivate();
    }

    // A competition that ends while the screen is open turns to its ended face there and then.
    protected override void Update()
    {
        // Runs every frame, but the ActiveSelf test makes the switch happen once: UpdateEndedFace
        // activates the object, so later frames skip it. Without an EndedObject this check does
        // not trigger.
        if (_running is not null && EndedObject is { ActiveSelf: false } && IsEnded)
        {
            UpdateEndedFace();
        }
    }

    /// <summary>
    /// Either source is enough: the local timer having run out or the synchronizer having detected
    /// the expiry. No leaderboard counts as not ended.
    /// </summary>
    public bool IsEnded => _running is { } running && (running.IsExpiredByTimerDetected() || running.GetSynchronizer().IsExpiredDetected());

    /// <summary>An ended competition shows its mark in place of the time left.</summary>
    private bool UpdateEndedFace()
    {
        var ended = IsEnded;
        EndedObject?.SetActive(ended);
        TimerText?.SceneObject.SetActive(!ended);
        if (ended)
        {
            // Only hides the button. Showing it is left to the flag subscription, because a
            // competition that has not ended may still be syncing.
            PlayButton?.SceneObject.SetActive(false);
        }

        return ended;
    }

    private void SetTheme(LeaderboardChallengeAssetData? theme)
    {
        // Reads _running rather than the theme, so the title is set even when no theme is cached.
        if (MainTitleLocalizeText is not null && _running?.Challenge?.CreativeSettings?.MainTitleKey is { Length: > 0 } title)
        {
            MainTitleLocalizeText.Term = title;
        }

        LeaderboardTitleArt.Show(TitleBackgroundImages, theme);
    }

    /// <summary>
    /// A missing button is skipped; the listener is released with the screen's other subscriptions.
    /// </summary>
    private void Bind(Button? button, PlayerAction action)
    {
        if (button is not null)
        {
            uiDisposables.Add(button.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(action)));
        }
    }

    public override Task ListenToUIAction(UIAction action, object? payload)
    {
        // The child views react first. The connection view may raise the play flag here, so the
        // ended face is refreshed after it and hides the button if the competition is over.
        ConnectionView?.ListenToUIAction(action);
        RankingListView?.ListenToUIAction(action);

        if (action is UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRING or UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRED_RANKING_LIST)
        {
            UpdateEndedFace();
        }

        return base.ListenToUIAction(action, payload);
    }
}
