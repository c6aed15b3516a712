/*
 * Sends the steps of a new player's first sessions as one kind of custom event, told apart by step
 * name. The steps raised while the app starts are only queued, as a send method plus the time they
 * were raised at, and SendUserFunnelPendingAnalytics sends them once the player data is bound.
 * Later steps go out at once through a few private helpers, which end in SendFunnel. Done marks
 * and the last funnel time live in the player data: the helpers check the mark, send, set the mark
 * and store the time. When a step that is already done comes round again, the clock is restarted
 * from that stored time.
 */
using System.Globalization;
using Velmora;

namespace Mewbrew.Analytics;

/// <summary>
/// The first-time user funnel: one "User_Funnel" event per step, at most once per player and only at the start of
/// the game, each with the foreground seconds since the funnel clock started, carried across restarts.
/// </summary>
public partial class AnalyticsService
{
    public const string USER_FUNNEL_EVENT_NAME = "User_Funnel";
    public const string USER_FUNNEL_ARGUMENT_TYPE = "ftue";
    public const string FTUE_TUTORIAL_STEP_FORMAT = "tutorial_{0}";

    /// <summary>
    /// Throws rather than returning null, so a step that needs player data stops before it could be
    /// sent unmarked. Most steps pass a setter of Mutator as an argument, which is evaluated before
    /// Run starts, so the player data must be bound before those steps are raised.
    /// </summary>
    private PlayerDataGetter Getter => _playerDataGetter ?? throw new InvalidOperationException("No player data is bound");

    private PlayerDataMutator Mutator => _playerDataMutator ?? throw new InvalidOperationException("No player data is bound");

    /// <summary>
    /// Null until Initialize has resolved the bookkeeping data; until then starting the clock does
    /// nothing and its time reads as 0.
    /// </summary>
    private TimeTrackerAppForeground? FunnelClock => _bookKeepingAnalyticsData?.FTUE_stopwatch;

    /// <summary>
    /// This is the queue itself behind a read-only type, not a copy, so it is seen to grow with
    /// each queued step and to empty when the steps are sent.
    /// </summary>
    public IReadOnlyList<PendingFTUEAnalyticData> PendingFTUEAnalytics => _pendingFTUEAnalytics;

    /// <summary>The first-menu steps are due only while the player is below level 2.</summary>
    public bool CanSendFTUEMainMenu => Getter.GetValue_LastUnlockedLevel() < 2;

    /// <summary>
    /// These marks are read from the player data at each call and not cached here, so a check made
    /// after a step was marked goes by the stored value.
    /// </summary>
    public bool IsAppStartTracked => Getter.GetValue_FtueAppOpenTracked();
    public bool IsSplashScreenEnterTracked => Getter.GetValue_FtueSplashScreenShown();
    public bool IsMainMenuLoadingStartTracked => Getter.GetValue_FtueMainscreenLoadStarted();
    public bool IsMainMenuLoadingFinishedTracked => Getter.GetValue_FtueMainscreenLoadCompleted();
    public bool IsFBSigninScreenShown => Getter.GetValue_FtueFbSigninScreenShown();
    public bool IsAppleSigninScreenShown => Getter.GetValue_FtueAppleSigninScreenShown();
    public bool IsSignInTracked => Getter.GetValue_FtueSignInCompleted();
    public bool IsCafeScreen1Shown => Getter.GetValue_FtueCafeScreen1Shown();
    public bool IsCafeScreen2Shown => Getter.GetValue_FtueCafeScreen2Shown();
    public bool IsCutscene1Tracked => Getter.GetValue_FtueCutscene1Tracked();
    public bool IsCutscene2Tracked => Getter.GetValue_FtueCutscene2Tracked();
    public bool IsGameScreenLoad1StartTracked => Getter.GetValue_FtueGamescreenLoadStart1Tracked();
    public bool IsGameScreenLoad1CompletedTracked => Getter.GetValue_FtueGamescreenLoadCompleted1Tracked();
    public bool IsGameScreenLoad2StartTracked => Getter.GetValue_FtueGamescreenLoadStart2Tracked();
    public bool IsGameScreenLoad2CompletedTracked => Getter.GetValue_FtueGamescreenLoadCompleted2Tracked();
    public bool IsSolitaireMakeOneMoves => Getter.GetValue_FtueSolitaireMove1Tracked();
    public bool IsSolitaireMakeTenMoves => Getter.GetValue_FtueSolitaireMove10Tracked();

