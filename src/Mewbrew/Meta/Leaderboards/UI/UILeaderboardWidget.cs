/*
 * Drives the leaderboard widget from leaderboard, online and availability state. Init fetches the
 * shared systems and must run before Activate, which hooks the signals and starts the first pass.
 * A pass goes from RunShowSequence through ShowFace to PrepareData, which stores a running or an
 * active leaderboard in fields, and then to ShowWidget, which picks the view from those fields.
 * Sync updates and finished countdowns can later move the view on without a new pass.
 * _syncDisposables and _timeDisposables hold what belongs to the current face and are cleared when
 * a pass draws; _hostDisposables holds what must outlive it.
 */
using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The leaderboard button of the café's home screen. It shows one face at a time: the rank with the time left
/// (joined and running), a finalizing or result text (joined and ended), a join mark with the opt-in time left
/// (joinable), a next-event mark with the time until the next challenge (coming soon), or nothing. Every signal and
/// the online status recompute the face from scratch. A tap publishes <see cref="PlayerAction.TAP_LEADERBOARD_WIDGET"/>.
/// </summary>
public sealed class UILeaderboardWidget : Component
{
    /// <summary>
    /// Chooses the tooltip text that ShowSyncIndicator sets while the sync mark is on.
    /// </summary>
    public enum SyncViewStatus
    {
        SYNCING = 0,
        FINALIZING = 1,
    }

    public SceneObject? LeaderboardWidget;
    /// <summary>The widget's icon: the competition theme's own once it is cached, the drawn chest otherwise.</summary>
    public Image? ThemeIcon;
    public Button? WidgetButton;
    public SceneObject? TimerObject;
    public UITimer? TimerText;
    public SceneObject? ExpiredObject;
    public UIText? ExpiredText;
    public UITooltip? UITooltip;
    public UIText? TooltipText;
    public SceneObject? RankObject;
    public UIText? RankText;
    public AnimatorOnOff? RankChangedAnimator;
    public SceneObject? NextEventObject;
    public SceneObject? NotifObject;
    public SceneObject? SyncObject;
    public SceneObject? TimeoutObject;
    public AnimatorOnOff? HighlightAnimator;
    /// <summary>
    /// Resolved through Term into the tooltip text, not onto the widget face.
    /// </summary>
    public string NextEventLocalizationKey = string.Empty;
    public string SyncLocalizationKey = string.Empty;
    /// <summary>
    /// Shown in ExpiredText while an ended leaderboard still waits for its final sync; the matching
    /// tooltip has its own key below.
    /// </summary>
    public string FinalizingLocalizationKey = string.Empty;
    public string FinalizingTooltipLocalizationKey = string.Empty;
    public string ResultLocalizationKey = string.Empty;

    /// <summary>
    /// Holds the current countdown only, because ObserveTimer empties it before it starts another.
    /// </summary>
    private readonly CompositeDisposable _timeDisposables = new();
    private readonly CompositeDisposable _syncDisposables = new();
    private readonly LastAnswerLook<bool> _availability = new(false);
    private LeaderboardSystem? _leaderboardSystem;
    private LeaderboardThemeCacheSystem? _themeCacheSystem;
    private BookKeepingLeaderboard? _bookKeepingLeaderboard;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private OnlineAccessChecker? _onlineAccessChecker;
    private LocalizationParserManager? _localizationParserManager;
    private BookKeepingUIData? _bookKeepingUIData;
    private CompositeDisposable? _hostDisposables;
    private RunningLeaderboardBase? _runningLeaderboard;
    private ValidActiveLeaderboard? _validActiveLeaderboard;
    /// <summary>
    /// Result of PrepareData. True means the widget root is turned on and one of the two
    /// leaderboard fields is set.
    /// </summary>
    private bool _canShow;
    /// <summary>
    /// Remembers the wanted notification state, so the mark can be restored after the sync
    /// indicator has covered it.
    /// </summary>
    private bool _shouldShowNotif;
    private SyncViewStatus _syncViewStatus;
    private SelectedLeaderboardType _leaderboardType;
    /// <summary>
    /// The icon drawn on the widget before any theme replaced it. The flag below is separate
    /// because the kept sprite may itself be null.
    /// </summary>
    private Sprite? _defaultIcon;
    private bool _defaultIconKept;

