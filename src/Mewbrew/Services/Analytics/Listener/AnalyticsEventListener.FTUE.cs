using Engine.Tasks;

namespace Mewbrew.Analytics;

/// <summary>Group 6: raises the first-time funnel's steps at their moments, and stops for good once the player is past the start.</summary>
public sealed partial class AnalyticsEventListener
{
    public const int FTUE_TUTORIAL_INTERVAL_MILLISECONDS = 5000;

    private void InitListeners_FTUE()
    {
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
            if (IsAllFTUECompleted())
            {
                StopFTUETracking();
            }
        }
    }

    private string? TrackedCutsceneID =>
        _bookKeepingCutscene?.currentPlayedCutscene?.ID is { } id && AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS.Contains(id) ? id : null;

    private void HandleOnCutsceneDialogueShown(DialogueDatabaseData? dialogue)
    {
        if (TrackedCutsceneID is not { } cutscene || _bookKeepingAnalyticsData is not { } analytics)
        {
            return;
        }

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
        if (IsAllFTUECompleted())
        {
            StopFTUETracking();
            return;
        }

        _analyticsService?.SendUserFunnelPendingAnalytics();
    }

    /// <summary>A new report per tutorial; an earlier one still running is left to run.</summary>
    private void HandleTutorialStartedWhenFTUE(BaseTutorialRuntimeData data)
    {
        var source = new CancellationTokenSource();
        _ftueSendTutorialIntervalTokenSource = source;
        _ = DelaySendTutorialFTUEShown(data.PlayerTutorialID, source.Token);
    }

    private void HandleTutorialFinishedWhenFTUE() => _ftueSendTutorialIntervalTokenSource.Cancel();

    /// <summary>Every five seconds on the frame loop while the tutorial is shown, the seconds shown so far.</summary>
    private async Task DelaySendTutorialFTUEShown(string? tutorialID, CancellationToken token)
    {
        if (string.IsNullOrEmpty(tutorialID))
        {
            return;
        }

        var shown = 0;
        while (!token.IsCancellationRequested)
        {
            try
            {
                await FrameTask.Delay(FTUE_TUTORIAL_INTERVAL_MILLISECONDS, ignoreTimeScale: false, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (token.IsCancellationRequested)
            {
                return;
            }

            shown += FTUE_TUTORIAL_INTERVAL_MILLISECONDS / 1000;
            var interval = shown;
            Guarded(nameof(DelaySendTutorialFTUEShown), () => _analyticsService?.Track_User_Funnel_Tutorial_Shown(tutorialID, interval));
        }
    }

    private void HandleOnCutsceneCompleted(CutsceneNodeGraph graph)
    {
        if (graph.ID == AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS[0])
        {
            _playerDataMutator?.Set_FtueCutscene1Tracked(true);
            return;
        }

        if (graph.ID == AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS[1])
        {
            _playerDataMutator?.Set_FtueCutscene2Tracked(true);
        }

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
