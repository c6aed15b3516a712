using Engine.Graphics;

namespace Mewbrew;

/// <summary>What a rank-up shows: the one-based positions, scores, rank icons and reward boxes before and after.</summary>
public sealed class LeaderboardRankAnimationViewData
{
    public int PreviousRank;
    public int UpdatedRank;
    public int PreviousScore;
    public int UpdatedScore;
    public Sprite? PreviousRankIcon;
    public Sprite? UpdatedRankIcon;
    public Sprite? PreviousRewardBoxIcon;
    public Sprite? UpdatedRewardBoxIcon;
    public Sprite? MissionIcon;
    public string PlayerName = string.Empty;
}
