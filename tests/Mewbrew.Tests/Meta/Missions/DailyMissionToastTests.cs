using Engine.Core;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The café's daily-mission toast, run by the café's toast queue over queued progress records.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionToastTests : IDisposable
{
    private readonly DailyMissionBed _bed = new();
    private readonly CafeDefaultToastSystem _queue = new();
    private readonly List<(PlayerAction Action, object? Payload)> _actions = new();
    private readonly UISceneDailyMissionToast _toast;
    private readonly UIDailyMissionToastWindow _window;

    public DailyMissionToastTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(CafeDefaultToastOrderContainer.CreateShipped());
        container.Install(_queue);
        _bed.Statics.Run(_queue.Initialize);
        _bed.Statics.Run(_queue.Activate);
        var view = new SceneObject("Home");
        _toast = new SceneObject("Home Toasts").AddComponent<UISceneDailyMissionToast>();
        _toast.SceneObject.Transform.SetParent(view.Transform, false);
        _window = DailyMissionToastTemplate.Build(_toast, view.Transform);
        _bed.Statics.Run(() => FrameTask.NextFrame());
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => _actions.Add((action, payload)));
    }

    public void Dispose()
    {
        _queue.Dispose();
        _bed.Dispose();
    }

    private DailyMissionData Mission(string uuid, int target)
    {
        var mission = new DailyMissionData(uuid) { MissionType = "WIN_LEVEL" };
        _bed.System.AddCurrentMission(mission, target);
        return mission;
    }

    private void Queue(DailyMissionData mission, int from, int to, int target) =>
        _bed.BookKeeping.AddDailyMissionProgressToast(mission, to, from, target);

    private List<UIDailyMissionToastLE> RunQueue()
    {
        AppEventsManager.Publish_StatePostEnter(new CafeDefaultState());
        _bed.Statics.Host.RunUntilComplete(_queue.CurrentRun!);
        return _window.GetComponentsInChildren<UIDailyMissionToastLE>(true).Where(element => element.Data is not null).ToList();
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
        var starts = elements.Select(element => element.ShownAt - elements[0].ShownAt).ToList();
        Assert.Equal([0f, 0.1f, 0.2f], starts, (a, b) => Math.Abs(a - b) < 0.04f);
        Assert.Equal([false, true, false], elements.Select(element => element.CompletedMark!.ActiveSelf));
        Assert.Empty(_bed.BookKeeping.DailyMissionToastProgressDataDict);
        Assert.Equal([PlayerAction.AUTO_VIEW_DAILY_MISSION], _actions.Select(entry => entry.Action));
    }

    [Fact]
    public void The_shadow_bar_keeps_the_old_progress_while_the_bar_and_count_run_to_the_new()
    {
        Queue(Mission("a", 5), 2, 5, 5);

        var element = Assert.Single(RunQueue());

        Assert.Equal(2f, element.SliderPrevMissionProgress!.Value);
        Assert.Equal((5f, "5", "5"), (element.SliderCurrentMissionProgress!.Value, element.TextMissionCurrentProgress!.Text, element.TextMissionTarget!.Text));
    }

    [Fact]
    public void A_count_reads_as_its_progress_over_its_target()
    {
        Queue(Mission("a", 20), 1, 6, 20);

        var element = Assert.Single(RunQueue());

        Assert.Equal("6/20", CountReading.Read(element.TextMissionCurrentProgress!));
    }

    [Fact]
    public void A_second_tap_on_a_panel_does_nothing()
    {
        var mission = Mission("a", 5);
        Queue(mission, 1, 2, 5);
        var element = Assert.Single(RunQueue());

        element.ButtonOpenDailyMission!.OnClick.Invoke();
        element.ButtonOpenDailyMission!.OnClick.Invoke();

        Assert.Equal([(PlayerAction.VIEW_DAILY_MISSION_FROM_TOAST, (object?)mission)], _actions);
    }

    [Fact]
    public void A_locked_feature_has_no_pending_toast_even_with_records()
    {
        Queue(Mission("a", 5), 1, 2, 5);
        DIResolver.GetObject<GeneralUnlockFeatureSystem>()!.UnlockAllFeature = false;

        Assert.False(_toast.HasPendingToast());
    }
}
