/*
 * Exercises the strip of daily missions shown during a level, from its first activation to the win
 * that makes its progress snapshot stale. The constructor sets up three missions and where each
 * may be shown, installs what the screen needs in the static container, and only then composes and
 * initialises the screen. StartLevel announces a game and activates the screen, after which
 * Progress sends mission counts through the realtime signal. The screen works over frames, so both
 * helpers step the host once before a test looks at widgets, and bar movement is checked by
 * stepping seconds. The completed and collected signals are recorded in lists by mission id.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Economy.Missions;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which the static signals and container
/// used here depend on.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISolitaireDailyMissionWidgetTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly DailyMissionSystem _missions = new();
    private readonly DailyMissionAvailabilityMapper _availability = DataAsset.CreateInstance<DailyMissionAvailabilityMapper>();
    private readonly List<string> _completed = new();
    private readonly List<string> _collected = new();
    private readonly UISolitaireDailyMissionWidget _screen;

    public UISolitaireDailyMissionWidgetTests()
    {
        // The three entries cover the cases a level can meet: allowed everywhere, allowed in the
        // level, and allowed only outside it. The chest mission is therefore current but has no
        // widget.
        _availability.DailyMissionTypeAvailabilityDictionary[MissionType.COLLECT_CARD] = DailyMissionShowLocation.ALL;
        _availability.DailyMissionTypeAvailabilityDictionary[MissionType.WIN_LEVEL] = DailyMissionShowLocation.SOLITAIRE;
        _availability.DailyMissionTypeAvailabilityDictionary[MissionType.OPEN_STAR_CHEST] = DailyMissionShowLocation.MISSION_WINDOW | DailyMissionShowLocation.LOADOUT;
        StaticContainer.ProjectContainer.Install(_missions);
        StaticContainer.ProjectContainer.Install(_availability);
        StaticContainer.ProjectContainer.Install(new UIMissionWidgetCollectMemoryPool());
        SolitaireSceneSignals.MissionWidgetCompletedSignal.Listen(_completed.Add);
        SolitaireSceneSignals.MissionWidgetCollectSignal.Listen(_collected.Add);
        AppEventsManager.CanPublishPlayerAction = true;
        // The starting counts are 4 of 10, 1 of 2 and 0 of 1, so one further step completes the
        // win and chest missions while the cards mission has room for several.
        _missions.AddCurrentMission(new DailyMissionData("cards") { MissionType = "COLLECT_CARD" }, target: 10, progress: 4);
        _missions.AddCurrentMission(new DailyMissionData("win") { MissionType = "WIN_LEVEL" }, target: 2, progress: 1);
        _missions.AddCurrentMission(new DailyMissionData("chest") { MissionType = "OPEN_STAR_CHEST" }, target: 1);
        _screen = UISolitaireDailyMissionWidgetTemplate.Compose(new SceneObject("Canvas").Transform);
        _statics.Run(() => _screen.Init());
    }

    public void Dispose() => _statics.Dispose();

    private void StartLevel()
    {
        // The game signal comes before activation, so the screen can fill its snapshot in the one
        // frame that follows.
        SolitaireSceneSignals.InitializeGameSignal.Fire(new SolitaireGameplay());
        _screen.Activate();
        _statics.Host.Step();
    }

    /// <summary>
    /// The progress is the new total, not an increment: sending 6 to the cards mission, which
    /// stands at 4, makes it read 6.
    /// </summary>
    private void Progress(string uuid, int progress, DailyMissionCollectPoint point = DailyMissionCollectPoint.DONT_SPAWN)
    {
        DailyMissionSignal.DailyMissionRealtimeSolitaireProgressionSignal.Fire(uuid, progress, point, Vector3.Zero);
        _statics.Host.Step();
    }

    [Fact]
    public void The_first_level_after_a_fresh_load_waits_for_its_game_then_shows_only_the_missions_the_level_may_show()
    {
        // Activating without a game must leave the strip empty however many frames pass; the
        // signal then fills it in a single frame.
        _screen.Activate();
        _statics.Host.Step(3);
        Assert.Empty(_screen.Widgets);

        SolitaireSceneSignals.InitializeGameSignal.Fire(new SolitaireGameplay());
        _statics.Host.Step();

        Assert.Equal(["cards", "win"], _screen.Widgets.Keys.Order());
        Assert.Equal("4", _screen.Widgets["cards"].ProgressText!.Text);
        Assert.Equal("10", _screen.Widgets["cards"].TargetText!.Text);
    }

    [Fact]
    public void A_count_on_the_strip_and_on_its_detail_card_reads_as_its_progress_over_its_target()
    {
        StartLevel();
        var widget = _screen.Widgets["cards"];
        widget.TapButton!.OnClick.Invoke();
        _statics.Host.Step();

        Assert.True(widget.IsDetailShown);
        Assert.Equal("4/10", CountReading.Read(widget.ProgressText!));
        Assert.Equal("4/10", CountReading.Read(widget.MissionDetail!.TextMissionCurrentProgress!));
    }

    [Fact]
    public void A_hidden_missions_updates_only_reach_the_snapshot_and_a_rule_check_that_fails_hides_a_mission()
    {
        // The first current mission is the cards one, as the constructor adds it first. Its check
        // must fail before the level starts, because the widgets are chosen then.
        _missions.GetProgressListener(_missions.CurrentMissions[0])!.IsRuleCheckValid = false;
        StartLevel();

        // Reaches the chest's target of 1, so a visible mission would fire completed here; the
        // hidden one only has its count stored.
        Progress("chest", 1);

        Assert.Equal(["win"], _screen.Widgets.Keys);
        Assert.Equal(1, _screen.CurrentProgress["chest"]);
        Assert.Empty(_completed);
        Assert.Empty(_collected);
    }

    [Fact]
    public void A_completing_update_fires_completed_once_and_later_ones_nothing_while_earlier_ones_collect_at_once()
    {
        StartLevel();

        // 6 of 10 leaves the mission open, so the update counts as collected and not as completed.
        Progress("cards", 6);
        Assert.Equal(["cards"], _collected);
        Assert.Equal("6", _screen.Widgets["cards"].ProgressText!.Text);

        // 2 meets the target and 3 goes past it. Only the first may fire completed, and neither
        // may add to the collected list.
        Progress("win", 2);
        Progress("win", 3);

        Assert.Equal(["win"], _completed);
        Assert.Equal(["cards"], _collected);
        Assert.False(_screen.Widgets["win"].TextContainer!.ActiveSelf);
    }

    [Fact]
    public void Opening_a_detail_closes_the_others_and_the_blocker_closes_all()
    {
        StartLevel();
        var cards = _screen.Widgets["cards"];
        var win = _screen.Widgets["win"];

        // A frame is stepped after each click, so the second click meets a detail that is already
        // open and has to close it. The blocker stays active as long as any detail is shown.
        cards.TapButton!.OnClick.Invoke();
        _statics.Host.Step();
        win.TapButton!.OnClick.Invoke();
        _statics.Host.Step();

        Assert.Equal((false, true, true), (cards.IsDetailShown, win.IsDetailShown, _screen.BlockerParent!.ActiveSelf));
        _screen.UIBlockerButton!.OnClick.Invoke();
        _statics.Host.Step();
        Assert.Equal((false, false, false), (cards.IsDetailShown, win.IsDetailShown, _screen.BlockerParent.ActiveSelf));
    }

    [Fact]
    public void The_bar_moves_over_the_speed_times_the_share_of_the_target_and_a_target_of_zero_jumps_to_the_end()
    {
        // Added before StartLevel, since the widgets are made from the missions that are current
        // at that point.
        _missions.AddCurrentMission(new DailyMissionData("zero") { MissionType = "COLLECT_CARD" }, target: 0);
        StartLevel();
        var bar = _screen.Widgets["cards"].MissionProgressBar!;
        _statics.Host.StepSeconds(1);
        Assert.Equal(4f, bar.Value, 3);

        Progress("cards", 9);
        // The bar goes from 4 to 9, whose middle is 6.5, so the range allows half a count either
        // side at 0.375 seconds. After 0.875 seconds in total the move must be over.
        _statics.Host.StepSeconds(0.375);
        Assert.InRange(bar.Value, 6.0f, 7.0f);
        _statics.Host.StepSeconds(0.5);
        Assert.Equal(9f, bar.Value, 3);
        // A count of 0 already meets a target of 0, so the mission is complete without an update
        // and its bar stands at its maximum.
        Assert.True(_screen.Widgets["zero"].Data!.IsCompleted);
        Assert.Equal(_screen.Widgets["zero"].MissionProgressBar!.MaxValue, _screen.Widgets["zero"].MissionProgressBar!.Value);
    }

    [Fact]
    public void A_step_while_the_bar_moves_takes_the_bar_from_where_it_is_to_the_new_count_and_later_steps_move_it_again()
    {
        StartLevel();
        var bar = _screen.Widgets["cards"].MissionProgressBar!;
        _statics.Host.StepSeconds(1);

        Progress("cards", 8);
        _statics.Host.StepSeconds(0.2);
        var midway = bar.Value;
        // Neither 4 nor 8 lies in this range, which proves that the bar is still moving when the
        // next count arrives.
        Assert.InRange(midway, 4.5f, 7.5f);
        Progress("cards", 6);
        _statics.Host.StepSeconds(1);
        Assert.Equal(6f, bar.Value, 3);

        // A further step after the interrupted move shows that the bar has not been left stuck at
        // 6.
        Progress("cards", 9);
        _statics.Host.StepSeconds(1);
        Assert.Equal(9f, bar.Value, 3);
        Assert.Equal("9", _screen.Widgets["cards"].ProgressText!.Text);
    }

    [Fact]
    public void A_mission_at_zero_keeps_its_bar_at_zero_until_its_first_step_which_moves_it_even_in_the_level_first_frames()
    {
        _missions.AddCurrentMission(new DailyMissionData("fresh") { MissionType = "COLLECT_CARD" }, target: 4);
        StartLevel();
        var bar = _screen.Widgets["fresh"].MissionProgressBar!;
        Assert.Equal(0f, bar.Value);

        // Sent without first letting a second pass, unlike in the other bar tests, so it falls
        // into the level's opening frames. Any setting of the bar to its initial 0 must not undo
        // this move.
        Progress("fresh", 2);
        _statics.Host.StepSeconds(1);
        Assert.Equal(2f, bar.Value, 3);

        Progress("fresh", 3);
        _statics.Host.StepSeconds(1);
        Assert.Equal(3f, bar.Value, 3);
    }

    [Fact]
    public void A_win_marks_the_snapshot_stale_so_the_next_activation_waits_for_the_next_game()
    {
        StartLevel();
        // The win comes before the deactivation, as at the end of a real level. Without a new game
        // signal the next activation must not reuse the old counts.
        SolitaireSceneSignals.OnWin.Fire();
        _screen.Deactivate();

        _screen.Activate();
        _statics.Host.Step(2);
        Assert.False(_screen.IsMissionProgressFilled);

        SolitaireSceneSignals.InitializeGameSignal.Fire(new SolitaireGameplay());
        _statics.Host.Step();
        Assert.Equal(2, _screen.Widgets.Count);
    }
}
