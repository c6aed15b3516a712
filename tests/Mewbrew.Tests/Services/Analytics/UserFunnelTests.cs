/*
 * Follows the first-time user funnel from opening the app to the return from the first level,
 * reading the User_Funnel events caught by a recording module. Steps are raised by firing game
 * signals, by calling the service's tracking methods, or by really loading scenes and playing a
 * level. The model's ftue flags and stored elapsed time make a step go out once and let the clock
 * continue in a later run. Tests that depend on time advance the bed's host by simulated seconds
 * instead of waiting.
 */
using System.Globalization;
using Mewbrew.Analytics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The first-time funnel on the game's own context: its steps raised by the listener from the game's own signals.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UserFunnelTests : IDisposable
{
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public UserFunnelTests() => Service.Module = _module;

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    /// <summary>
    /// Evaluated on each read, so it reflects the events recorded up to that moment, also after the
    /// list has been cleared.
    /// </summary>
    private IEnumerable<string?> Steps => _module.Named("User_Funnel").Select(e => e.ArgumentValue);

    // The funnel's own events; the loading screens the same signals report are other families'.
    private List<RecordedEvent> Funnel => _module.Named("User_Funnel").ToList();

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_first_steps_wait_for_the_player_data_and_are_sent_only_below_level_2_but_marked_done_either_way(int level, bool sent)
    {
        _bed.Model.lastUnlockedLevel.Value = level;

        GameSignal.enterAppSignal.Fire();
        GameSignal.enterSplashScreenSignal.Fire(1.5036264);
        GameSignal.MainMenuLoadingStartedSignal.Fire(true);
        // The three steps wait in the service's queue until the player data is final, because the
        // level that decides whether to send them is not certain before.
        Assert.Empty(Funnel);
        GameSignal.PlayerDataFinalizedSignal.Fire();

        Assert.Equal(sent ? ["app_open_1", "splash_screen_1", "mainscreen_load_start"] : [], Steps);
        // 1.5036264 is rounded to two decimals and written without the trailing zero, giving
        // "1.5". When nothing was sent there is no second event and both sides are null.
        Assert.Equal(sent ? "1.5" : null, Funnel.ElementAtOrDefault(1)?.Payload["funnel_length"]);
        // Past the start the queue is not sent but held.
        Assert.Equal(level > 2 ? 3 : 0, Service.PendingFTUEAnalytics.Count);
        if (level > 2)
        {
            // Past the start the funnel's handlers stop for good; the steps themselves still only mark themselves done.
            Assert.True(GameBootBed.Get<AnalyticsEventListener>().IsFTUETrackingStopped);
            Service.SendUserFunnelAppStart(0);
            Service.Track_User_Funnel_Login(false, false);
            Assert.Empty(Funnel);
        }

        Assert.True(_bed.Model.ftueAppOpenTracked.Value);
        // At level 3 the splash handler no longer runs, so its flag stays false. The sign-in flag
        // on the next line is true only there, since only that row makes the direct login call
        // above.
        Assert.Equal(level <= 2, _bed.Model.ftueSplashScreenShown.Value);
        Assert.Equal(level > 2, _bed.Model.ftueSignInCompleted.Value);
    }

    [Fact]
    public void The_sign_in_actions_and_the_main_menu_loading_time_send_their_first_menu_steps()
    {
        // The hub takes no taps until it has looked for a tutorial to show.
        _bed.Statics.Host.RunUntil(() => AppEventsManager.CanPublishPlayerAction, 120);
        // A loading time of 0 that arrives before loading has started must send nothing.
        GameSignal.MainMenuLoadingTimeSignal.Fire(0);
        Assert.Empty(_module.Events);
        GameSignal.MainMenuLoadingStartedSignal.Fire(true);
        GameSignal.PlayerDataFinalizedSignal.Fire();

        AppEventsManager.Publish_PlayerAction(PlayerAction.FACEBOOK_LOGIN);
        AppEventsManager.Publish_PlayerAction(PlayerAction.ENTER_GAME);
        // The repeated action adds no second step, as the expected list has non_signin_complete_1
        // once.
        AppEventsManager.Publish_PlayerAction(PlayerAction.ENTER_GAME);
        GameSignal.MainMenuLoadingTimeSignal.Fire(0.5);

        Assert.Equal(["mainscreen_load_start", "fb_signin_1", "non_signin_complete_1", "mainscreen_load_complete"], Steps);
        Assert.All(Funnel, e => Assert.Equal("App_Start", e.ScreenName));
        var complete = Funnel[^1];
        // The other time is the whole load time less the 0.5 reported by the signal, so a load of
        // 2.0 would give 1.5. Six decimals absorb floating-point error.
        Assert.Equal((double)complete.Payload["mainscreen_load_time"]! - 0.5, (double)complete.Payload["mainscreen_other_time"]!, 6);
    }

    [Fact]
    public void A_step_is_sent_once_and_after_a_restart_the_funnel_time_goes_on_from_the_stored_value()
    {
        Service.Track_User_Funnel_FMV_Loading();
        Service.Track_User_Funnel_FMV_Loading();
        Assert.Equal(["fmv_loading"], Steps);

        // A later run: the step already done resumes the clock from the stored time.
        _bed.Model.ftueTimeElapsedSeconds.Value = 40;
        // Sends no event, as the step is already done, but sets the clock to the stored 40
        // seconds.
        Service.Track_User_Funnel_FMV_Loading();
        _bed.Statics.Host.StepSeconds(2);
        Service.Track_User_Funnel_FMV_Loaded();

        var length = double.Parse((string)_module.Events[^1].Payload["funnel_length"]!, CultureInfo.InvariantCulture);
        // 40 stored plus 2 stepped gives about 42; the margin allows for the host advancing in
        // whole frames.
        Assert.InRange(length, 41.9, 42.2);
        // The stored time equals the number that was sent, so the stored value is the rounded one.
        Assert.Equal(length, _bed.Model.ftueTimeElapsedSeconds.Value);
    }

    [Fact]
    public void A_tutorial_shown_for_12_seconds_reports_5_and_10_once_each()
    {
        var tutorial = new BaseTutorialRuntimeData { PlayerTutorialID = "tutorial-draw" };

        TutorialSignal.tutorialSequenceBeginSignal.Fire(tutorial);
        // 12 seconds pass the marks at 5 and 10 but not the one at 15.
        _bed.Statics.Host.StepSeconds(12);
        TutorialSignal.tutorialSequenceEndSignal.Fire(tutorial);
        _bed.Statics.Host.StepSeconds(6);
        TutorialSignal.tutorialSequenceBeginSignal.Fire(tutorial);
        // The second showing passes 5 seconds again, yet that step was already sent and is not
        // repeated.
        _bed.Statics.Host.StepSeconds(6);
        TutorialSignal.tutorialSequenceEndSignal.Fire(tutorial);

        Assert.Equal(["tutorial_5", "tutorial_10"], Steps);
        Assert.All(_module.Events, e => Assert.Equal(("tutorial-draw", "Tutorial"), (e.Payload["details"], e.ScreenName)));
    }

    [Fact]
    public void A_finish_ends_only_the_latest_tutorials_report_and_a_report_reused_after_it_leaves_the_earlier_one_running()
    {
        TutorialSignal.tutorialSequenceBeginSignal.Fire(new BaseTutorialRuntimeData { PlayerTutorialID = "tutorial-a" });
        _bed.Statics.Host.StepSeconds(3);
        TutorialSignal.tutorialSequenceBeginSignal.Fire(new BaseTutorialRuntimeData { PlayerTutorialID = "tutorial-b" });
        _bed.Statics.Host.StepSeconds(1);
        // The finished tutorial has no id here, so the report that ends is the latest begun,
        // tutorial-b, after only 1 second and before its first mark.
        TutorialSignal.tutorialSequenceEndSignal.Fire(new BaseTutorialRuntimeData());
        _bed.Statics.Host.StepSeconds(2);
        TutorialSignal.tutorialSequenceBeginSignal.Fire(new BaseTutorialRuntimeData { PlayerTutorialID = "tutorial-c" });
        _bed.Statics.Host.StepSeconds(5.5);
        TutorialSignal.tutorialSequenceEndSignal.Fire(new BaseTutorialRuntimeData());
        _bed.Statics.Host.StepSeconds(5);

        // On a clock starting with tutorial-a, b begins at 3 and ends at 4, and c begins at 6 and
        // ends at 11.5. So a reaches 5 and 10, c reaches its own 5 at 11, and a, still running,
        // reaches 15 before the test stops at 16.5.
        Assert.Equal(
            [("tutorial_5", "tutorial-a"), ("tutorial_10", "tutorial-a"), ("tutorial_5", "tutorial-c"), ("tutorial_15", "tutorial-a")],
            Funnel.Select(e => (e.ArgumentValue, e.Payload["details"] as string)));
    }

    [Fact]
    public void A_tracked_cutscene_sends_each_dialogue_start_once_and_every_skip_with_the_last_dialogue_shown()
    {
        var cutscenes = GameBootBed.Get<BookKeepingCutsceneData>();
        var dialogue = new DialogueDatabaseData { ID = "d-3" };
        cutscenes.currentPlayedCutscene = new CutsceneNodeGraph { Name = "cutscene-other" };
        CutsceneSignal.onDialogueShown.Fire(dialogue);
        // The dialogue was shown in a cutscene that is not on the tracked list, so nothing is
        // sent.
        Assert.Empty(_module.Events);

        cutscenes.currentPlayedCutscene = new CutsceneNodeGraph { Name = AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS[0] };
        CutsceneSignal.onDialogueShown.Fire(dialogue);
        CutsceneSignal.onDialogueShown.Fire(dialogue);
        CutsceneSignal.skipCutsceneSignal.Fire();
        CutsceneSignal.skipCutsceneSignal.Fire();
        // Finishing marks this cutscene as tracked, so d-4 below sends nothing although the
        // cutscene is still set as the current one.
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(cutscenes.currentPlayedCutscene);
        CutsceneSignal.onDialogueShown.Fire(new DialogueDatabaseData { ID = "d-4" });

        Assert.Equal(["d-3_start", "d-3_skip", "d-3_skip"], Steps);
        Assert.All(_module.Events, e => Assert.Equal("Story", e.ScreenName));
        Assert.True(_bed.Model.ftueCutscene1Tracked.Value);
        // One finished cutscene is not enough to stop the funnel, as the other closing steps are
        // still open.
        Assert.False(GameBootBed.Get<AnalyticsEventListener>().IsFTUETrackingStopped);
    }

    [Fact]
    public void Completing_the_second_tracked_cutscene_with_the_rest_done_stops_the_funnel_for_good()
    {
        // With this flag and the next one set, the second tracked cutscene is the only condition
        // left for stopping.
        _bed.Model.ftueCafeScreen2Shown.Value = true;
        _bed.Model.ftueSolitaireMove10Tracked.Value = true;

        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(new CutsceneNodeGraph { Name = AnalyticsConst.FTUE_TRACKED_CUTSCENE_IDS[1] });
        // Would normally queue the app-open step; the empty queue below shows that the handler no
        // longer reacts.
        GameSignal.enterAppSignal.Fire();

        Assert.True(_bed.Model.ftueCutscene2Tracked.Value);
        Assert.True(GameBootBed.Get<AnalyticsEventListener>().IsFTUETrackingStopped);
        Assert.Empty(Service.PendingFTUEAnalytics);
    }

    /// <summary>
    /// Both values are exact in binary, so they are true halves at the third decimal. 0.125 goes
    /// down to the even 0.12 and 0.375 goes up to the even 0.38; rounding away from zero would give
    /// 0.13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125, "0.12")]
    [InlineData(0.375, "0.38")]
    public void The_funnel_time_is_rounded_halves_to_even_and_sent_as_invariant_text(double seconds, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so text made with the current culture would read "0,12"
        // and fail.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            GameBootBed.Get<BookKeepingAnalyticsData>().FTUE_stopwatch.ElapsedSeconds = seconds;

            Service.Track_User_Funnel_FMV_Started();

            Assert.Equal(text, Assert.Single(_module.Events).Payload["funnel_length"]);
        }
        finally
        {
            // Put back even when an assert throws, or later tests on the thread would run with the
            // German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_first_level_and_the_way_back_send_their_loading_steps_and_the_second_cafe_screen_in_order_once()
    {
        PlayTheFirstLevelAndComeBack();

        // The play scene's listener adds the first board card taken.
        Assert.Equal(["gamescreen_load_start_1", "gamescreen_load_complete_1", "card_moved_1", "gamescreen_load_start_2", "gamescreen_load_complete_2", "cafe_screen_2"], Steps);
        Assert.Equal("Game_Screen", Funnel[2].ScreenName);
        Assert.Equal("Game_End", Funnel[3].ScreenName);
        Assert.True(Funnel[1].Payload.ContainsKey("time"));

        // Clears the first round, so the second trip into the level and back has to leave the list
        // empty.
        _module.Events.Clear();
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.CAFE));
        Assert.Empty(Steps);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_first_and_tenth_move_steps_are_sent_once_on_the_first_level_only_and_store_their_flags_and_funnel_time(int level, bool sent)
    {
        _bed.Model.lastUnlockedLevel.Value = level;
        // Both the unlocked level and the level being played are set, so the two agree whichever
        // one the step checks.
        GameBootBed.Get<BookKeepingAnalyticsData>().currentSolitaireLevel = level;

        Service.Track_User_Funnel_SolitaireMakeOneMoves();
        Service.Track_User_Funnel_SolitaireMakeTenMoves();
        Service.Track_User_Funnel_SolitaireMakeOneMoves();
        Service.Track_User_Funnel_SolitaireMakeTenMoves();

        Assert.Equal(sent ? ["card_moved_1", "card_moved_10"] : [], Steps);
        // Passes on an empty list, so the level 2 row relies on the step check above.
        Assert.All(Funnel, step => Assert.Equal("Game_Screen", step.ScreenName));
        Assert.Equal(sent, _bed.Model.ftueSolitaireMove1Tracked.Value);
        Assert.Equal(sent, _bed.Model.ftueSolitaireMove10Tracked.Value);
        if (sent)
        {
            Assert.Equal(double.Parse((string)Funnel[^1].Payload["funnel_length"]!, CultureInfo.InvariantCulture), _bed.Model.ftueTimeElapsedSeconds.Value);
        }
    }

    /// <summary>
    /// Wins the first level by real moves, taking a matching board card when there is one and
    /// drawing otherwise, then returns to the café. The caller's expected steps come from these
    /// scene changes and moves.
    /// </summary>
    private void PlayTheFirstLevelAndComeBack()
    {
        var bookKeeping = GameBootBed.Get<BookKeepingSolitaireData>();
        // Chosen before the scene change, since the play scene is set up from it while loading.
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        var engine = DIResolver.GetObject<SolitaireGameplay>()!;
        var won = false;
        engine.Signals.OnWin.Listen(() => { won = true; return true; }, int.MaxValue);
        var suggestions = DIResolver.GetObject<SolitaireCardSuggestionSystem>()!;
        // The limit of 200 moves makes a deal that is never won fail at the assert below instead
        // of looping forever.
        for (var moves = 0; !won && moves < 200; moves++)
        {
            // Waits until the board takes input again after the last move before firing the next
            // one.
            _bed.Statics.Host.RunUntil(() => bookKeeping.isUIInputEnabled.Value);
            // -1 stands for no match, because 0 is a valid card index and the usual default could
            // not be told apart from it.
            if (suggestions.GetMatchingCardsToCurrentActiveCard().FirstOrDefault(-1) is var match and >= 0)
            {
                SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(match);
            }
            else
            {
                SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
            }
        }

        Assert.True(won);
        Assert.Equal(2, _bed.Model.lastUnlockedLevel.Value);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.CAFE));
    }
}
