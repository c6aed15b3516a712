namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>Allows the notification prompt and opens the back-end's welcome push from its banner.</summary>
    public const string Push = "push";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> NotificationsRoutes() =>
    [
        new(Push, (world, directory) => new PushRoute(world, directory), Checks: PushRoute.Checks),
    ];
}
