/*
 * Sends the first-time funnel's steps from app start through login, scene changes, cutscenes,
 * videos and tutorials. The handlers are subscribed into _ftueDisposables and mostly forward one
 * signal to one tracking call. When player data is finalized, on a return from solitaire to the
 * café and after a cutscene, IsAllFTUECompleted is asked, and StopFTUETracking then drops the
 * whole group. A tutorial's start takes a TutorialShownReport from the spares, which sends the
 * time shown at intervals until it is cancelled and puts itself back.
 */
using Engine.Tasks;

namespace Mewbrew.Analytics;

/// <summary>Group 6: raises the first-time funnel's steps at their moments, and stops for good once the player is past the start.</summary>
public sealed partial class AnalyticsEventListener
{
    /// <summary>
    /// Used both as the wait, 5000 / 1000.0 = 5.0 seconds, and as the whole seconds added per
    /// report, 5000 / 1000 = 5. The second is an integer division, so keep this a multiple of 1000
    /// or the reported time falls behind the real one.
    /// </summary>
    public const int FTUE_TUTORIAL_INTERVAL_MILLISECONDS = 5000;

    private void InitListeners_FTUE()
    {
        // A container of its own lets StopFTUETracking end these subscriptions while the
        // listener's other groups go on.
        var into = _ftueDisposables;
        Listen(into, GameSignal.enterAppSignal, nameof(HandleEnterApp), HandleEnterApp);
        Listen(into, GameSignal.enterSplashScreenSignal, nameof(HandleEnterSplashScreen), HandleEnterSplashScreen);
        Listen(into, GameSignal.MainMenuLoadingStartedSignal, nameof(HandleMainMenuFirstLoadStart), _ => HandleMainMenuFirstLoadStart());
        Listen(into, GameSignal.MainMenuLoadingTimeSignal, nameof(HandleMainMenuFirstLoadingTime), HandleMainMenuFirstLoadingTime);
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandleOnPlayerAction), HandleOnPlayerAction);
        Listen(into, GameSignal.changeSceneAfterSignal, nameof(HandleOnSceneChangeAfter), HandleOnSceneChangeAfter);
        Listen(into, GameSignal.changeSceneBeforeSignal, nameof(HandleOnSceneChangeBefore), HandleOnSceneChangeBefore);
        Listen(into, CutsceneSignal.onDialogueShown, nameof(HandleOnCutsceneDialogueShown), HandleOnCutsceneDialogueShown);
        Listen(into, CutsceneSignal.skipCutsceneSignal, nameof(HandleOnCutsceneSkip), HandleOnCutsceneSkip);
        Listen(into, GameSignal.PlayerDataFinalizedSignal, nameof(HandleOnPlayerDataLoadedFTUE), HandleOnPlayerDataLoadedFTUE);
        // One report ready before the first tutorial, so the opening one makes nothing.
        if (_spareTutorialShownReports.Count == 0)
        {
            _spareTutorialShownReports.Push(new TutorialShownReport(this));
        }

        Listen(into, TutorialSignal.tutorialSequenceBeginSignal, nameof(HandleTutorialStartedWhenFTUE), HandleTutorialStartedWhenFTUE);
        Listen(into, TutorialSignal.tutorialSequenceEndSignal, nameof(HandleTutorialFinishedWhenFTUE), _ => HandleTutorialFinishedWhenFTUE());
        Listen(into, CutsceneSignal.cutsceneSequenceFinishSignal, nameof(HandleOnCutsceneCompleted), HandleOnCutsceneCompleted);
        Listen(into, FMVSignal.OnFMVPaused, nameof(HandleFMVPaused), HandleFMVPaused);
        Listen(into, FMVSignal.OnFMVPlayFinished, nameof(HandleFMVPlayFinished), HandleFMVPlayFinished);
        Listen(into, FMVSignal.OnFMVSkipped, nameof(HandleFMVSkipped), HandleFMVSkipped);
        Listen(into, FMVSignal.OnFMVLoading, nameof(HandleFMVLoading), HandleFMVLoading);
        Listen(into, FMVSignal.OnFMVLoaded, nameof(HandleFMVLoaded), HandleFMVLoaded);
        Listen(into, FMVSignal.OnFMVStarted, nameof(HandleFMVStarted), HandleFMVStarted);
    }

    /// <summary>The funnel is done: the second tracked cutscene, the second café screen and the tenth move, or a player past level 2.</summary>
    private bool IsAllFTUECompleted() =>
        _playerDataGetter is { } getter
        && ((getter.GetValue_FtueCutscene2Tracked() && getter.GetValue_FtueCafeScreen2Shown() && getter.GetValue_FtueSolitaireMove10Tracked())
            || getter.GetValue_LastUnlockedLevel() > 2);

    /// <summary>
    /// Clears every subscription made in InitListeners_FTUE, so callers send their last funnel step
    /// before calling this.
    /// </summary>
    private void StopFTUETracking()
    {
        _bookKeepingAnalyticsData?.FTUE_stopwatch.Stop();
        _ftueDisposables.Clear();
        IsFTUETrackingStopped = true;
    }

    private void HandleEnterApp() => _analyticsService?.Track_User_Funnel_AppStart();

    private void HandleEnterSplashScreen(double timeSinceAppStart) => _analyticsService?.Track_User_Funnel_SplashScreen(timeSinceAppStart);

    private void HandleMainMenuFirstLoadStart() => _analyticsService?.Track_User_Funnel_MainScreenLoadStart();

    private void HandleMainMenuFirstLoadingTime(double loadingProcessTime)
    {
        // Zero or negative times are dropped, so a load without a measured duration does not enter
        // the funnel.
        if (loadingProcessTime > 0)
        {
            _analyticsService?.Track_User_Funnel_MainScreenLoadingTime(loadingProcessTime);
        }
    }

    private void HandleOnPlayerAction(PlayerAction action, object? payload)
    {
        switch (action)
        {
            case PlayerAction.ENTER_GAME:
                // A missing cloud service is reported as signed in to neither account.
                _analyticsService?.Track_User_Funnel_Login(_cloudService?.IsFacebookLoggedIn ?? false, _cloudService?.IsAppleSignedIn ?? false);
                break;
            case PlayerAction.FACEBOOK_LOGIN:
                _analyticsService?.Track_User_Funnel_FBSignInScreenShown();
                break;
            case PlayerAction.APPLE_LOGIN:
                _analyticsService?.Track_User_Funnel_AppleSignInScreenShown();
                break;
        }
    }

    private void HandleOnSceneChangeBefore(string originScene, string targetScene, bool withLoading)
    {
        // The signal before a change marks the start of a load, and HandleOnSceneChangeAfter marks
        // its completion. Only café to solitaire and back count here.
        if (originScene == SceneNames.CAFE && targetScene == SceneNames.SOLITAIRE)
        {
            _analyticsService?.Track_User_Funnel_GameScreenLoadGameStart();
        }
        else if (originScene == SceneNames.SOLITAIRE && targetScene == SceneNames.CAFE)
        {
            _analyticsService?.Track_User_Funnel_LoadingAfterGameEndStart();
        }
    }

    private void HandleOnSceneChangeAfter(string previousScene, string currentScene, bool withLoading)
    {
        // The previous scene tells the two café steps apart: coming from the main menu is the
        // first café screen, coming from solitaire the second.
        if (previousScene == SceneNames.MAIN_MENU && currentScene == SceneNames.CAFE)
        {
            _analyticsService?.Track_User_Funnel_CafeScreenShown1();
        }
        else if (previousScene == SceneNames.CAFE && currentScene == SceneNames.SOLITAIRE)
        {
            _analyticsService?.Track_User_Funnel_GameScreenLoadGameCompleted();
        }
        else if (previousScene == SceneNames.SOLITAIRE && currentScene == SceneNames.CAFE)
        {
            _analyticsService?.Track_User_Funnel_LoadingAfterGameEndCompleted();
            _analyticsService?.Track_User_Funnel_CafeScreenShown2();
            // Checked only after both steps above are sent, so the return that completes the
            // funnel is still reported.
            if (IsAllFTUECompleted())
            {
                StopFTUETracking();
            }
        }
    }

    /// <summary>
    /// The ID of the cutscene now playing if it is on the tracked list, otherwise null. The
    /// dialogue and skip handlers rely on that null to ignore other cutscenes.
    /// </summary>
    private string? TrackedCutsceneID =>
        _bookKeepingCutscene?.currentPlayedCutscene?.ID is { } id && AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS.Contains(id) ? id : null;

    private void HandleOnCutsceneDialogueShown(DialogueDatabaseData? dialogue)
    {
        if (TrackedCutsceneID is not { } cutscene || _bookKeepingAnalyticsData is not { } analytics)
        {
            return;
        }

        // Remembered because the skip signal carries no dialogue: HandleOnCutsceneSkip reports the
        // skip at the last dialogue stored here. A null dialogue is stored as an empty ID.
        analytics.FTUE_currentPlayingCutsceneDialogueID = dialogue?.ID ?? string.Empty;
        _analyticsService?.Track_User_Funnel_CutsceneDialogueStart(analytics.FTUE_currentPlayingCutsceneDialogueID, cutscene);
    }

    private void HandleOnCutsceneSkip()
    {
        if (TrackedCutsceneID is { } cutscene && _bookKeepingAnalyticsData is { } analytics)
        {
            _analyticsService?.Track_User_Funnel_CutsceneDialogueSkip(analytics.FTUE_currentPlayingCutsceneDialogueID, cutscene);
        }
    }

    private void HandleOnPlayerDataLoadedFTUE()
    {
        // Loaded data may show a player who finished the funnel earlier; tracking then ends here
        // and the pending funnel events are not sent.
        if (IsAllFTUECompleted())
        {
            StopFTUETracking();
            return;
        }

        _analyticsService?.SendUserFunnelPendingAnalytics();
    }

    /// <summary>A report per tutorial; an earlier one still running is left to run.</summary>
    private void HandleTutorialStartedWhenFTUE(BaseTutorialRuntimeData data)
    {
        var tutorialID = data.PlayerTutorialID;
        if (string.IsNullOrEmpty(tutorialID))
        {
            // Nothing to report, and a finish then ends no earlier report either.
            _ftueTutorialShownReport = null;
            return;
        }

        // Reports are reused once their loop has ended, so a tutorial's start makes nothing.
        var report = _spareTutorialShownReports.Count > 0 ? _spareTutorialShownReports.Pop() : new TutorialShownReport(this);
        // Set before Start, because a wait that is complete at once runs Continue inside Start. A
        // tutorial's finish cancels whichever report is held here.
        _ftueTutorialShownReport = report;
        report.Start(tutorialID);
    }

    /// <summary>
    /// The reference is kept afterwards; a second finish is harmless, as Cancel returns at once
    /// when the report's loop has ended.
    /// </summary>
    private void HandleTutorialFinishedWhenFTUE() => _ftueTutorialShownReport?.Cancel();

    /// <summary>Every five seconds on the frame loop while its tutorial is shown, the seconds shown so far; back in the spares when it ends.</summary>
    private sealed class TutorialShownReport
    {
        private readonly AnalyticsEventListener _owner;
        private readonly FrameWaitCanceller _canceller = new();
        /// <summary>
        /// This delegate and _send are made once per report, so repeated waits and sends need no
        /// new ones.
        /// </summary>
        private readonly Action _continue;
        private readonly Action<int> _send;
        /// <summary>
        /// Carries the pending wait from WaitForNext to Continue, which runs as a plain Action and
        /// gets no argument.
        /// </summary>
        private System.Runtime.CompilerServices.ValueTaskAwaiter<bool> _wait;
        private string _tutorialID = string.Empty;
        private int _shown;
        private bool _cancelled;
        /// <summary>
        /// True from Start until End. It separates a report in use from one lying in the spares,
        /// which Cancel must leave alone.
        /// </summary>
        private bool _running;

        public TutorialShownReport(AnalyticsEventListener owner)
        {
            _owner = owner;
            _continue = Continue;
            _send = Send;
        }

        /// <summary>
        /// Call only on a new report or one taken from the spares: it overwrites the ID, the count
        /// and the pending wait, which a running loop still needs.
        /// </summary>
        public void Start(string tutorialID)
        {
            _tutorialID = tutorialID;
            _shown = 0;
            _cancelled = false;
            _running = true;
            WaitForNext();
        }

        /// <summary>Ends this report's loop, if it still runs, at its wait's release.</summary>
        public void Cancel()
        {
            if (!_running)
            {
                return;
            }

            // The flag is set before the wait is released, so Continue sees the cancellation even
            // if the wait had already run its full time.
            _cancelled = true;
            _canceller.Cancel();
        }

        private void WaitForNext()
        {
            _wait = FrameTask.DelayUnlessCancelled(FTUE_TUTORIAL_INTERVAL_MILLISECONDS / 1000.0, _canceller).GetAwaiter();
            // A wait that is already complete is continued directly; otherwise the frame loop
            // calls back through the stored delegate.
            if (_wait.IsCompleted)
            {
                Continue();
                return;
            }

            _wait.UnsafeOnCompleted(_continue);
        }

        private void Continue()
        {
            // Copied out and cleared before use, because a ValueTask's result may be taken only
            // once and WaitForNext stores a new awaiter further down.
            var wait = _wait;
            _wait = default;
            bool due;
            try
            {
                due = wait.GetResult();
            }
            catch (Exception failure)
            {
                // A failed wait is logged and treated as not due, so the loop still reaches End
                // and the report returns to the spares.
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
                due = false;
            }

            if (!due || _cancelled)
            {
                End();
                return;
            }

            // The total so far is sent, not the step: 5, then 10, then 15. A tutorial closed after
            // 12 seconds has sent 5 and 10.
            _shown += FTUE_TUTORIAL_INTERVAL_MILLISECONDS / 1000;
            Guarded("DelaySendTutorialFTUEShown", _send, _shown);
            // Asked again because the send itself may lead to Cancel; without this check another
            // wait would begin after the tutorial had ended.
            if (_cancelled)
            {
                End();
                return;
            }

            WaitForNext();
        }

        private void Send(int interval) => _owner._analyticsService?.Track_User_Funnel_Tutorial_Shown(_tutorialID, interval);

        private void End()
        {
            _running = false;
            _tutorialID = string.Empty;
            // Comes last, since from here on the next tutorial may take this report and start it
            // again.
            _owner._spareTutorialShownReports.Push(this);
        }
    }

    private void HandleOnCutsceneCompleted(CutsceneNodeGraph graph)
    {
        // The order of the tracked IDs matters: entry 0 sets the first flag and entry 1 the
        // second, so the list needs at least two entries. The first cutscene returns without the
        // completion check.
        if (graph.ID == AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS[0])
        {
            _playerDataMutator?.Set_FtueCutscene1Tracked(true);
            return;
        }

        if (graph.ID == AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS[1])
        {
            _playerDataMutator?.Set_FtueCutscene2Tracked(true);
        }

        // Runs after the second flag is set, so that it can count, and also after any untracked
        // cutscene, which lets a player past level 2 end the tracking here.
        if (IsAllFTUECompleted())
        {
            StopFTUETracking();
        }
    }

    private void HandleFMVPaused() => _analyticsService?.Track_User_Funnel_FMV_Skip_Screen_Shown();

    private void HandleFMVPlayFinished() => _analyticsService?.Track_User_Funnel_FMV_Ended();

    private void HandleFMVSkipped() => _analyticsService?.Track_User_Funnel_FMV_Skipped();

    private void HandleFMVLoading() => _analyticsService?.Track_User_Funnel_FMV_Loading();

    private void HandleFMVLoaded() => _analyticsService?.Track_User_Funnel_FMV_Loaded();

    private void HandleFMVStarted() => _analyticsService?.Track_User_Funnel_FMV_Started();
}
