/*
 * Checks the point arithmetic and the record keeping of a solo mission without a host or screens,
 * by calling static methods of SoloMissionSystem and plain data objects directly. The first two
 * tests pin how a win becomes points and how accumulated points pay for milestones. The last one
 * walks a progress record from pending to completed in the book keeping.
 */
namespace Mewbrew.Tests.Meta.SoloMission;

public sealed class SoloMissionPointsTests
{
    /// <summary>
    /// The two roundings differ: 1.5 x 5 = 7.5 adds 8 points, but the record reads 7. With 1.5 x 3
    /// = 4.5 both give 4, so a half goes to the even neighbour and not always up.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 5, 8, 7)]
    [InlineData(1.5f, 3, 4, 4)]
    [InlineData(1f, 7, 7, 7)]
    public void A_win_adds_the_rounded_product_while_its_record_keeps_the_truncated_one(float multiplier, int modifier, int added, int finalModifier)
    {
        var record = new SoloMissionProgressIncreaseData { EventProgressBaseModifier = modifier, EventProgressModifierMultiplier = multiplier };

        Assert.Equal(added, SoloMissionSystem.GetAddedSoloMissionPoints(multiplier, modifier));
        Assert.Equal(finalModifier, record.EventProgressFinalModifier);
    }

    /// <summary>
    /// Each requirement is paid out of the progress in turn. 35 pays 10 and 20, and the 5 left
    /// cannot pay 30, so two are reached and 30 is consumed. With one already claimed, 25 starts at
    /// the 20, and the result still counts the claimed one.
    /// </summary>
    [Theory]
    [InlineData(35, 0, 2, 30)]
    [InlineData(29, 0, 1, 10)]
    [InlineData(60, 0, 3, 60)]
    [InlineData(25, 1, 2, 20)]
    public void The_walk_claims_every_milestone_the_progress_covers_from_the_claimed_count(int progress, int claimed, int reached, int consumed)
    {
        SoloMissionEventMilestone[] milestones = [new() { Requirement = 10 }, new() { Requirement = 20 }, new() { Requirement = 30 }];

        Assert.Equal(reached, SoloMissionSystem.GetSoloMissionLastMilestoneClaimed(milestones, progress, claimed, out var taken));
        Assert.Equal(consumed, taken);
    }

    /// <summary>
    /// A second record is refused while one is pending, and completing with nothing pending returns
    /// false. Completed records no longer count as pending, though they stay readable.
    /// </summary>
    [Fact]
    public void One_record_is_shown_at_a_time_and_shown_records_queue_oldest_first()
    {
        var bookKeeping = new BookKeepingSoloMissionData();
        var first = new SoloMissionProgressIncreaseData { SoloMissionEventID = "1" };
        var second = new SoloMissionProgressIncreaseData { SoloMissionEventID = "2" };

        Assert.True(bookKeeping.SetPendingIncreaseData(first));
        Assert.False(bookKeeping.SetPendingIncreaseData(second));
        Assert.True(bookKeeping.CompletePendingIncreaseData());
        Assert.False(bookKeeping.CompletePendingIncreaseData());
        Assert.True(bookKeeping.SetPendingIncreaseData(second));
        Assert.True(bookKeeping.CompletePendingIncreaseData());

        Assert.Same(first, bookKeeping.GetFirstCompletedPendingIncreaseData());
        Assert.False(bookKeeping.HasAnyPendingProgressIncreaseData);
    }
}
