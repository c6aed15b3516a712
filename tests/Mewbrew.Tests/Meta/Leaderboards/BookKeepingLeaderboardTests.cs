/*
 * Checks the leaderboard bookkeeping that holds results until a screen takes them: a rank change
 * kept for both the widget and the main screen, a list of expired records and a number of points
 * to add. Setting a change offers it to both readers, and taking it on the main screen withdraws
 * it from the widget too, but not the other way round. Reset clears part of this state and keeps
 * the rest.
 */
namespace Mewbrew.Tests.Meta.Leaderboards;

public sealed class BookKeepingLeaderboardTests
{
    [Fact]
    public void A_rank_change_taken_by_the_main_screen_leaves_the_widget_but_the_widget_leaves_the_main_screen()
    {
        var book = new BookKeepingLeaderboard();
        // From rank 5 to rank 2 is a rise, as the smaller number is the better place; 1 to 3 in
        // the last test is a fall.
        var change = new PendingLeaderboardRankChangeData("cup", "v1", 5, 2);

        book.SetPendingRankChangeData(change);
        book.ConsumePendingRankChangeDataWidget();
        Assert.Same(change, book.PendingRankChangeDataMainScreen.Value);

        book.SetPendingRankChangeData(change);
        Assert.Same(change, book.ConsumePendingRankChangeDataMainScreen());
        Assert.Null(book.PendingRankChangeDataWidget.Value);
        // A second take gives null, so one change cannot be shown twice on the main screen.
        Assert.Null(book.ConsumePendingRankChangeDataMainScreen());
        Assert.True(change.IsRankUp);
    }

    [Fact]
    public void The_offered_record_is_the_first_with_its_ranking_read_and_its_theme_cached()
    {
        var book = new BookKeepingLeaderboard();
        // Each of the first two records lacks one condition: this one its cached theme, the next
        // its ranking. The third has both and is offered although it was added last.
        var noTheme = new PendingLeaderboardExpiredData { LeaderboardVersionID = "v1", LeaderboardProgressData = new LeaderboardProgressData() };
        var noRanking = new PendingLeaderboardExpiredData { LeaderboardVersionID = "v2", IsThemeCached = true };
        var ready = new PendingLeaderboardExpiredData { LeaderboardVersionID = "v3", LeaderboardProgressData = new LeaderboardProgressData(), IsThemeCached = true };
        var added = new List<string?>();
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(book.PendingExpiredList.ObserveAdd(), added1 => added.Add(added1.Value.LeaderboardVersionID));

        book.PendingExpiredList.Add(noTheme);
        book.PendingExpiredList.Add(noRanking);
        Assert.Null(book.GetCompletedDataPendingExpired());
        book.PendingExpiredList.Add(ready);

        Assert.Same(ready, book.GetCompletedDataPendingExpired());
        Assert.Equal(["v1", "v2", "v3"], added);
    }

    [Fact]
    public void Reset_clears_the_records_points_and_widget_change_but_keeps_the_main_screen_change_and_flags()
    {
        var book = new BookKeepingLeaderboard { PendingLeaderboardAddProgress = 12, IsInLeaderboardState = true, IsPlaySolitaireStart = true };
        var change = new PendingLeaderboardRankChangeData("cup", "v1", 1, 3);
        book.SetPendingRankChangeData(change);
        book.PendingExpiredList.Add(new PendingLeaderboardExpiredData());

        Assert.Equal(12, book.ConsumePendingLeaderboardAddProgress());
        // A fresh value goes in after the first take, so the 0 read below comes from Reset and not
        // from that take.
        book.PendingLeaderboardAddProgress = 4;
        book.Reset();

        Assert.Equal((false, 0, true, true), (book.HasPendingExpired, book.ConsumePendingLeaderboardAddProgress(), book.IsInLeaderboardState, book.IsPlaySolitaireStart));
        Assert.Same(change, book.PendingRankChangeDataMainScreen.Value);
        Assert.Null(book.PendingRankChangeDataWidget.Value);
        Assert.False(change.IsRankUp);
    }
}
