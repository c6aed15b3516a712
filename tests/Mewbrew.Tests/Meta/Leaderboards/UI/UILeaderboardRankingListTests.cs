/*
 * Checks the ranking list on two levels. Static helpers that choose rows, ranks, durations and
 * scroll positions are called with plain numbers, while built lists are filled through Show and
 * then inspected row by row. Page supplies the players, with IDs and stored ranks counted from 0,
 * whereas the ranks on screen count from 1. The rank-up animation needs Show first, then
 * StartRankUp, and moves only when Advance is called with seconds.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>Which rows the main screen's ranking shows for a page, and how.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardRankingListTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Names_show_as_plain_text_reward_boxes_mark_rewarded_ranks_and_the_ending_notice_hides_the_rows()
    {
        var list = UILeaderboardRankingList.Build(new SceneObject("Screen").Transform);
        var page = new LeaderboardProgressData { RankingList = Page(3) };
        // Carries markup and a number suffix at once: the tags must survive as visible text and
        // the part from # on must be dropped.
        page.RankingList[1].PlayerName = "<b>Bold</b>#42";
        // Reward ranks count from 1, so this rewards row 0 and leaves row 1, the player's own,
        // without a box.
        var challenge = new LeaderboardChallenge { RankRewards = [new LeaderboardRankReward { RankNumber = 1 }] };

        list.Show(page, "p1", challenge, expired: false);

        var second = Row(list, 1);
        var shown = second.Find("Name")!.SceneObject.GetComponent<UIText>()!.Text;
        Assert.Equal(Engine.Text.TextLayout.EscapeMarkup("<b>Bold</b>"), shown);
        // Guards the check above: if escaping left the text unchanged, that check would pass
        // without proving anything.
        Assert.NotEqual("<b>Bold</b>", shown);
        Assert.Equal(UILeaderboardRankingList.OwnRowColor, second.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal((true, false), (Row(list, 0).Find("Reward Box")!.SceneObject.ActiveSelf, second.Find("Reward Box")!.SceneObject.ActiveSelf));
        // Three players still give a full list, because a running competition pads the rest with
        // empty rows.
        Assert.Equal(UILeaderboardRankingList.RowCount, list.VisibleRowCount);

        list.ListenToUIAction(UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRING);

        Assert.Equal((0, true), (list.VisibleRowCount, list.IsHidden));
    }

    [Fact]
    public void A_rewarded_rank_shows_the_box_its_position_range_names_and_a_rank_no_range_covers_keeps_the_chest()
    {
        var list = UILeaderboardRankingList.Build(new SceneObject("Screen").Transform);
        var gold = Engine.Graphics.Sprite.FromTexture(Engine.Graphics.Texture2D.FromPixels("gold", 1, 1, [255, 200, 0, 255]));
        // The range includes both ends, so ranks 1 and 2 get the gold box. Rank 3 is rewarded but
        // lies outside it and falls back to the chest. The lookup returns null for any other icon
        // ID.
        list.RewardIcons = new LeaderboardRewardIcons([new LeaderboardRewardIcon { IconID = "gold", StartPosition = 1, EndPosition = 2 }], id => id == "gold" ? gold : null);
        var chest = Resources.Load<Engine.Graphics.Sprite>(ButtonIcons.StarChest);
        var challenge = new LeaderboardChallenge { RankRewards = [new LeaderboardRankReward { RankNumber = 1 }, new LeaderboardRankReward { RankNumber = 2 }, new LeaderboardRankReward { RankNumber = 3 }] };

        list.Show(new LeaderboardProgressData { RankingList = Page(3) }, "p9", challenge, expired: false);

        Image Box(int index) => Row(list, index).Find("Reward Box")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal((gold, gold, chest), (Box(0).Sprite, Box(1).Sprite, Box(2).Sprite));
    }

    /// <summary>
    /// A running list is padded up to 10 rows, so 3 players leave 7 empty ones and 0 players leave
    /// 10. Longer pages are neither padded nor cut, and an ended list gets no padding. Padding rows
    /// are null entries.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3, 7)]
    [InlineData(3, true, 3, 0)]
    [InlineData(10, false, 10, 0)]
    [InlineData(40, false, 40, 0)]
    [InlineData(0, false, 0, 10)]
    public void A_running_list_is_filled_with_empty_rows_and_an_ended_one_shows_only_who_ranked(int entries, bool expired, int filled, int empty)
    {
        var rows = UILeaderboardRankingList.Entries(Page(entries), "p0", expired);

        Assert.Equal((filled, empty), (rows.Count(row => row is not null), rows.Count(row => row is null)));
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(24, 24)]
    public void The_own_row_keeps_its_place_in_the_rows(int ownRank, int ownRow)
    {
        // The own player sits where the page puts them, even at index 24, far below the first ten
        // rows.
        var rows = UILeaderboardRankingList.Entries(Page(40), "p" + ownRank, expired: false);

        Assert.Equal(ownRow, rows.FindIndex(row => row?.PlayerID == "p" + ownRank));
        // GetRank is one more than the stored rank: the player stored as 4 reads 5.
        Assert.Equal(ownRank + 1, rows[ownRow]!.GetRank());
    }

    /// <summary>
    /// Stored ranks 6 and 1 read as 7 and 2. Halfway the value is 7 - 5 * 0.5 = 4.5, shown as 5,
    /// and progress beyond 1 stays at the final rank.
    /// </summary>
    [Theory]
    [InlineData(0f, 7)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 2)]
    [InlineData(2f, 2)]
    public void A_rank_up_from_7_to_2_counts_the_own_rank_down(float progress, int shown) =>
        Assert.Equal(shown, UILeaderboardRankingList.RankShownAt(new PendingLeaderboardRankChangeData("cup", "v0", 6, 1), progress));

    /// <summary>
    /// One place costs the minimum and each further place adds a fixed share, so 6 places add 5
    /// shares. The sum is capped, which 500 places reach.
    /// </summary>
    [Theory]
    [InlineData(1, UILeaderboardRankingList.RankUpMinSeconds)]
    [InlineData(6, UILeaderboardRankingList.RankUpMinSeconds + (5 * UILeaderboardRankingList.RankUpSecondsPerPlace))]
    [InlineData(500, UILeaderboardRankingList.RankUpMaxSeconds)]
    public void A_one_place_rank_up_lasts_the_shortest_and_a_long_climb_the_longest(int places, float seconds) =>
        Assert.Equal(seconds, UILeaderboardRankingList.RankUpDuration(places), 4);

    [Fact]
    public void A_rank_up_from_7_to_2_travels_from_a_placeholder_after_the_old_place_showing_8_then_3()
    {
        var list = UILeaderboardRankingList.Build(SizedScreen());
        // Here the stored ranks are 7 and 2, so the labels read 8 and 3. The page already holds
        // the new order, with the own player p2 at index 2.
        var change = new PendingLeaderboardRankChangeData("cup", "v0", 7, 2);
        list.Show(new LeaderboardProgressData { RankingList = Page(10) }, "p2", null, expired: false, change);

        list.StartRankUp(change, "p2", addedScore: 50);

        // The placeholder goes in at index 8, just after old index 7, and makes 10 entries 11. The
        // moving panel's text is also 8, but that is the old rank counted from 1.
        Assert.Equal((8, 11, "8"), (list.DummyRowIndex, list.ShownEntries.Count, list.MockRankText));
        Assert.Null(list.ShownEntries[8]);
        // The travel comes after a delay, the score count and a second delay. Adding half the
        // duration for 7 - 2 = 5 places lands in the middle of it, so the animation must still be
        // playing.
        list.Advance(UILeaderboardRankingList.RankUpDelaySeconds + UILeaderboardRankingList.RankUpScoreSeconds + UILeaderboardRankingList.RankUpDelaySeconds + (UILeaderboardRankingList.RankUpDuration(5) / 2f));
        Assert.True(list.IsRankUpPlaying);
        // No travel lasts longer than the maximum, so this step is sure to pass the end of the
        // half that remains.
        list.Advance(UILeaderboardRankingList.RankUpMaxSeconds);

        Assert.False(list.IsRankUpPlaying);
        Assert.Equal("3", Row(list, 2).Find("Rank")!.SceneObject.GetComponent<UIText>()!.Text);
        // The placeholder's row and the moving panel must both be put away, or the player would
        // seem to be listed twice.
        Assert.False(Row(list, 8).SceneObject.ActiveSelf);
        Assert.False(list.Transform.Find(UILeaderboardRankingList.ViewportName + "/" + UILeaderboardRankingList.ContentName + "/" + UILeaderboardRankingList.MockPanelName)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Scroll position 1 is the top and 0 the bottom. Positions 4 and 1 fit within the 5 visible
    /// rows and need no scroll, while position 20 of 40 opens halfway down.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 5, 1f)]
    [InlineData(20, 40, 5, 0.5f)]
    [InlineData(1, 10, 5, 1f)]
    public void The_list_opens_at_the_top_unless_the_own_row_lies_below_the_rows_shown_unscrolled(int position, int rows, int visible, float opening) =>
        Assert.Equal(opening, UILeaderboardRankingList.OpeningScrollPosition(position, rows, visible), 4);

    /// <summary>
    /// The distance counts in both directions: 0.04 up or down is under 0.05 and is skipped, while
    /// 0.1 scrolls.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.54f, false)]
    [InlineData(0.5f, 0.46f, false)]
    [InlineData(0.5f, 0.6f, true)]
    [InlineData(0.2f, 1f, true)]
    public void A_rank_up_s_scroll_is_skipped_when_the_list_sits_within_a_twentieth_of_its_end(float current, float end, bool scrolls) =>
        Assert.Equal(scrolls, UILeaderboardRankingList.RankUpScrolls(current, end));

    [Fact]
    public void The_own_row_scrolled_out_of_view_is_pinned_to_the_top_or_bottom_edge()
    {
        var list = UILeaderboardRankingList.Build(SizedScreen());
        // Player p19 is the 20th of 40 rows, so the list opens near the middle with the own row in
        // view and nothing pinned.
        list.Show(new LeaderboardProgressData { RankingList = Page(40) }, "p19", null, expired: false);

        Assert.Equal(0.5f, list.ScrollRect!.VerticalNormalizedPosition, 2);
        Assert.Equal((null, null), (list.StickyHeaderRank, list.StickyFooterRank));

        list.ScrollTo(1f);
        // At the top the own row lies below the view, so its rank is pinned to the footer. At the
        // bottom it lies above, and the header takes it.
        Assert.Equal((null, "20"), (list.StickyHeaderRank, list.StickyFooterRank));

        list.ScrollTo(0f);
        Assert.Equal(("20", null), (list.StickyHeaderRank, list.StickyFooterRank));
    }

    /// <summary>
    /// Finds a row by its object path, so the index is the row's place in the list counted from 0
    /// and not a rank.
    /// </summary>
    private static Transform Row(UILeaderboardRankingList list, int index) =>
        list.Transform.Find(UILeaderboardRankingList.ViewportName + "/" + UILeaderboardRankingList.ContentName + "/Leaderboard Row " + index)!;

    /// <summary>
    /// Gives the list a real area of 800 by 1000. The travel and pinning tests depend on where rows
    /// lie in the viewport, which a bare object would not settle.
    /// </summary>
    private static Transform SizedScreen()
    {
        var screen = new SceneObject("Screen");
        screen.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(800f, 1000f);
        return screen.Transform;
    }

    /// <summary>
    /// ID, name and stored rank share one number from 0, and scores fall by one per row, so list
    /// order and score order agree.
    /// </summary>
    private static List<LeaderboardPlayerData> Page(int count) =>
        Enumerable.Range(0, count).Select(rank => new LeaderboardPlayerData { PlayerID = "p" + rank, PlayerName = "N" + rank, Rank = rank, Score = 1000 - rank }).ToList();

    /// <summary>
    /// Ranks here count from 1, so 0 is out of range just as 4 is, and both give null.
    /// </summary>
    [Theory]
    [InlineData(1, "leaderboard-medal-1")]
    [InlineData(3, "leaderboard-medal-3")]
    [InlineData(4, null)]
    [InlineData(0, null)]
    public void The_first_three_ranks_wear_a_medal(int rank, string? medal) => Assert.Equal(medal, UILeaderboardRankingList.MedalIcon(rank));
}
