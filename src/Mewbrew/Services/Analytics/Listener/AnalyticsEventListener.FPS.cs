/*
 * Turns scene loads, state entries, tutorials, cutscenes, camera gestures and card animations into
 * frame-rate checks. InitListeners_FPS builds the known reports and subscribes the handlers; a
 * handler picks a label and passes it to Story or Solitaire, which hand the tracker a report kept
 * per label. App start, loading and the world map go through Internal_TrackFPS instead and build
 * their report on the spot. The scene name that Handle_FPS_ChangeSceneAfter stores is shared
 * state: state entries and tutorials read it through CurrentScene, so they report nothing until a
 * café or solitaire scene has been recorded.
 */
using Mewbrew.Solitaire;
using Velmora.FSM;
using EngineTime = Engine.Timing.Time;

namespace Mewbrew.Analytics;

/// <summary>Group 7: after each heavy moment, ask the tracker whether the frame rate drops and report the drop with the moment's label.</summary>
public sealed partial class AnalyticsEventListener
{
    /// <summary>
    /// Handed to the tracker together with FPS_DROP_THRESHOLD by both tracking paths, so a change
    /// here shifts labelled and unlabelled checks alike.
    /// </summary>
    public const float FPS_CHECK_DELAY_SECONDS = 0.1f;
    public const int FPS_DROP_THRESHOLD = 15;
    /// <summary>
    /// Counted in the engine's scaled time, since PassCooldown compares against that clock.
    /// </summary>
    public const double CAMERA_ANALYTICS_COOLDOWN_SECONDS = 30;

    // First matching row wins; the shop's state is named, as it is built with the shop.
    private static readonly (string State, bool WorldMap, string Label)[] CafeStateRows =
    [
        ("IAPShopState", false, "shop_open"),
        (nameof(CafeLoadoutState), false, "loadout_open"),
        (nameof(CafeSagaMapState), false, "sagamap_open"),
        (nameof(CafeQuestListState), false, "quest_open"),
        (nameof(CafeClaimIncomeState), false, "income_open"),
        (nameof(CafeWorldMapState), true, "worldmap_open"),
    ];

    /// <summary>
    /// Kept apart from the café rows because IAPShopState occurs in both scenes and must be sent as
    /// a solitaire event here and as a story event there.
    /// </summary>
    private static readonly (string State, string Label)[] SolitaireStateRows =
    [
        (nameof(SolitaireTallyRewardState), "tally_reward"),
        (nameof(SolitaireWinState), "result_screen"),
        ("IAPShopState", "shop_open"),
    ];

