namespace Mewbrew;

/// <summary>An ended competition awaiting its claim; the expiry system fills it.</summary>
public sealed class PendingLeaderboardExpiredData
{
}