    /// <summary>
    /// Stops the clock first, so a call on a running clock replaces its time with the seconds
    /// handed in instead of running on from the old ones.
    /// </summary>
    public void StartFTUETimer(double elapsedSecond)
    {
        FunnelClock?.Stop();
        FunnelClock?.Start(elapsedSecond);
    }

    /// <summary>The funnel clock to two decimals, halves to the even neighbour.</summary>
    public double GetCurrentFunnelTimeElapsed() => Math.Round(FunnelClock?.ElapsedSeconds ?? 0, 2, MidpointRounding.ToEven);

    /// <summary>The funnel payload; its time to two decimals (a queued step's raw start-up time too) as invariant text on any machine.</summary>
    public Dictionary<string, object?> CreateFTUEPlayload(double elapsedTime) => FillFTUEPayload(CreatePayloadTemplate(), elapsedTime);

    // The time stays a text: the publisher's record keeps its payload's values until the server has it.
    private static Dictionary<string, object?> FillFTUEPayload(Dictionary<string, object?> payload, double elapsedTime)
    {
        // Two decimals with no padding: 0.125 becomes "0.12", 0.375 becomes "0.38" and 3 becomes
        // "3". Add throws on a key already present, so the map must arrive without funnel_length.
        payload.Add("funnel_length", Math.Round(elapsedTime, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture));
        return payload;
    }

    /// <summary>
    /// Only puts the step in the queue, which exists from construction, so this works before
    /// Initialize and before player data is bound. The time is 0 because this step is the funnel's
    /// starting point.
    /// </summary>
    public void Track_User_Funnel_AppStart() => _pendingFTUEAnalytics.Add(new PendingFTUEAnalyticData { sendAction = SendUserFunnelAppStart, timeVal = 0 });

    public void Track_User_Funnel_SplashScreen(double timeSinceAppStart)
    {
        // Starts the clock at the time already gone since app start, so later steps count from the
        // launch and not from the splash screen.
        StartFTUETimer(timeSinceAppStart);
        _pendingFTUEAnalytics.Add(new PendingFTUEAnalyticData { sendAction = SendUserFunnelSplashScreen, timeVal = timeSinceAppStart });
    }

    /// <summary>
    /// The clock is read now, not when the queue is sent, so the wait for the player data does not
    /// lengthen this step's time.
    /// </summary>
    public void Track_User_Funnel_MainScreenLoadStart() =>
        _pendingFTUEAnalytics.Add(new PendingFTUEAnalyticData { sendAction = SendUserFunelMainScreenLoadStart, timeVal = GetCurrentFunnelTimeElapsed() });

    /// <summary>Sends the steps queued before the player data loaded, in their order, and empties the queue.</summary>
    public void SendUserFunnelPendingAnalytics()
    {
        // The queue is copied and emptied before the first send, so a step queued meanwhile cannot
        // upset the loop, and a step that fails is not tried again at the next call.
        var pending = _pendingFTUEAnalytics.ToList();
        _pendingFTUEAnalytics.Clear();
        foreach (var step in pending)
        {
            // Each step gets its own Run, so one that throws, even while its arguments are
            // evaluated, does not hold back the steps after it.
            Run("SendUserFunnelPendingAnalytics", () => step.sendAction?.Invoke(step.timeVal));
        }
    }

    public void SendUserFunnelAppStart(double elapsed) =>
        SendQueuedStep(AnalyticsConst.FTUE_app_open_1, elapsed, () => IsAppStartTracked, Mutator.Set_FtueAppOpenTracked);

    public void SendUserFunnelSplashScreen(double elapsed) =>
        SendQueuedStep(AnalyticsConst.FTUE_splash_screen_1, elapsed, () => IsSplashScreenEnterTracked, Mutator.Set_FtueSplashScreenShown);

    public void SendUserFunelMainScreenLoadStart(double elapsed)
    {
        // Kept for the load-complete step, which subtracts it to get the load time. It is stored
        // even if the load-start step was sent in an earlier session, so the subtraction uses the
        // current load's start.
        if (CanSendFTUEMainMenu && _bookKeepingAnalyticsData is { } analytics)
        {
            analytics.FTUE_mainscreen_load_start_funnel_length = elapsed;
        }

        SendQueuedStep(AnalyticsConst.FTUE_mainscreen_load_start, elapsed, () => IsMainMenuLoadingStartTracked, Mutator.Set_FtueMainscreenLoadStarted);
    }

