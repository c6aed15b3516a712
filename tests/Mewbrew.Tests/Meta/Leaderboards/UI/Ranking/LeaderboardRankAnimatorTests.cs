/*
 * Checks the arithmetic behind a rank-up with plain numbers, calling the animator's static helpers
 * directly, so no scene or frame stepping is involved. Scroll positions are normalized, with 1 at
 * the top of the list.
 */
using System.Numerics;

namespace Mewbrew.Tests.Meta.Leaderboards.UI.Ranking;

/// <summary>How long a rank-up travels and when the list scrolls along.</summary>
public sealed class LeaderboardRankAnimatorTests
{
    /// <summary>
    /// Going from 8 to 3 is five places: 0.6 for the first and 0.1 for each of the other four, 1.0
    /// in all. Going from 40 to 1 would come to 4.4 and is capped at 2.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 0.6f)]
    [InlineData(8, 3, 1.0f)]
    [InlineData(40, 1, 2f)]
    public void A_rank_up_by_one_place_lasts_the_shortest_time_longer_per_place_and_never_past_the_longest(int previous, int updated, float seconds) =>
        Assert.Equal(seconds, LeaderboardRankAnimator.ComputeDuration(new Vector2(0.6f, 2f), 0.1f, previous, updated), 4);

    [Fact]
    public void A_range_whose_shortest_is_above_its_longest_is_refused() =>
        Assert.Throws<ArgumentException>(() => LeaderboardRankAnimator.ComputeDuration(new Vector2(2f, 1f), 0.1f, 5, 4));

    [Theory]
    [InlineData(0.52f, 0.5f, false)]
    [InlineData(0.56f, 0.5f, true)]
    [InlineData(1f, 1f, false)]
    public void The_scroll_is_skipped_when_the_list_sits_within_a_twentieth_of_its_end(float current, float end, bool scrolls) =>
        Assert.Equal(scrolls, LeaderboardRankAnimator.ScrollsAlong(current, end));

    /// <summary>
    /// Rank 3 is among the 5 rows seen from the top, so the list stays at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 5, 1f)]
    [InlineData(20, 41, 5, 0.5f)]
    public void The_rank_up_scrolls_to_the_new_position_once_it_is_below_the_rows_seen_unscrolled(int updated, int rows, int visible, float end) =>
        Assert.Equal(end, LeaderboardRankAnimator.EndScrollPosition(updated, rows, visible), 4);
}
