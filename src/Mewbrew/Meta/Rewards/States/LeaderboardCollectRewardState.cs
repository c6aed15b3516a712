namespace Mewbrew;

/// <summary>The leaderboard's collected rewards, shown and left as every generic collection is.</summary>
public sealed class LeaderboardCollectRewardState : GenericCollectRewardBaseState
{
}