    public void Track_User_Funnel_MainScreenLoadingTime(double loadingProcessTime) =>
        MainMenuStep(AnalyticsConst.FTUE_mainscreen_load_complete, () => IsMainMenuLoadingFinishedTracked, Mutator.Set_FtueMainscreenLoadCompleted, (payload, elapsed) =>
        {
            // With the load started at 9 s, a funnel time of 14 s and 4 s of loading work,
            // mainscreen_load_time is 5 and mainscreen_other_time is 1. Both go out as numbers,
            // unlike funnel_length, and the start counts as 0 without bookkeeping data.
            var loadTime = elapsed - (_bookKeepingAnalyticsData?.FTUE_mainscreen_load_start_funnel_length ?? 0);
            payload.Add("mainscreen_load_time", loadTime);
            payload.Add("mainscreen_other_time", loadTime - loadingProcessTime);
        });

    public void Track_User_Funnel_FBSignInScreenShown() => MainMenuStep(AnalyticsConst.FTUE_fb_signin_1, () => IsFBSigninScreenShown, Mutator.Set_FtueFbSigninScreenShown);

    public void Track_User_Funnel_AppleSignInScreenShown() => MainMenuStep(AnalyticsConst.FTUE_apple_signin_1, () => IsAppleSigninScreenShown, Mutator.Set_FtueAppleSigninScreenShown);

    /// <summary>
    /// The three outcomes share one done mark, so only the first sign-in result is reported for a
    /// player. usingFB is tested first and wins if both flags are set.
    /// </summary>
    public void Track_User_Funnel_Login(bool usingFB, bool usingApple) =>
        MainMenuStep(usingFB ? AnalyticsConst.FTUE_fb_signin_complete_1 : usingApple ? AnalyticsConst.FTUE_apple_signin_complete_1 : AnalyticsConst.FTUE_non_signin_complete_1,
            () => IsSignInTracked, Mutator.Set_FtueSignInCompleted);

    /// <summary>
    /// Due only while the last unlocked level equals the constant exactly; a player who goes past
    /// that level without seeing the screen does not send this step later.
    /// </summary>
    public void Track_User_Funnel_CafeScreenShown1() =>
        DirectStep(AnalyticsConst.FTUE_cafe_screen_1, AnalyticsScreenName.Home, () => Level == AnalyticsConst.FTUE_CAFE_SCREEN_1_SOLITAIRE_LEVEL, () => IsCafeScreen1Shown, Mutator.Set_FtueCafeScreen1Shown);

    public void Track_User_Funnel_CafeScreenShown2() =>
        DirectStep(AnalyticsConst.FTUE_cafe_screen_2, AnalyticsScreenName.Home, () => Level == AnalyticsConst.FTUE_CAFE_SCREEN_2_SOLITAIRE_LEVEL, () => IsCafeScreen2Shown, Mutator.Set_FtueCafeScreen2Shown);

    public void Track_User_Funnel_CutsceneDialogueStart(string cutsceneDialogID, string? cutsceneID) => Run("Track_User_Funnel_CutsceneDialogueStart", () =>
    {
        // Either mark is enough to hold the step back: the whole cutscene being done, or this one
        // dialogue being in the stored list of IDs already sent.
        if (IsTrackedCutsceneDone(cutsceneID) || Getter.IsContains_FtueCutsceneDialogIdsTracked(cutsceneDialogID))
        {
            ResumeFunnelClock();
            return;
        }

        var elapsed = GetCurrentFunnelTimeElapsed();
        SendFunnel(cutsceneDialogID + AnalyticsConst.FTUE_cutscene_dialog_start, AnalyticsScreenName.Story, CreateFTUEPlayload(elapsed));
        Mutator.AddToList_FtueCutsceneDialogIdsTracked(cutsceneDialogID);
        Mutator.Set_FtueTimeElapsedSeconds(elapsed);
    });

