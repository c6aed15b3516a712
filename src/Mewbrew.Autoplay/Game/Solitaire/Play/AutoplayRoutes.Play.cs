namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// The first level from the hub with its tutorials cleared, lost twice: surrendered (the deck drawn out without a
    /// take, the play-on offer declined by the end-game button, the quit confirmed), then retried on a board whose open
    /// cards are all cake boxes, where one draw leaves no way on and the lose screen shows.
    /// </summary>
    public const string Lose = "lose";

    /// <summary>
    /// A leaderboard level joined and opened from the hub, lost by surrender: its retry opens the leaderboard's own
    /// loadout inside the play scene.
    /// </summary>
    public const string LoseLeaderboard = "lose-leaderboard";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> PlayRoutes() =>
    [
        new(Lose, (world, directory) => new LoseRoute(world, directory), Checks: LoseRoute.Checks),
        new(LoseLeaderboard, (world, directory) => new LoseLeaderboardRoute(world, directory), LeaderboardSettings, Checks: LoseLeaderboardRoute.Checks),
    ];
}
