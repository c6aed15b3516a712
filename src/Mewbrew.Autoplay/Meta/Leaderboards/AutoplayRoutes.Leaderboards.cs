namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: the back-end's competition on the widget, the announcement and Join, the ranking, the clock past the end and the conclusion's claim.</summary>
    public const string Leaderboard = "leaderboard";

    /// <summary>The switch the leaderboard route turns on for its own run (shipped off, so an offline start shows no leaderboard).</summary>
    public static readonly IReadOnlyDictionary<string, object?> LeaderboardSettings = new Dictionary<string, object?>
    {
        ["IS_LEADERBOARD_ENABLED"] = true,
    };

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> LeaderboardsRoutes() =>
    [
        new(Leaderboard, (world, directory) => new LeaderboardRoute(world, directory), LeaderboardSettings, Checks: LeaderboardRoute.Checks),
    ];
}