    /// <summary>
    /// The subscriptions go into _fpsDisposables rather than the general disposables, so this group
    /// can be released without touching the others.
    /// </summary>
    private void InitListeners_FPS()
    {
        // Comes before the subscriptions, so the first signal already finds its report. Running it
        // again adds nothing, because LabelledFPSReport returns an entry that exists.
        MakeLabelledFPSReports();
        Listen(_fpsDisposables, GameSignal.changeSceneAfterSignal, nameof(Handle_FPS_ChangeSceneAfter), Handle_FPS_ChangeSceneAfter);
        Listen(_fpsDisposables, GameSignal.onLoadingSceneFinishAnimate, nameof(Handle_FPS_OnLoadingSceneFinishAnimate), (_, _) => Handle_FPS_OnLoadingSceneFinishAnimate());
        Listen(_fpsDisposables, AppEventsManager.Evt_OnStateEnter, nameof(Handle_FPS_OnStateEnter), Handle_FPS_OnStateEnter);
        Listen(_fpsDisposables, TutorialSignal.tutorialSequenceBeginSignal, nameof(Handle_FPS_TutorialSequenceBegin), _ => Handle_FPS_TutorialSequenceBegin());
        Listen(_fpsDisposables, CutsceneSignal.cutsceneSequenceStartSignal, nameof(Handle_FPS_CutsceneSequenceStart), _ => Handle_FPS_CutsceneSequenceStart());
        Listen(_fpsDisposables, CutsceneSignal.cutsceneSequenceFinishSignal, nameof(Handle_FPS_CutsceneSequenceFinish), _ => Handle_FPS_CutsceneSequenceFinish());
        Listen(_fpsDisposables, CutsceneSignal.skipCutsceneSignal, nameof(Handle_FPS_SkipCutscene), Handle_FPS_SkipCutscene);
        Listen(_fpsDisposables, CameraSignal.PlayerDragCameraCafeSignal, nameof(Handle_FPS_PlayerDragCameraCafe), Handle_FPS_PlayerDragCameraCafe);
        Listen(_fpsDisposables, CameraSignal.PlayerZoomInCafeSignal, nameof(Handle_FPS_PlayerZoomInCafe), Handle_FPS_PlayerZoomInCafe);
        Listen(_fpsDisposables, CameraSignal.PlayerZoomOutCafeSignal, nameof(Handle_FPS_PlayerZoomOutCafe), Handle_FPS_PlayerZoomOutCafe);
        Listen(_fpsDisposables, SolitaireSceneSignals.FirstBoardAnimationStartedSignal, nameof(Handle_FPS_FirstBoardAnimationStarted), Handle_FPS_FirstBoardAnimationStarted);
        Listen(_fpsDisposables, SolitaireSceneSignals.OnBoosterCardSlashAnimationStartedSignal, nameof(Handle_FPS_OnBoosterCardSlashAnimationStarted), Handle_FPS_OnBoosterCardSlashAnimationStarted);
        Listen(_fpsDisposables, SolitaireSceneSignals.OnBoosterWhirlwindCardUsedAnimationStartedSignal, nameof(Handle_FPS_OnBoosterWhirlwindCardUsedAnimationStarted), Handle_FPS_OnBoosterWhirlwindCardUsedAnimationStarted);
        Listen(_fpsDisposables, SolitaireSceneSignals.OnBoosterWildCardDropAnimationStartedSignal, nameof(Handle_FPS_OnBoosterWildCardDropAnimationStarted), Handle_FPS_OnBoosterWildCardDropAnimationStarted);
    }

    /// <summary>
    /// Null while there is no bookkeeping data, which matches neither scene, so handlers that
    /// branch on it then stay silent.
    /// </summary>
    private string? CurrentScene => _bookKeepingAnalyticsData?.currentSceneLoadedName;

    /// <summary>
    /// Reports the load of the main menu, the café or the solitaire scene; other scenes are only
    /// recorded.
    /// </summary>
    private void Handle_FPS_ChangeSceneAfter(string previousScene, string currentScene, bool withLoading)
    {
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            // Stored for the later state and tutorial handlers, which get no scene name with their
            // own signals. The switch below uses the parameter, so a scene load is still checked
            // without bookkeeping data.
            analytics.currentSceneLoadedName = currentScene;
        }

