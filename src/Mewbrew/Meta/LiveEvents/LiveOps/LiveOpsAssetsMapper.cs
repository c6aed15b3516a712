/*
 * Answers icon lookups from two maps and a default that are filled from outside; only reward boxes
 * fall back to the default.
 */
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Icons of the leaderboard reward boxes and of some rank positions, read from content/Resources/LiveOpsAssetsMapper.json.</summary>
public sealed class LiveOpsAssetsMapper
{
    public Dictionary<string, Sprite> LeaderboardRewardIcons { get; } = new(StringComparer.Ordinal);

    public Sprite? DefaultLeaderboardRewardIcon { get; set; }

    public Dictionary<int, Sprite> LeaderboardRankPositionIcons { get; } = new();

    /// <summary>
    /// Ids match by exact case; an unknown one gets the default, which is null until set.
    /// </summary>
    public Sprite? GetLeaderboardRewardBoxIcon(string id) =>
        LeaderboardRewardIcons.TryGetValue(id, out var icon) ? icon : DefaultLeaderboardRewardIcon;

    public Sprite? GetLeaderboardRewardBoxDefaultIcon() => DefaultLeaderboardRewardIcon;

    /// <summary>
    /// A position without its own icon gives null, so callers must handle that.
    /// </summary>
    public Sprite? GetLeaderboardRankPositionIcon(int rankPosition) =>
        LeaderboardRankPositionIcons.TryGetValue(rankPosition, out var icon) ? icon : null;
}
