/*
 * Holds ranking entries in the order they were added, with a lookup by player id.
 */
namespace Mewbrew;

/// <summary>One page of a ranking, best rank first.</summary>
public sealed class LeaderboardProgressData
{
    public int Limit { get; set; }

    public int TotalPlayer { get; set; }

    public List<LeaderboardPlayerData> RankingList { get; set; } = new();

    /// <summary>
    /// Null also for a ranked player whose entry is outside this page.
    /// </summary>
    public LeaderboardPlayerData? GetPlayerData(string? playerID) =>
        RankingList.FirstOrDefault(entry => string.Equals(entry.PlayerID, playerID, StringComparison.Ordinal));
}