        switch (currentScene)
        {
            case SceneNames.MAIN_MENU:
                Internal_TrackFPS(fps => _analyticsService?.Track_FPS_Game_Event_AppStart(fps));
                break;
            case SceneNames.CAFE:
                Story("scene_load");
                break;
            case SceneNames.SOLITAIRE:
                Solitaire("scene_load");
                break;
        }
    }

    private void Handle_FPS_OnLoadingSceneFinishAnimate() => Internal_TrackFPS(fps => _analyticsService?.Track_FPS_Game_Event_Loading(fps));

    /// <summary>Only states that show something; the loaded scene decides which table applies.</summary>
    private void Handle_FPS_OnStateEnter(UIBaseState state)
    {
        // A state counts as showing something if it has an active scene or an active UI string; a
        // null UI list counts as zero. A state with neither is dropped before its name is looked
        // up.
        if (state.activeScenes.Count == 0 && (state.activeUIstring?.Count ?? 0) == 0)
        {
            return;
        }

        // The exact runtime type name is compared, so a class derived from a listed state does not
        // match its row, and renaming IAPShopState would silently break the rows that spell it
        // out.
        var name = state.GetType().Name;
        if (CurrentScene == SceneNames.CAFE)
        {
            foreach (var (stateName, worldMap, label) in CafeStateRows)
            {
                if (stateName == name)
                {
                    if (worldMap)
                    {
                        // The world map has its own event, so it bypasses the story reports.
                        // CafeWorldMapState, for example, ends here with worldmap_open, while
                        // CafeQuestListState goes to Story with quest_open.
                        Internal_TrackFPS(fps => _analyticsService?.Track_FPS_Game_Event_WorldMap(fps, label));
                    }
                    else
                    {
                        Story(label);
                    }

                    return;
                }
            }
        }
        else if (CurrentScene == SceneNames.SOLITAIRE)
        {
            foreach (var (stateName, label) in SolitaireStateRows)
            {
                if (stateName == name)
                {
                    Solitaire(label);
                    return;
                }
            }
        }
    }

    /// <summary>
    /// The same label is sent in both scenes; the event type, story or solitaire, tells them apart.
    /// </summary>
    private void Handle_FPS_TutorialSequenceBegin()
    {
        if (CurrentScene == SceneNames.CAFE)
        {
            Story("tutorial_popup");
        }
        else if (CurrentScene == SceneNames.SOLITAIRE)
        {
            Solitaire("tutorial_popup");
        }
    }

    /// <summary>
    /// Cutscene marks count as story events without looking at the current scene.
    /// </summary>
    private void Handle_FPS_CutsceneSequenceStart() => Story("cutscene_start");

    private void Handle_FPS_CutsceneSequenceFinish() => Story("cutscene_end");

    private void Handle_FPS_SkipCutscene() => Story("skip_confirm");

    private void Handle_FPS_PlayerDragCameraCafe()
    {
        // The data test must come first, as PassCooldown both checks and advances the time it is
        // given. Drag, zoom in and zoom out each have their own cooldown, so a drag does not hold
        // back a zoom.
        if (_bookKeepingAnalyticsData is { } analytics && PassCooldown(ref analytics.cameraDragAnalyticsCooldownTime))
        {
            Story("navigation_swipe");
        }
    }

    private void Handle_FPS_PlayerZoomInCafe()
    {
        if (_bookKeepingAnalyticsData is { } analytics && PassCooldown(ref analytics.cameraZoomInAnalyticsCooldownTime))
        {
            Story("navigation_zoomin");
        }
    }

    private void Handle_FPS_PlayerZoomOutCafe()
    {
        if (_bookKeepingAnalyticsData is { } analytics && PassCooldown(ref analytics.cameraZoomOutAnalyticsCooldownTime))
        {
            Story("navigation_zoomout");
        }
    }

    private void Handle_FPS_FirstBoardAnimationStarted() => Solitaire("card_to_board_animation");

    private void Handle_FPS_OnBoosterCardSlashAnimationStarted() => Solitaire("card_cut_animation");

    private void Handle_FPS_OnBoosterWhirlwindCardUsedAnimationStarted() => Solitaire("whirlwind_animation");

    private void Handle_FPS_OnBoosterWildCardDropAnimationStarted() => Solitaire("extra_wild_animation");

    /// <summary>
    /// The cooldown moves on by a fixed step from its old value, not from now: after a long quiet spell several
    /// gestures pass until it has caught up with the game time.
    /// </summary>
    private static bool PassCooldown(ref double cooldown)
    {
        // With a cooldown of 0 at game time 100, four gestures pass and move it to 30, 60, 90 and
        // 120; the fifth is refused, and the next passes once the time is beyond 120. An equal
        // time is still refused.
        if (cooldown >= EngineTime.ScaledTimeAsDouble)
        {
            return false;
        }

        // Written through the ref into the bookkeeping data, so the new time holds for the next
        // gesture.
        cooldown += CAMERA_ANALYTICS_COOLDOWN_SECONDS;
        return true;
    }

    private void Story(string label) => TrackLabelledFPS(_storyFpsReports, label, story: true);

    private void Solitaire(string label) => TrackLabelledFPS(_solitaireFpsReports, label, story: false);

    // The labels the handlers above report, their reports made with the listeners so a mark mid-level makes nothing.
    private static readonly string[] StoryFpsLabels =
        ["scene_load", "tutorial_popup", "cutscene_start", "cutscene_end", "skip_confirm", "navigation_swipe", "navigation_zoomin", "navigation_zoomout"];

    /// <summary>
    /// Labels from the state tables, such as tally_reward, are not listed here; LabelledFPSReport
    /// makes their reports on first use and keeps them. A label added to a handler should be added
    /// here too if its first use must not allocate.
    /// </summary>
    private static readonly string[] SolitaireFpsLabels =
        ["scene_load", "tutorial_popup", "card_to_board_animation", "card_cut_animation", "whirlwind_animation", "extra_wild_animation"];

    /// <summary>
    /// Two dictionaries are needed because scene_load and tutorial_popup occur in both groups, and
    /// a kept report is bound to one event type. A single one would send the second group's marks
    /// as the first group's event.
    /// </summary>
    private readonly Dictionary<string, Action<int>> _storyFpsReports = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<int>> _solitaireFpsReports = new(StringComparer.Ordinal);

    private void MakeLabelledFPSReports()
    {
        foreach (var label in StoryFpsLabels)
        {
            LabelledFPSReport(_storyFpsReports, label, story: true);
        }

        foreach (var label in SolitaireFpsLabels)
        {
            LabelledFPSReport(_solitaireFpsReports, label, story: false);
        }
    }

    private void TrackLabelledFPS(Dictionary<string, Action<int>> reports, string label, bool story)
    {
        // Without a tracker the label is not even looked up, so no report is made for it.
        if (_fpsTrackerSystem is { } tracker)
        {
            tracker.TrackFpsDropBelowThresholdForDurationAhead(FPS_CHECK_DELAY_SECONDS, FPS_DROP_THRESHOLD, LabelledFPSReport(reports, label, story));
        }
    }

    /// <summary>
    /// The story flag matters only when the label is new; afterwards the stored report decides. It
    /// must therefore fit the dictionary passed in, as Story, Solitaire and MakeLabelledFPSReports
    /// see to.
    /// </summary>
    private Action<int> LabelledFPSReport(Dictionary<string, Action<int>> reports, string label, bool story)
    {
        if (!reports.TryGetValue(label, out var report))
        {
            report = MakeLabelledFPSReport(label, story);
            reports.Add(label, report);
        }

        return report;
    }

    // Apart from the lookup, as the label's closure is made where the method starts: a found report then makes nothing.
    private Action<int> MakeLabelledFPSReport(string label, bool story)
    {
        // The service is read when the report runs, not when it is made, so reports built at
        // start-up use whatever service is set by then, and send nothing if there is none.
        Action<int> send = story
            ? fps => _analyticsService?.Track_FPS_Game_Event_Story(fps, label)
            : fps => _analyticsService?.Track_FPS_Game_Event_Solitaire(fps, label);
        return fps => Guarded("FPS drop report", send, fps);
    }

    /// <summary>
    /// For reports without a kept delegate: each call makes new closures, which suits rare moments
    /// such as a scene load better than frequent ones.
    /// </summary>
    private void Internal_TrackFPS(Action<int> report) =>
        _fpsTrackerSystem?.TrackFpsDropBelowThresholdForDurationAhead(FPS_CHECK_DELAY_SECONDS, FPS_DROP_THRESHOLD, fps => Guarded("FPS drop report", () => report(fps)));
}