    /// <summary>
    /// Goes by the cutscene's mark alone and stores no dialogue ID, so a repeated skip is sent
    /// again until the cutscene is marked done.
    /// </summary>
    public void Track_User_Funnel_CutsceneDialogueSkip(string cutsceneDialogID, string? cutsceneID) => Run("Track_User_Funnel_CutsceneDialogueSkip", () =>
    {
        if (IsTrackedCutsceneDone(cutsceneID))
        {
            ResumeFunnelClock();
            return;
        }

        var elapsed = GetCurrentFunnelTimeElapsed();
        SendFunnel(cutsceneDialogID + AnalyticsConst.FTUE_cutscene_dialog_skip, AnalyticsScreenName.Story, CreateFTUEPlayload(elapsed));
        Mutator.Set_FtueTimeElapsedSeconds(elapsed);
    });

    public void Track_User_Funnel_GameScreenLoadGameStart() =>
        LoadStartStep(AnalyticsConst.FTUE_gamescreen_load_start_1, AnalyticsScreenName.Game_Screen, AnalyticsConst.CAFE_TO_SOLITAIRE_LOADING_LEVEL_CHECK,
            () => IsGameScreenLoad1StartTracked, () => IsGameScreenLoad1CompletedTracked, Mutator.Set_FtueGamescreenLoadStart1Tracked);

    public void Track_User_Funnel_GameScreenLoadGameCompleted() =>
        LoadCompleteStep(AnalyticsConst.FTUE_gamescreen_load_complete_1, AnalyticsScreenName.Game_Screen, AnalyticsConst.CAFE_TO_SOLITAIRE_LOADING_LEVEL_CHECK,
            () => IsGameScreenLoad1CompletedTracked, Mutator.Set_FtueGamescreenLoadCompleted1Tracked);

    public void Track_User_Funnel_LoadingAfterGameEndStart() =>
        LoadStartStep(AnalyticsConst.FTUE_gamescreen_load_start_2, AnalyticsScreenName.Game_End, AnalyticsConst.SOLITAIRE_TO_CAFE_LOADING_LEVEL_CHECK,
            () => IsGameScreenLoad2StartTracked, () => IsGameScreenLoad2CompletedTracked, Mutator.Set_FtueGamescreenLoadStart2Tracked);

    public void Track_User_Funnel_LoadingAfterGameEndCompleted() =>
        LoadCompleteStep(AnalyticsConst.FTUE_gamescreen_load_complete_2, AnalyticsScreenName.Game_End, AnalyticsConst.SOLITAIRE_TO_CAFE_LOADING_LEVEL_CHECK,
            () => IsGameScreenLoad2CompletedTracked, Mutator.Set_FtueGamescreenLoadCompleted2Tracked);

    public void Track_User_Funnel_SolitaireMakeOneMoves() => MoveStep(AnalyticsConst.FTUE_card_moved_1, tenth: false);

    public void Track_User_Funnel_SolitaireMakeTenMoves() => MoveStep(AnalyticsConst.FTUE_card_moved_10, tenth: true);

    /// <summary>Each tutorial reports each new interval of seconds shown once.</summary>
    public void Track_User_Funnel_Tutorial_Shown(string tutorialName, int interval) => Run("Track_User_Funnel_Tutorial_Shown", () =>
    {
        // Tutorial steps stay due through level 2, one level longer than the first-menu steps.
        // Beyond that the clock is left as it is.
        if (Level > 2)
        {
            return;
        }

        // The highest interval sent is stored per tutorial. With 5 stored, a call with 5 or 3 only
        // restarts the clock, while 10 sends "tutorial_10" and stores 10. The key is checked
        // first, so a tutorial not seen yet is sent even at interval 0.
        if (Getter.IsContainsKey_FtueTutorialTracked(tutorialName) && Getter.GetByKey_FtueTutorialTracked(tutorialName) >= interval)
        {
            ResumeFunnelClock();
            return;
        }

        var elapsed = GetCurrentFunnelTimeElapsed();
        var payload = CreateFTUEPlayload(elapsed);
        payload.Add("details", tutorialName);
        SendFunnel(string.Format(CultureInfo.InvariantCulture, FTUE_TUTORIAL_STEP_FORMAT, interval), AnalyticsScreenName.Tutorial, payload);
        Mutator.SetOrAddKvp_FtueTutorialTracked(tutorialName, interval);
        Mutator.Set_FtueTimeElapsedSeconds(elapsed);
    });

    /// <summary>
    /// The fmv steps are due at any level, so only their own done marks hold them back. Their
    /// getter is passed as a method and not in a lambda, so it too needs player data bound at the
    /// call.
    /// </summary>
    public void Track_User_Funnel_FMV_Loading() => DirectStep("fmv_loading", AnalyticsScreenName.FMV, () => true, Getter.GetValue_FtueFmvLoadingTracked, Mutator.Set_FtueFmvLoadingTracked);

