/*
 * Runs the daily mission toast through the café's toast queue frame by frame and checks what a
 * player would see. A test queues progress records in the book keeping, then publishes the entry
 * into the café state, which makes the queue start a run exposed as CurrentRun. The host steps
 * frames until that run completes or a condition holds, and the panels are read from the window's
 * hierarchy. The queue's count of shown toasts must agree with the panels' real visibility,
 * through normal ends, cancellation and destruction. Published player actions are recorded to show
 * when the missions open.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The café's daily-mission toast, run by the café's toast queue over queued progress records.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionToastTests : IDisposable
{
    private readonly DailyMissionBed _bed = new();
    private readonly CafeDefaultToastSystem _queue = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    private readonly SceneObject _view;
    /// <summary>
    /// Filled by the listener added at the end of the constructor, so actions published during
    /// setup are not in it.
    /// </summary>
    private readonly List<(PlayerAction Action, object? Payload)> _actions = new();
    private readonly UISceneDailyMissionToast _toast;
    private readonly UIDailyMissionToastWindow _window;

    public DailyMissionToastTests()
    {
        var container = StaticContainer.ProjectContainer;
        // The order container and the tutorial data go into the container before the queue is
        // initialized and activated, and the toast is created after that, so it finds a running
        // queue to register with.
        container.Install(CafeDefaultToastOrderContainer.CreateShipped());
        container.Install(_queue);
        container.Install(_tutorial);
        _bed.Statics.Run(_queue.Initialize);
        _bed.Statics.Run(_queue.Activate);
        _view = new SceneObject("Home");
        _toast = new SceneObject("Home Toasts").AddComponent<UISceneDailyMissionToast>();
        // The toast hangs under the view, which lets a test take both down by destroying the view.
        _toast.SceneObject.Transform.SetParent(_view.Transform, false);
        _window = DailyMissionToastTemplate.Build(_toast, _view.Transform);
        // Gives the new components a frame to start before a test queues anything.
        _bed.Statics.Run(() => FrameTask.NextFrame());
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => _actions.Add((action, payload)));
    }

    public void Dispose()
    {
        // The queue goes first because it was set up through the bed's statics, which the bed then
        // tears down.
        _queue.Dispose();
        _bed.Dispose();
    }

    private DailyMissionData Mission(string uuid, int target)
    {
        var mission = new DailyMissionData(uuid) { MissionType = "WIN_LEVEL" };
        _bed.System.AddCurrentMission(mission, target);
        return mission;
    }

    /// <summary>
    /// Callers pass the old progress before the new one, but the book keeping call takes the new
    /// one first; swapping them back would make the bars run the wrong way.
    /// </summary>
    private void Queue(DailyMissionData mission, int from, int to, int target) =>
        _bed.BookKeeping.AddDailyMissionProgressToast(mission, to, from, target);

    private List<UIDailyMissionToastLE> RunQueue()
    {
        AppEventsManager.Publish_StatePostEnter(new CafeDefaultState());
        _bed.Statics.Host.RunUntilComplete(_queue.CurrentRun!);
        // Inactive objects are included because the window has closed by the time the run
        // completes. Elements without Data were never given a mission and are left out.
        return _window.GetComponentsInChildren<UIDailyMissionToastLE>(true).Where(element => element.Data is not null).ToList();
    }

    /// <summary>Plays the queue until every panel has run its bar and starts to leave, still on screen; the window closes after.</summary>
    private List<UIDailyMissionToastLE> RunUntilLeaving()
    {
        AppEventsManager.Publish_StatePostEnter(new CafeDefaultState());
        List<UIDailyMissionToastLE> Shown() => _window.GetComponentsInChildren<UIDailyMissionToastLE>(true).Where(element => element.Data is not null).ToList();
        // All is true for an empty list, so the count check keeps the wait from ending before a
        // panel has been given its mission.
        _bed.Statics.Host.RunUntil(() => Shown() is { Count: > 0 } shown && shown.All(element => element.PanelAnimator?.CurrentState == AnimatorOnOff.AnimatorOnOffState.OFF), 600);
        return Shown();
    }

    /// <summary>The mission panels a player sees now: shown and not faded all the way out.</summary>
    private List<(UIDailyMissionToastLE Element, float Alpha)> VisiblePanels() =>
        _window.GetComponentsInChildren<UIDailyMissionToastLE>(true)
            .Where(element => element.PanelObject is { ActiveInHierarchy: true })
            .Select(element => (element, CanvasGroup.AlphaAt(element.PanelObject!)))
            .Where(panel => panel.Item2 > 0f)
            .ToList();

    /// <summary>
    /// Steps frame by frame until <paramref name="done"/> holds, noting each frame a panel shows while the café's queue
    /// counts no toast up (a banter bubble would come back over it), and whether a panel was caught partly faded out.
    /// </summary>
    private (List<string> Uncounted, bool SawFadeOut) Watch(Func<bool> done, int maxFrames = 600)
    {
        var uncounted = new List<string>();
        var sawFadeOut = false;
        // The condition is tested before each step, so a condition that already holds gives an
        // empty result with no frame stepped. Running out of frames also returns normally, which
        // is why callers assert the end state themselves.
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            _bed.Statics.Host.Step(1);
            var visible = VisiblePanels();
            if (visible.Count > 0 && !_queue.IsAnyToastShown)
            {
                uncounted.Add($"frame {frame}: {visible.Count} panel(s) up, alpha {visible.Max(panel => panel.Alpha):0.00}, no toast counted");
            }

            // A panel fading in is partly transparent too; requiring the animator to be OFF counts
            // the way out alone.
            sawFadeOut |= visible.Any(panel => panel.Alpha < 1f && panel.Element.PanelAnimator?.CurrentState == AnimatorOnOff.AnimatorOnOffState.OFF);
        }

        return (uncounted, sawFadeOut);
    }

    [Fact]
    public void The_toast_counts_as_up_until_its_panels_have_faded_out_and_then_its_window_closes()
    {
        Queue(Mission("a", 5), 1, 2, 5);
        Queue(Mission("b", 3), 1, 3, 3);
        AppEventsManager.Publish_StatePostEnter(new CafeDefaultState());
        var run = _queue.CurrentRun!;

        var (uncounted, sawFadeOut) = Watch(() => run.IsCompleted);

        Assert.True(run.IsCompleted);
        Assert.True(sawFadeOut, "no panel was seen fading out");
        Assert.Empty(uncounted);
        Assert.False(_window.SceneObject.ActiveInHierarchy, "the window stayed open after its panels left");
        // Thirty more frames show that nothing comes back once the window has closed.
        _bed.Statics.Host.Step(30);
        Assert.Empty(VisiblePanels());
        Assert.False(_queue.IsAnyToastShown);
    }

    [Fact]
    public void A_run_cancelled_mid_way_counts_as_up_only_while_its_panels_still_show_and_closes_its_window_without_opening_the_missions()
    {
        // This record reaches its target, like mission b in the three-record test, where a run
        // played to its end publishes AUTO_VIEW_DAILY_MISSION. Its absence below therefore comes
        // from the cancellation.
        Queue(Mission("a", 3), 1, 3, 3);
        AppEventsManager.Publish_StatePostEnter(new CafeDefaultState());
        _bed.Statics.Host.RunUntil(() => VisiblePanels().Count > 0, 120);

        // The café entered again while a tutorial step is up: the run is cancelled and the next one waits.
        _tutorial.IsOnTutorial = true;
        AppEventsManager.Publish_StatePostEnter(new CafeDefaultState());
        // Watching starts right after the cancellation and stops when the window goes inactive, so
        // the frames checked are those in which the panels fade out.
        var (uncounted, sawFadeOut) = Watch(() => !_window.SceneObject.ActiveInHierarchy);

        Assert.Equal(0, _queue.ShownToasts);
        Assert.True(sawFadeOut, "no panel was seen fading out");
        Assert.Empty(uncounted);
        Assert.False(_window.SceneObject.ActiveInHierarchy, "the cancelled run left its window open");
        _bed.Statics.Host.Step(60);
        Assert.False(_queue.IsAnyToastShown);
        Assert.DoesNotContain(PlayerAction.AUTO_VIEW_DAILY_MISSION, _actions.Select(entry => entry.Action));
    }

    [Fact]
    public void A_toast_taken_down_mid_run_stops_counting_as_up_and_its_run_ends()
    {
        Queue(Mission("a", 5), 1, 2, 5);
        AppEventsManager.Publish_StatePostEnter(new CafeDefaultState());
        var run = _queue.CurrentRun!;
        _bed.Statics.Host.RunUntil(() => VisiblePanels().Count > 0, 120);
        Assert.True(_queue.IsAnyToastShown);

        // Destroying the view takes the toast with it while a panel is up, so no fade-out can
        // finish. The run still has to end within 10 frames and give back its count, or the queue
        // would report a toast up for good.
        EngineObject.Destroy(_view);
        _bed.Statics.Host.RunUntil(() => run.IsCompleted, 10);

        Assert.Equal(0, _queue.ShownToasts);
        Assert.False(_queue.IsAnyToastShown);
    }

    [Fact]
    public void Three_records_start_in_turn_the_completed_one_plays_its_tick_and_the_missions_then_open()
    {
        Assert.Contains(_toast, _queue.RegisteredToasts);
        Queue(Mission("a", 5), 1, 2, 5);
        Queue(Mission("b", 3), 1, 3, 3);
        Queue(Mission("c", 4), 0, 1, 4);

        var elements = RunQueue();

        Assert.Equal(3, elements.Count);
        // Starts are measured from the first panel, 0.1 apart, and the 0.04 tolerance absorbs the
        // rounding of start times to whole frames.
        var starts = elements.Select(element => element.ShownAt - elements[0].ShownAt).ToList();
        Assert.Equal([0f, 0.1f, 0.2f], starts, (a, b) => Math.Abs(a - b) < 0.04f);
        // Mission b alone goes to its full target, 3 of 3, so the middle panel is the one with its
        // mark on.
        Assert.Equal([false, true, false], elements.Select(element => element.CompletedMark!.ActiveSelf));
        // The run has used up the records, so entering the café again would not replay them.
        Assert.Empty(_bed.BookKeeping.DailyMissionToastProgressDataDict);
        Assert.Equal([PlayerAction.AUTO_VIEW_DAILY_MISSION], _actions.Select(entry => entry.Action));
    }

    [Fact]
    public void The_shadow_bar_keeps_the_old_progress_while_the_bar_and_count_run_to_the_new()
    {
        // Going from 2 to 5 of 5 keeps the two bars apart: the shadow bar must still read 2 after
        // the other has reached 5.
        Queue(Mission("a", 5), 2, 5, 5);

        var element = Assert.Single(RunQueue());

        Assert.Equal(2f, element.SliderPrevMissionProgress!.Value);
        Assert.Equal((5f, "5", "5"), (element.SliderCurrentMissionProgress!.Value, element.TextMissionCurrentProgress!.Text, element.TextMissionTarget!.Text));
    }

    [Fact]
    public void A_count_reads_as_its_progress_over_its_target()
    {
        Queue(Mission("a", 20), 1, 6, 20);

        // The count is read while the panel is still on screen, after its bar has finished but
        // before the window closes.
        var element = Assert.Single(RunUntilLeaving());

        Assert.Equal("6/20", CountReading.Read(element.TextMissionCurrentProgress!));
    }

    [Fact]
    public void A_second_tap_on_a_panel_does_nothing()
    {
        var mission = Mission("a", 5);
        Queue(mission, 1, 2, 5);
        // Stopping as the panel leaves, before the run ends, keeps AUTO_VIEW_DAILY_MISSION out of
        // the list, so the exact comparison below sees the taps alone.
        var element = Assert.Single(RunUntilLeaving());

        element.ButtonOpenDailyMission!.OnClick.Invoke();
        element.ButtonOpenDailyMission!.OnClick.Invoke();

        Assert.Equal([(PlayerAction.VIEW_DAILY_MISSION_FROM_TOAST, (object?)mission)], _actions);
    }

    [Fact]
    public void A_locked_feature_has_no_pending_toast_even_with_records()
    {
        Queue(Mission("a", 5), 1, 2, 5);
        // The feature is locked after the record is queued, so the false answer comes from the
        // lock and not from an empty book keeping.
        DIResolver.GetObject<GeneralUnlockFeatureSystem>()!.UnlockAllFeature = false;

        Assert.False(_toast.HasPendingToast());
    }
}