    /// <summary>
    /// The passed set stays the caller's: this class adds subscriptions to it but does not dispose
    /// it.
    /// </summary>
    public void Init(CompositeDisposable disposables)
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _themeCacheSystem = DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        _bookKeepingLeaderboard = DIResolver.GetObject<BookKeepingLeaderboard>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _onlineAccessChecker = DIResolver.GetObject<OnlineAccessChecker>();
        _localizationParserManager = DIResolver.GetObject<LocalizationParserManager>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _hostDisposables = disposables;
    }

    /// <summary>Hooks the button and the signals into the host's subscriptions, hides everything and shows the current face.</summary>
    public async Task Activate()
    {
        var host = _hostDisposables ??= new CompositeDisposable();
        if (WidgetButton.IsAlive())
        {
            var button = WidgetButton;
            button.OnClick.AddListener(OnWidgetClicked);
            Disposable.Create(() => button.OnClick.RemoveListener(OnWidgetClicked)).AddTo(host);
        }

        // With a joined leaderboard this signal is ignored, since that face follows
        // RunningLeaderboardExpiredSignal instead.
        LeaderboardSignals.ValidActiveLeaderboardExpiredSignal.Listen(_ =>
        {
            if (_runningLeaderboard is null)
            {
                HideEverything();
            }
        })?.AddTo(host);
        LeaderboardSignals.ValidActiveLeaderboardChangedSignal.Listen(OnValidActiveLeaderboardChanged)?.AddTo(host);
        LeaderboardSignals.ValidActiveLeaderboardUpdateToEmptySignal.Listen(OnValidActiveLeaderboardChanged)?.AddTo(host);
        OnlineAccessSignal.OnlineStatusChangedSignal.Listen((_, _) => RunShowSequence().Forget())?.AddTo(host);
        HideEverything();
        await RunShowSequence();
    }

    /// <summary>Follows the running leaderboard's rank changes while shown.</summary>
    public void OnShown()
    {
        if (_runningLeaderboard is not null && _bookKeepingLeaderboard is not null)
        {
            // The subscription sits in _syncDisposables, so it ends with the next ShowFace or when
            // the component is disabled.
            _bookKeepingLeaderboard.PendingRankChangeDataWidget.Subscribe(OnPendingRankChange).AddTo(_syncDisposables);
        }
    }

    public Task ListenToUIAction(UIAction action, object? payload)
    {
        if (action == UIAction.UI_LEADERBOARD_WIDGET_SHOW_TOOLTIP && UITooltip.IsAlive())
        {
            // The toggle is started and not awaited, so the returned task is already complete
            // while the tooltip may still be animating.
            UITooltip.ToggleShowHide().Forget();
        }

        return Task.CompletedTask;
    }

    protected override void OnDisable()
    {
        // Clear empties the sets but leaves them usable, so a later pass can fill them again.
        // OnDestroy disposes them for good, after which anything added is disposed at once.
        _timeDisposables.Clear();
        _syncDisposables.Clear();
    }

    protected override void OnDestroy()
    {
        _timeDisposables.Dispose();
        _syncDisposables.Dispose();
    }

    private static void OnWidgetClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_LEADERBOARD_WIDGET);

    private void OnValidActiveLeaderboardChanged()
    {
        // A change to the joinable leaderboard does not matter while a joined one is on display,
        // so the current face is left alone.
        if (_runningLeaderboard is null)
        {
            SetActive(SyncObject, false);
            RunShowSequence().Forget();
        }
    }

    /// <summary>Recomputes the face at once with the last availability answer, and again if the new answer differs.</summary>
    private Task RunShowSequence() => _availability.Refresh(IsAvailable, ShowFace);

    /// <summary>An unavailable leaderboard drops a highlight still waiting for its widget.</summary>
    private async Task<bool> IsAvailable()
    {
        // A missing availability service counts as unavailable, which keeps the widget hidden.
        var available = _onlineFeatureAvailability is not null && await _onlineFeatureAvailability.IsLeaderboardAvailable(false);
        if (!available && _bookKeepingUIData is not null)
        {
            _bookKeepingUIData.LeaderboardWidget_ShowHightlight = false;
        }

        return available;
    }

    /// <summary>
    /// Can run twice for one request, first with the remembered answer and then with a differing
    /// new one. The old subscriptions go first, so callbacks tied to the previous leaderboard
    /// cannot touch the new face.
    /// </summary>
    private void ShowFace(bool available)
    {
        _syncDisposables.Clear();
        _timeDisposables.Clear();
        PrepareData(available);
        // The unavailable look drawn before an answer (the first entry, say) leaves the highlight to that answer.
        ShowWidget(dropHighlight: available);
    }

    private void PrepareData(bool available)
    {
        // Back to SYNCING, so a FINALIZING state left by an earlier leaderboard does not pick the
        // wrong tooltip.
        _syncViewStatus = SyncViewStatus.SYNCING;
        _runningLeaderboard = null;
        _validActiveLeaderboard = null;
        _canShow = available;
        if (!_canShow || _leaderboardSystem is not { } system)
        {
            _canShow = false;
            return;
        }

        _leaderboardType = system.GetCurrentUsedLeaderboardType();
        // A running leaderboard wins and leaves _validActiveLeaderboard null; other types take the
        // active path below. At most one of the two fields is set after this method.
        if (_leaderboardType == SelectedLeaderboardType.RUNNING)
        {
            _runningLeaderboard = system.GetDefaultRunningLeaderboard();
            _canShow = _runningLeaderboard is not null;
            _themeCacheSystem?.CacheRunningLeaderboards().Forget();
            return;
        }

        _canShow = system.IsActiveLeaderboardAvailable();
        if (!_canShow)
        {
            return;
        }

        _validActiveLeaderboard = system.GetValidLeaderboard();
        if (_validActiveLeaderboard is null)
        {
            _canShow = false;
        }
        else if (_validActiveLeaderboard.IsLeaderboardJoinDelayed())
        {
            // Joining is not open yet, so the widget stays hidden and a one-shot timer starts a
            // new pass when the delay is over.
            _canShow = false;
            StartDelayedJoinTimer(_validActiveLeaderboard.GetSecondsUntilLeaderboardDelayFinished());
        }
        else
        {
            _themeCacheSystem?.CacheActiveLeaderboardTheme();
        }
    }

    private void StartDelayedJoinTimer(int seconds)
    {
        var host = _hostDisposables ??= new CompositeDisposable();
        IDisposable? timer = null;
        // A delay already past, such as -5 seconds, becomes 0 and fires without further waiting.
        // The timer goes into the host set rather than _timeDisposables, so clearing the face does
        // not cancel it.
        timer = Observable.Timer(TimeSpan.FromSeconds(Math.Max(seconds, 0))).Subscribe(_ =>
        {
            timer?.Dispose();
            RunShowSequence().Forget();
        });
        timer.AddTo(host);
    }

    private void ShowWidget(bool dropHighlight)
    {
        if (!LeaderboardWidget.IsAlive())
        {
            return;
        }

        if (!LeaderboardWidget.ActiveSelf)
        {
            // Resets the parts before the widget reappears. HideEverything also turns off the
            // root, so it has to come before the SetActive call below.
            HideEverything();
        }

        LeaderboardWidget.SetActive(_canShow);
        if (!_canShow)
        {
            if (dropHighlight)
            {
                _bookKeepingUIData?.LeaderboardWidget_ShowHightlight = false;
            }

            return;
        }

        ShowThemeIcon();
        if (_runningLeaderboard is { } running)
        {
            // Hooked before the readiness check, so a leaderboard that is not ready yet can still
            // reach the joined view through OnSyncStatus.
            HookRunningLeaderboard(running);
            if (!running.IsReady())
            {
                if (running.GetSynchronizer().IsSyncFailed())
                {
                    SetTimeoutMark(true);
                }

                // Leaves before the highlight is used, so a pending highlight survives until a
                // later pass finds the leaderboard ready.
                return;
            }

            ShowJoinedView();
        }
        else
        {
            ShowNotJoinedView();
        }

        if (_bookKeepingUIData is { LeaderboardWidget_ShowHightlight: true } data)
        {
            // Reset before animating, so one request plays the highlight once and later passes
            // skip it.
            data.LeaderboardWidget_ShowHightlight = false;
            HighlightAnimator?.ForceAnimate(true);
        }
    }

    private void ShowThemeIcon()
    {
        if (!ThemeIcon.IsAlive())
        {
            return;
        }

        // Taken only on the first pass. Reading it later could keep a theme's icon as the default.
        if (!_defaultIconKept)
        {
            _defaultIcon = ThemeIcon.Sprite;
            _defaultIconKept = true;
        }

        // The joined leaderboard's version comes first, then the active challenge's number. With
        // no number, no cached theme or no icon in the theme, the default sprite is put back.
        var number = _runningLeaderboard?.GetChallengeVersion() ?? _validActiveLeaderboard?.Challenge?.ChallengeNumber;
        var theme = number is { } challenge ? _themeCacheSystem?.GetCacheAssetData(challenge) : null;
        ThemeIcon.Sprite = theme?.IconEvent1 ?? _defaultIcon;
    }

    private void HideEverything()
    {
        SetActive(LeaderboardWidget, false);
        if (UITooltip.IsAlive())
        {
            UITooltip.Hide(true).Forget();
            UITooltip.SceneObject.SetActive(false);
        }

        SetActive(TimerObject, false);
        SetActive(RankObject, false);
        SetText(RankText, string.Empty);
        SetActive(NextEventObject, false);
        // Goes through SetNotifMark and not SetActive, so the remembered state is reset too and
        // ShowSyncIndicator cannot bring the mark back.
        SetNotifMark(false);
        SetActive(SyncObject, false);
        SetActive(TimeoutObject, false);
        SetActive(ExpiredObject, false);
    }

    private void HookRunningLeaderboard(RunningLeaderboardBase running)
    {
        running.GetSynchronizer().GetSyncStatus().Subscribe(status => OnSyncStatus(running, status)).AddTo(_syncDisposables);
        // The new pass waits one frame after the expiry signal, while a forced deletion starts it
        // at once.
        LeaderboardSignals.RunningLeaderboardExpiredSignal.Listen(_ => ShowAfterOneFrame().Forget())?.AddTo(_syncDisposables);
        LeaderboardSignals.RunningLeaderboardForceDeletedSignal.Listen(_ => RunShowSequence().Forget())?.AddTo(_syncDisposables);
    }

    private async Task ShowAfterOneFrame()
    {
        await FrameTask.NextFrame();
        await RunShowSequence();
    }

    private void OnSyncStatus(RunningLeaderboardBase running, LeaderboardSynchronizerBase.Status status)
    {
        // Being offline is treated like a failed sync, whatever status was reported, and leaves
        // the rest of the face as it is.
        if (status == LeaderboardSynchronizerBase.Status.SYNC_FAILED || IsLastPingFailed)
        {
            SetTimeoutMark(true);
            return;
        }

        var synced = running.GetSynchronizer().IsSynced();
        // Passes the stored status, so once ShowEndedView has set FINALIZING, a later unsynced
        // update keeps the finalizing tooltip.
        ShowSyncIndicator(!synced, _syncViewStatus);
        if (synced)
        {
            ShowJoinedView();
        }
    }

    private void ShowJoinedView()
    {
        if (_runningLeaderboard is not { } running)
        {
            return;
        }

        SetActive(RankObject, true);
        SetText(RankText, running.GetPlayerLatestRank().ToString(CultureInfo.InvariantCulture));
        // Either the local timer or the synchronizer is enough to count as ended, and then no
        // countdown is started.
        if (running.IsExpiredByTimerDetected() || running.GetSynchronizer().IsExpiredDetected())
        {
            ShowEndedView(running);
            return;
        }

        SetActive(TimerObject, true);
        // When the time runs out, the view changes to the ended one without a new pass.
        ObserveTimer(running.GetLeaderboardTimeLeftInSeconds, () => ShowEndedView(running));
    }

    private void ShowEndedView(RunningLeaderboardBase running)
    {
        SetActive(ExpiredObject, true);
        SetActive(TimerObject, false);
        if (running.GetSynchronizer().IsSyncedForExpired())
        {
            SetText(ExpiredText, Term(ResultLocalizationKey));
            // Must come before ShowSyncIndicator, which hides the mark and then restores it from
            // _shouldShowNotif.
            SetNotifMark(true);
            ShowSyncIndicator(false, _syncViewStatus);
            return;
        }

        SetText(ExpiredText, Term(FinalizingLocalizationKey));
        _syncViewStatus = SyncViewStatus.FINALIZING;
        ShowSyncIndicator(true, _syncViewStatus);
    }

    private void ShowNotJoinedView()
    {
        if (_validActiveLeaderboard is not { } active)
        {
            return;
        }

        if (active.CanJoinCurrentLeaderboard())
        {
            SetNotifMark(true);
            SetActive(TimerObject, true);
            // When the opt-in time is used up, the same leaderboard moves on to the coming-soon
            // view, which starts its own countdown.
            ObserveTimer(active.GetLeaderboardOptInTimeLeft, () => ShowComingSoonView(active));
        }
        else
        {
            ShowComingSoonView(active);
        }

        // Runs last because ShowComingSoonView turns the timeout mark off, which would otherwise
        // hide the offline state.
        SetTimeoutMark(IsLastPingFailed);
    }

    private void ShowComingSoonView(ValidActiveLeaderboard active)
    {
        SetNotifMark(false);
        SetActive(TimeoutObject, false);
        SetActive(NextEventObject, true);
        SetActive(TimerObject, true);
        ObserveTimer(active.GetLeaderboardTimeLeft, HideEverything);
        SetText(TooltipText, Term(NextEventLocalizationKey));
    }

    /// <summary>Counts the time down each second; below one second the countdown ends and <paramref name="onEnd"/> runs.</summary>
    private void ObserveTimer(Func<int> getTimeLeft, Action onEnd)
    {
        _timeDisposables.Clear();
        // Without a living timer text no countdown runs, so onEnd is not called either.
        if (!TimerText.IsAlive())
        {
            return;
        }

        TimerText.ObserveTimer(false, getTimeLeft, left =>
        {
            if (left < 1)
            {
                // Clearing must come before onEnd, because onEnd may start the next countdown. For
                // example, when the opt-in time goes from 1 to 0, the old timer is dropped and
                // ShowComingSoonView adds a new one; clearing afterwards would stop that new one.
                _timeDisposables.Clear();
                onEnd();
            }
        }).AddTo(_timeDisposables);
    }

    private void ShowSyncIndicator(bool show, SyncViewStatus status)
    {
        // The sync, timeout and notification marks give way to each other here: both others go off
        // first, and the notification returns only when the sync mark is hidden.
        SetActive(NotifObject, false);
        SetActive(TimeoutObject, false);
        SetActive(SyncObject, show);
        if (!show)
        {
            SetActive(NotifObject, _shouldShowNotif);
            return;
        }

        SetText(TooltipText, Term(status == SyncViewStatus.FINALIZING ? FinalizingTooltipLocalizationKey : SyncLocalizationKey));
    }

    private void SetTimeoutMark(bool on)
    {
        SetActive(TimeoutObject, on);
        // Only an active, not joined leaderboard gets its remembered notification back beside the
        // timeout mark; for a running one the mark keeps its current state.
        if (_leaderboardType == SelectedLeaderboardType.ACTIVE)
        {
            SetActive(NotifObject, _shouldShowNotif);
        }
    }

    private void SetNotifMark(bool on)
    {
        _shouldShowNotif = on;
        SetActive(NotifObject, on);
    }

    private void OnPendingRankChange(PendingLeaderboardRankChangeData? data)
    {
        if (data is null || _runningLeaderboard is not { } running)
        {
            return;
        }

        // Consumed before the ID check, so a change that belongs to another leaderboard or version
        // is dropped instead of waiting.
        _bookKeepingLeaderboard?.ConsumePendingRankChangeDataWidget();
        if (data.LeaderboardID != running.GetLeaderboardServiceID() || data.LeaderboardVersionID != running.GetLeaderboardVersionID())
        {
            return;
        }

        RankChangedAnimator?.Animate(data.IsRankUp, false);
        // The text comes from the running leaderboard's latest rank; the change data only gives
        // the animation its direction.
        SetText(RankText, running.GetPlayerLatestRank().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A missing checker counts as offline, the same as IsOnline being false.
    /// </summary>
    private bool IsLastPingFailed => _onlineAccessChecker is not { IsOnline: true };

    /// <summary>
    /// The plain translation is used when there is no parser or when it returns null; an empty
    /// parse result is kept.
    /// </summary>
    private string Term(string term) =>
        _localizationParserManager?.GetParseResultFromTerm(term) ?? Translations.GetTranslation(term);

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
        {
            target.SetActive(active);
        }
    }

    private static void SetText(UIText? target, string text)
    {
        if (target.IsAlive())
        {
            target.Text = text;
        }
    }
}
