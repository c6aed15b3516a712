using System.Globalization;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The leaderboard art the game ships for the icon mapper's leaderboard entries: a medal for each of the first three
/// positions, a box for each reward-icon id, the plain chest as the default box. Entries the mapper already has stay.
/// </summary>
public static class LeaderboardShippedIcons
{
    public static readonly IReadOnlyList<string> RewardBoxIconIDs = ["leaderboard-box-gold", "leaderboard-box-silver", "leaderboard-box-bronze"];

    public static string MedalIcon(int position) => "leaderboard-medal-" + position.ToString(CultureInfo.InvariantCulture);

    public static void FillMissing(LiveOpsAssetsMapper mapper)
    {
        for (var position = 1; position <= 3; position++)
        {
            if (!mapper.LeaderboardRankPositionIcons.ContainsKey(position) && Resources.Load<Sprite>(MedalIcon(position)) is { } medal)
            {
                mapper.LeaderboardRankPositionIcons[position] = medal;
            }
        }

        foreach (var id in RewardBoxIconIDs)
        {
            if (!mapper.LeaderboardRewardIcons.ContainsKey(id) && Resources.Load<Sprite>(id) is { } box)
            {
                mapper.LeaderboardRewardIcons[id] = box;
            }
        }

        mapper.DefaultLeaderboardRewardIcon ??= Resources.Load<Sprite>(ButtonIcons.StarChest);
    }
}
