namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// A new player's first twenty levels with the back-end's configuration as shipped to players: every popup, tutorial
    /// and reward taken as it comes, the hub shot after each level with the widgets and popups it showed.
    /// </summary>
    public const string FirstSession = "first-session";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SessionRoutes() =>
    [
        new(FirstSession, (world, directory) => new FirstSessionRoute(world, directory), PlaysLiveConfiguration: true, Checks: FirstSessionRoute.Checks),
    ];
}