    public void Track_User_Funnel_FMV_Loaded() => DirectStep("fmv_loaded", AnalyticsScreenName.FMV, () => true, Getter.GetValue_FtueFmvLoadedTracked, Mutator.Set_FtueFmvLoadedTracked);

    public void Track_User_Funnel_FMV_Started() => DirectStep("fmv_started", AnalyticsScreenName.FMV, () => true, Getter.GetValue_FtueFmvStartedTracked, Mutator.Set_FtueFmvStartedTracked);

    public void Track_User_Funnel_FMV_Ended() => DirectStep("fmv_ended", AnalyticsScreenName.FMV, () => true, Getter.GetValue_FtueFmvEndedTracked, Mutator.Set_FtueFmvEndedTracked);

    public void Track_User_Funnel_FMV_Skip_Screen_Shown() => DirectStep("fmv_skip_shown", AnalyticsScreenName.FMV, () => true, Getter.GetValue_FtueFmvSkipShownTracked, Mutator.Set_FtueFmvSkipShownTracked);

    public void Track_User_Funnel_FMV_Skipped() => DirectStep("fmv_skipped", AnalyticsScreenName.FMV, () => true, Getter.GetValue_FtueFmvSkippedTracked, Mutator.Set_FtueFmvSkippedTracked);

    private int Level => Getter.GetValue_LastUnlockedLevel();

    /// <summary>
    /// Both the level in play and the last unlocked level must match, so replaying that level after
    /// unlocking a further one does not count. Without bookkeeping data the answer is false.
    /// </summary>
    private bool IsFirstLevelGame() =>
        _bookKeepingAnalyticsData?.currentSolitaireLevel == AnalyticsConst.FTUE_TRACK_SOLITAIRE_LEVEL && Level == AnalyticsConst.FTUE_TRACK_SOLITAIRE_LEVEL;

    private bool IsGameLevel(int level) => Getter.GetValue_SolitaireLevel() == level && Level == level;

    /// <summary>
    /// The position in the ID table decides which mark is read: entry 0 goes with the first, entry
    /// 1 with the second. A cutscene with any other ID counts as not done.
    /// </summary>
    private bool IsTrackedCutsceneDone(string? cutsceneID) =>
        (cutsceneID == AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS[0] && IsCutscene1Tracked) || (cutsceneID == AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS[1] && IsCutscene2Tracked);

    /// <summary>
    /// Puts the clock back to the time of the last step stored, so time spent repeating finished
    /// steps is left out: with 40 s stored and 55 s on the clock, it goes on from 40.
    /// </summary>
    private void ResumeFunnelClock() => StartFTUETimer(Getter.GetValue_FtueTimeElapsedSeconds());

    private void SendFunnel(string step, AnalyticsScreenName screen, IDictionary<string, object?> payload) =>
        SendCustomEvent(USER_FUNNEL_EVENT_NAME, USER_FUNNEL_ARGUMENT_TYPE, step, null, screen, payload);

    /// <summary>A queued first-menu step: sent with the time it was raised at, unless done before; marked done either way.</summary>
    private void SendQueuedStep(string step, double elapsed, Func<bool> isDone, Action<bool> markDone) => Run(step, () =>
    {
        if (CanSendFTUEMainMenu && !isDone())
        {
            SendFunnel(step, AnalyticsScreenName.App_Start, CreateFTUEPlayload(elapsed));
        }

        // The stored funnel time is left untouched here, unlike in SendStepOnce, since a queued
        // step carries its own earlier time. Marking a step that was not due keeps it from being
        // sent later.
        markDone(true);
    });

    /// <summary>A first-menu step: past the first levels it is only marked done, with the funnel time stored.</summary>
    private void MainMenuStep(string step, Func<bool> isDone, Action<bool> markDone, Action<Dictionary<string, object?>, double>? extra = null) => Run(step, () =>
    {
        if (!CanSendFTUEMainMenu)
        {
            markDone(true);
            Mutator.Set_FtueTimeElapsedSeconds(GetCurrentFunnelTimeElapsed());
            return;
        }

        SendStepOnce(step, AnalyticsScreenName.App_Start, isDone, markDone, extra);
    });

