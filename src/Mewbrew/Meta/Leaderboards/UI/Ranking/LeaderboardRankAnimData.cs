namespace Mewbrew;

/// <summary>One run of the rank-up: its data, the row that collapses, the row that opens and the list's size.</summary>
public sealed class LeaderboardRankAnimData
{
    public required LeaderboardRankAnimationViewData ViewData;
    public required ILeaderboardRankLayoutElementAnim StartLeaderboardRankLayoutElement;
    public required ILeaderboardRankLayoutElementAnim TargetLeaderboardRankLayoutElement;
    public int RowCountVisibleInMask;
    public int RowCount;
}
