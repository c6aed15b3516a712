using Mewbrew.SoloMission;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SoloMission.UI;

/// <summary>What the solo mission's screens lay out: the track's on-screen group and milestone states, and the milestones a gain fills.</summary>
public sealed class SoloMissionScreensTests
{
    private static SoloMissionEventMilestone[] Milestones(params int[] requirements) =>
        requirements.Select(static requirement => new SoloMissionEventMilestone { Requirement = requirement, BoxType = "GIFT_BOX_SMALL" }).ToArray();

    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(5, 3, 7)]
    [InlineData(9, 5, 9)]
    public void The_on_screen_group_of_five_slots_keeps_the_milestone_in_progress_within_the_track(int level, int start, int end) =>
        Assert.Equal((start, end), SoloMissionEventMilestoneViewData.GetOnScreenMilestoneStartAndEndIndex(level, 10, 5));

    [Fact]
    public void At_level_one_the_first_milestone_is_claimed_the_second_in_progress_the_third_locked_with_connectors_only_between()
    {
        var views = SoloMissionEventMilestoneViewData.Create(Milestones(1, 2, 3), 1, static _ => []);

        Assert.Equal([SoloMissionEventMilestoneState.Claimed, SoloMissionEventMilestoneState.Unlocked, SoloMissionEventMilestoneState.Locked], views.Select(static view => view.SoloMissionEventMilestoneState));
        Assert.Equal([false, true, true], views.Select(static view => view.SoloMissionEventMilestoneLevelViewData.ShouldShowLeftConnector));
        Assert.Equal([true, true, false], views.Select(static view => view.SoloMissionEventMilestoneLevelViewData.ShouldShowRightConnector));
        Assert.Equal([1, 2, 3], views.Select(static view => view.SoloMissionEventMilestoneLevelViewData.Level));
        Assert.Equal([false, true, true], views.Select(static view => view.SoloMissionEventMilestoneRewardViewData.CanShowTooltip));
    }

    [Theory]
    [InlineData("GIFT_BOX_LARGE", 3, false)]
    [InlineData("NONE", 1, true)]
    [InlineData("NONE", 2, false)]
    [InlineData("not a box", 1, false)]
    public void Only_a_single_reward_without_a_box_shows_itself(string box, int rewards, bool single)
    {
        var milestone = new SoloMissionEventMilestone { BoxType = box };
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
        var plan = SoloMissionProgressIncreasePlan.Create(Milestones(requirements), 0, previous + gain);

        Assert.Equal(filled, plan.Filled);
        Assert.Equal(remainder, plan.Remainder);
    }
}