    /// <summary>
    /// A step that is not due is neither marked nor allowed to move the clock, so it can still be
    /// sent when its condition holds at a later call.
    /// </summary>
    private void DirectStep(string step, AnalyticsScreenName screen, Func<bool> isDue, Func<bool> isDone, Action<bool> markDone) => Run(step, () =>
    {
        if (isDue())
        {
            SendStepOnce(step, screen, isDone, markDone, null);
        }
    });

    // A move's step as DirectStep sends it, without the delegates it would make at that move; its map is lent where
    // the module allows.
    private void MoveStep(string step, bool tenth)
    {
        // Read ahead of the try, so player data must be bound before a move is reported.
        var mutator = Mutator;
        // Declared outside the try so that the finally block can hand the map back whether the
        // send succeeded or threw. It stays null on the early returns, when nothing was rented.
        Dictionary<string, object?>? payload = null;
        try
        {
            if (!IsFirstLevelGame())
            {
                return;
            }

            if (tenth ? IsSolitaireMakeTenMoves : IsSolitaireMakeOneMoves)
            {
                ResumeFunnelClock();
                return;
            }

            var elapsed = GetCurrentFunnelTimeElapsed();
            // The map may be a lent one, so it must not be stored or read after LetGo below.
            payload = FillFTUEPayload(RentPayload(), elapsed);
            SendFunnel(step, AnalyticsScreenName.Game_Screen, payload);
            if (tenth)
            {
                mutator.Set_FtueSolitaireMove10Tracked(true);
            }
            else
            {
                mutator.Set_FtueSolitaireMove1Tracked(true);
            }

            Mutator.Set_FtueTimeElapsedSeconds(elapsed);
        }
        catch (Exception exception)
        {
            ReportFailure(step, exception);
        }
        finally
        {
            if (payload is not null)
            {
                LetGo(payload);
            }
        }
    }

    private void LoadStartStep(string step, AnalyticsScreenName screen, int level, Func<bool> isDone, Func<bool> isCompleteDone, Action<bool> markDone) => Run(step, () =>
    {
        if (!IsGameLevel(level))
        {
            return;
        }

        if (isDone())
        {
            // The step was sent before but its load never reached the complete step, for instance
            // because the app was closed midway. The load timer is started again so the complete
            // step measures this load; once that step is done too, no one needs the time.
            ResumeFunnelClock();
            if (!isCompleteDone())
            {
                _bookKeepingAnalyticsData?.loadingTimeTracker.StartTrack();
            }

            return;
        }

        SendStepOnce(step, screen, isDone, markDone, null);
        // Started after the send, so building and sending the event does not count as loading
        // time.
        _bookKeepingAnalyticsData?.loadingTimeTracker.StartTrack();
    });

    private void LoadCompleteStep(string step, AnalyticsScreenName screen, int level, Func<bool> isDone, Action<bool> markDone) => Run(step, () =>
    {
        if (IsGameLevel(level))
        {
            // SendStepOnce runs this callback only if the step is not done yet, so a repeated load
            // neither stops the timer nor reports a time. The timer is stopped before it is read,
            // and the time is 0 without bookkeeping data.
            SendStepOnce(step, screen, isDone, markDone, (payload, _) =>
            {
                var tracker = _bookKeepingAnalyticsData?.loadingTimeTracker;
                tracker?.StopTrack();
                payload.Add("time", tracker?.ElapsedTime.TotalSeconds ?? 0);
            });
        }
    });

    private void SendStepOnce(string step, AnalyticsScreenName screen, Func<bool> isDone, Action<bool> markDone, Action<Dictionary<string, object?>, double>? extra)
    {
        if (isDone())
        {
            ResumeFunnelClock();
            return;
        }

        // Read once, so the payload, the extra values and the stored time agree even though the
        // clock runs on.
        var elapsed = GetCurrentFunnelTimeElapsed();
        var payload = CreateFTUEPlayload(elapsed);
        extra?.Invoke(payload, elapsed);
        SendFunnel(step, screen, payload);
        // Marked only after the payload was built and handed over, so a failure in building leaves
        // the step open for another try. SendCustomEvent swallows the module's failures and
        // returns quietly when the gate is closed, so in those cases the step is marked all the
        // same.
        markDone(true);
        Mutator.Set_FtueTimeElapsedSeconds(elapsed);
    }
}
