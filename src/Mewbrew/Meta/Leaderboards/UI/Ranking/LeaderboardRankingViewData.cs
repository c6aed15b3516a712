using Engine.Graphics;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One row of the ranking: a player's row, an empty row still waiting for a player, or the rank-up's placeholder.</summary>
public sealed class LeaderboardRankingViewData
{
    /// <summary>The entry; none for an empty row.</summary>
    public LeaderboardPlayerData? LeaderboardPlayerData;

    public string PlayerName = string.Empty;

    /// <summary>The score shown; lowered by the points still to be counted in by the score animation.</summary>
    public int Score;

    public bool IsCurrentPlayer;

    public Sprite? MissionIcon;

    /// <summary>The reward box of the row's position; none when the position earns nothing.</summary>
    public Sprite? RewardBoxIcon;

    public Sprite? RankIcon;

    public List<IPlayerTransactionData> RewardBoxContents = new();

    public string MissionDescription = string.Empty;

    /// <summary>A placeholder row the rank-up collapses.</summary>
    public bool IsDummyView;

    public bool IsEmptyView => LeaderboardPlayerData is null;
}
