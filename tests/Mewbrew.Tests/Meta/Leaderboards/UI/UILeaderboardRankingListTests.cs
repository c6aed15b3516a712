namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>Which rows the main screen's ranking shows for a page.</summary>
public sealed class UILeaderboardRankingListTests
{
    [Theory]
    [InlineData(3, false, 3, 7)]
    [InlineData(3, true, 3, 0)]
    [InlineData(10, false, 10, 0)]
    [InlineData(40, false, 10, 0)]
    [InlineData(0, false, 0, 10)]
    public void A_running_list_is_filled_with_empty_rows_and_an_ended_one_shows_only_who_ranked(int entries, bool expired, int filled, int empty)
    {
        var rows = UILeaderboardRankingList.Entries(Page(entries), "p0", expired);

        Assert.Equal((filled, empty), (rows.Count(row => row is not null), rows.Count(row => row is null)));
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(24, 9)]
    public void The_own_row_keeps_its_place_in_the_rows_or_is_kept_as_the_last(int ownRank, int ownRow)
    {
        var rows = UILeaderboardRankingList.Entries(Page(40), "p" + ownRank, expired: false);

        Assert.Equal(ownRow, rows.FindIndex(row => row?.PlayerID == "p" + ownRank));
        Assert.Equal(ownRank + 1, rows[ownRow]!.GetRank());
    }

    private static List<LeaderboardPlayerData> Page(int count) =>
        Enumerable.Range(0, count).Select(rank => new LeaderboardPlayerData { PlayerID = "p" + rank, PlayerName = "N" + rank, Rank = rank, Score = 1000 - rank }).ToList();
}
