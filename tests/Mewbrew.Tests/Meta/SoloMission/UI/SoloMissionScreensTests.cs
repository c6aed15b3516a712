/*
 * Runs the solo mission's view data, its progress plan and the progress-increase screen without a
 * real display. The first tests call the pure builders, GetOnScreenMilestoneStartAndEndIndex,
 * Create and the plan's Create, and compare their output. The screen tests go through
 * OpenIncrease, which fills the project container, composes the screen and initialises it, and
 * then Watch, which activates it and records per frame what the signals, the icon's scale and the
 * bar's text do. Both helpers share the framework statics and the list of signal listeners, which
 * Dispose clears after each test.
 */
using Engine.Core;
using Mewbrew.SoloMission;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SoloMission.UI;

/// <summary>
/// What the solo mission's screens lay out: the track's on-screen group and milestone states, and the milestones a gain
/// fills; and the progress-increase screen's order: the particle lands, the bar's mission icon pops, then the bar counts.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionScreensTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly DisposableCollection _listening = new();

    public void Dispose()
    {
        // The signals are static, so the listeners go first and the framework state they ran
        // against is torn down after them.
        _listening.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// One milestone per requirement, in the order given. The box type is fixed because the callers
    /// look at order, state and points only.
    /// </summary>
    private static SoloMissionEventMilestone[] Milestones(params int[] requirements) =>
        requirements.Select(static requirement => new SoloMissionEventMilestone { Requirement = requirement, BoxType = "GIFT_BOX_SMALL" }).ToArray();

    /// <summary>
    /// With ten milestones and five slots the level sits in the middle where it can: level 5 gives
    /// 3 to 7. Level 0 cannot have two milestones before it, so the group starts at 0; level 9
    /// would reach 11, so the group moves back to 5 to 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(5, 3, 7)]
    [InlineData(9, 5, 9)]
    public void The_on_screen_group_of_five_slots_keeps_the_milestone_in_progress_within_the_track(int level, int start, int end) =>
        Assert.Equal((start, end), SoloMissionEventMilestoneViewData.GetOnScreenMilestoneStartAndEndIndex(level, 10, 5));

    [Fact]
    public void At_level_one_the_first_milestone_is_claimed_the_second_in_progress_the_third_locked_with_connectors_only_between()
    {
        // The level is the zero-based index of the milestone in progress, so at level 1 index 0 is
        // behind the player and index 2 is still ahead.
        var views = SoloMissionEventMilestoneViewData.Create(Milestones(1, 2, 3), 1, static _ => []);

        Assert.Equal([SoloMissionEventMilestoneState.Claimed, SoloMissionEventMilestoneState.Unlocked, SoloMissionEventMilestoneState.Locked], views.Select(static view => view.SoloMissionEventMilestoneState));
        // The ends of the track have no neighbour on one side: the first milestone has no left
        // connector and the last no right one, whatever their state.
        Assert.Equal([false, true, true], views.Select(static view => view.SoloMissionEventMilestoneLevelViewData.ShouldShowLeftConnector));
        Assert.Equal([true, true, false], views.Select(static view => view.SoloMissionEventMilestoneLevelViewData.ShouldShowRightConnector));
        Assert.Equal([1, 2, 3], views.Select(static view => view.SoloMissionEventMilestoneLevelViewData.Level));
        Assert.Equal([false, true, true], views.Select(static view => view.SoloMissionEventMilestoneRewardViewData.CanShowToolTip));
    }

    [Theory]
    [InlineData("GIFT_BOX_LARGE", 3, false)]
    [InlineData("NONE", 1, true)]
    [InlineData("NONE", 2, false)]
    [InlineData("not a box", 1, true)]
    [InlineData("not a box", 2, false)]
    public void Only_a_single_reward_without_a_box_shows_itself(string box, int rewards, bool single)
    {
        var milestone = new SoloMissionEventMilestone { BoxType = box };
        // The reward factory builds as many equal coin rewards as the case asks for, so only their
        // count and the box name decide the result. A box name that cannot be recognised behaves
        // as NONE.
        var view = Assert.Single(SoloMissionEventMilestoneViewData.Create([milestone], 0,
            _ => Enumerable.Range(0, rewards).Select(static _ => (IPlayerTransactionData)new Velmora.PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 100 }).ToList()));

        Assert.Equal(single, view.SoloMissionEventMilestoneRewardViewData.ShowsSingleReward);
    }

    /// <summary>Previous points plus the gain over requirements: the milestones filled in order and the points shown on the next one.</summary>
    [Theory]
    [InlineData(40, 15, new[] { 50, 50, 100 }, new[] { 0 }, 5)]
    [InlineData(90, 60, new[] { 100, 30 }, new[] { 0, 1 }, 0)]
    [InlineData(0, 50, new[] { 50, 50 }, new[] { 0 }, 0)]
    [InlineData(3, 4, new[] { 10 }, new int[0], 7)]
    public void A_gain_fills_milestone_after_milestone_and_shows_no_leftover_after_the_last(int previous, int gain, int[] requirements, int[] filled, int remainder)
    {
        // The total is spent from milestone 0 on: 40 + 15 = 55 fills the 50 and leaves 5 for the
        // next. 90 + 60 = 150 fills 100 and 30, and the 20 left over is reported as 0 because no
        // milestone follows. 3 + 4 = 7 fills nothing, so all 7 show.
        var plan = SoloMissionProgressIncreasePlan.Create(Milestones(requirements), 0, previous + gain);

        Assert.Equal(filled, plan.Filled);
        Assert.Equal(remainder, plan.Remainder);
    }

    /// <summary>A gain of 5 on 10 of 50 points pending for event 3 of configuration 12, and its screen composed and activated.</summary>
    private UISceneSoloMissionProgressIncrease OpenIncrease(string missionType, Action<UISoloMissionProgressBar>? arrange = null)
    {
        // The getter and the mutator wrap the same model, so the mission stored through the
        // mutator below is the one the getter reads.
        var model = new PlayerDataModel();
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(model));
        container.Install(new UICafeIncomeUpgradeParticleCollectMemoryPool());
        var eventData = new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 600, MissionType = missionType, Milestones = Milestones(50, 100) };
        container.Install(new PlayerDataMutator(model)).Value.Set_SoloMissionCurrentDataCache(
            new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2026-05-01T08:00:00Z", Events = [eventData] });
        // The clock stands still at 100 seconds after the start, well inside the 600 seconds the
        // event lasts.
        container.Install(new SoloMissionSystem { ForcedEventAvailable = true, UtcNow = () => new DateTime(2026, 5, 1, 8, 1, 40, DateTimeKind.Utc) });
        // The IDs are the text forms of configuration 12 and event 3 above. The gain is the base
        // modifier times the multiplier, 5 x 1, which takes the bar from 10/50 to 15/50.
        container.Install(new BookKeepingSoloMissionData
        {
            PendingProgressIncreaseData = new SoloMissionProgressIncreaseData
            {
                SoloMissionID = "12", SoloMissionEventID = "3", EventPreviousProgress = 10, EventProgressBaseModifier = 5,
                EventProgressModifierMultiplier = 1f,
            },
        });
        var root = new SceneObject("Solo Mission Progress Increase");
        UISceneSoloMissionProgressIncrease.Compose(root, "@ui/SoloMission/progress", "Done");
        var screen = root.GetComponent<UISceneSoloMissionProgressIncrease>()!;
        // The bar exists only after Compose, and a changed layout has to be in place before Init
        // and the later activation use it.
        arrange?.Invoke(screen.SoloMissionProgressBar!);
        _statics.Run(screen.Init);
        return screen;
    }

    /// <summary>Frame by frame until the screen completes: when the particle landed, the frames the icon stood grown, and when the bar first moved.</summary>
    private (int Started, int Arrived, List<int> Grown, float Peak, int Counted, bool Completed) Watch(UISceneSoloMissionProgressIncrease screen, Func<int, bool>? act = null)
    {
        var bar = screen.SoloMissionProgressBar!;
        var frame = 0;
        // Minus one means "not seen yet", since frame 0 is a real value: a signal raised during
        // Activate is recorded before the first frame is counted.
        var started = -1;
        var arrived = -1;
        var counted = -1;
        var completed = false;
        var peak = 0f;
        var grown = new List<int>();
        // All three listeners are attached before Activate so that a signal raised while
        // activating is not missed.
        SoloMissionSignal.SoloMissionProgressIncreaseStartSignal.Listen(() => started = frame)?.AddToDisposables(_listening);
        SoloMissionSignal.SoloMissionProgressIncreaseArrived.Listen(() => arrived = frame)?.AddToDisposables(_listening);
        SoloMissionSignal.SoloMissionProgressIncreaseCompleteSignal.Listen(() => completed = true)?.AddToDisposables(_listening);
        screen.Activate();
        _statics.Host.RunUntil(() =>
        {
            frame++;
            var scale = bar.MissionTypeIconImage!.Transform.LocalScale.X;
            peak = Math.Max(peak, scale);
            // The margin above 1 keeps small rounding in the scale from counting as a grown icon.
            if (scale > 1.05f)
            {
                grown.Add(frame);
            }

            // Only the first departure from the starting text is kept; later counting steps leave
            // the frame number alone.
            if (counted < 0 && bar.ProgressText!.Text != "10/50")
            {
                counted = frame;
            }

            // The complete signal alone does not end the watch: the sequence must have finished
            // too, so the final scale and text are settled when callers read them. An act that
            // returns true would stop it early.
            return act?.Invoke(frame) == true || (completed && screen.Sequence.IsCompleted);
        }, 1200);
        return (started, arrived, grown, peak, counted, completed);
    }

    [Fact]
    public void The_points_land_then_the_bars_mission_icon_pops_back_to_its_size_and_only_then_the_bar_counts_and_the_screen_completes()
    {
        var screen = OpenIncrease("PLAY_LEVEL");

        var (_, arrived, grown, peak, counted, completed) = Watch(screen);

        var bar = screen.SoloMissionProgressBar!;
        Assert.True(arrived > 0);
        Assert.NotEmpty(grown);
        // The pop has to follow the landing within eight frames and may not begin before it.
        Assert.InRange(grown[0], arrived, arrived + 8);
        Assert.True(grown[^1] < counted, $"the bar moved at frame {counted} while the icon stood grown until {grown[^1]}");
        // The highest scale seen on any frame must match the emphasis scale, which shows that the
        // pop was played in full and not cut short.
        Assert.InRange(peak, UISoloMissionProgressBar.MissionTypeIconEmphasisScale - 0.01f, UISoloMissionProgressBar.MissionTypeIconEmphasisScale + 0.01f);
        Assert.True(completed);
        Assert.Equal(("15/50", 1f), (bar.ProgressText!.Text, bar.MissionTypeIconImage!.Transform.LocalScale.X));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, bar.MissionTypeIconAnimatorOnOff!.CurrentState);
    }

    /// <summary>No emphasis to wait for: the bar counts straight after the particle lands (or, for an unknown type, with no particle) and the screen completes.</summary>
    [Theory]
    [InlineData("PLAY_LEVEL", "no animator", true)]
    [InlineData("PLAY_LEVEL", "hidden icon", true)]
    [InlineData("NOT_A_MISSION", "", false)]
    public void Without_an_emphasis_to_play_the_bar_counts_at_once_and_the_screen_still_completes(string missionType, string layout, bool particle)
    {
        var screen = OpenIncrease(missionType, bar =>
        {
            // Two different ways to have nothing to animate: the animator reference is missing, or
            // the icon is there but inactive. An empty layout leaves the bar as composed.
            if (layout == "no animator")
            {
                bar.MissionTypeIconAnimatorOnOff = null;
            }
            else if (layout == "hidden icon")
            {
                bar.MissionTypeIconImage!.SceneObject.SetActive(false);
            }
        });

        var (started, arrived, grown, _, counted, completed) = Watch(screen);

        Assert.Empty(grown);
        Assert.Equal(particle, arrived > 0);
        // The wait is measured from the landing, or from the start signal when no particle flies.
        // The lower bound of 0 also rejects -1, a bar that never moved.
        Assert.InRange(counted, 0, (particle ? arrived : started) + 4);
        Assert.True(completed);
        Assert.Equal("15/50", screen.SoloMissionProgressBar!.ProgressText!.Text);
    }

    /// <summary>Skipped by Done, or the screen closed under it: the icon never stays grown, even where it no longer animates.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Done_or_closing_during_the_icons_pop_puts_the_icon_at_its_size_at_once_and_the_screen_completes_on_the_full_gain(bool close)
    {
        var screen = OpenIncrease("PLAY_LEVEL");
        var bar = screen.SoloMissionProgressBar!;
        var pressedAt = -1;

        var (_, _, grown, _, _, completed) = Watch(screen, frame =>
        {
            // A scale above 1.2 places the interruption in the middle of the pop, and the check on
            // pressedAt lets it happen once only.
            if (pressedAt < 0 && bar.MissionTypeIconImage!.Transform.LocalScale.X > 1.2f)
            {
                pressedAt = frame;
                if (close)
                {
                    screen.Deactivate();
                }
                else
                {
                    screen.DoneButton!.OnClick.Invoke();
                }
            }

            return false;
        });

        Assert.True(pressedAt > 0);
        // At most two more frames may show the icon grown after the interruption, so it is reset
        // and not left to animate back.
        Assert.InRange(grown[^1], pressedAt, pressedAt + 2);
        Assert.True(completed);
        Assert.Equal(("15/50", 1f), (bar.ProgressText!.Text, bar.MissionTypeIconImage!.Transform.LocalScale.X));
    }

    /// <summary>Done while the points are still on show: the particle lands at once and the screen ends on the full gain.</summary>
    [Fact]
    public void Done_while_the_particle_shows_its_points_lands_it_at_once_and_the_screen_completes_on_the_full_gain()
    {
        var screen = OpenIncrease("PLAY_LEVEL");
        var bar = screen.SoloMissionProgressBar!;
        var pressedAt = -1;
        var last = 0;

        var (_, arrived, _, _, _, completed) = Watch(screen, frame =>
        {
            last = frame;
            // The particle counts as showing its points once it is active and almost at full size.
            // The pattern also covers the frames before anything was spawned.
            if (pressedAt < 0 && screen.ProgressIncreaseParticleCollector!.LastSpawned is { } particle && particle.SceneObject.ActiveSelf
                && particle.Transform.LocalScale.X > 0.9f)
            {
                pressedAt = frame;
                screen.DoneButton!.OnClick.Invoke();
            }

            return false;
        });

        Assert.True(pressedAt > 0);
        Assert.InRange(arrived, pressedAt, pressedAt + 8);
        // The watch ends when the screen has completed, so the last frame seen bounds the whole
        // ending: twenty frames from the press.
        Assert.InRange(last, pressedAt, pressedAt + 20);
        Assert.True(completed);
        Assert.Equal(("15/50", 1f), (bar.ProgressText!.Text, bar.MissionTypeIconImage!.Transform.LocalScale.X));
    }
}
