namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>With the developer setting on: the debug set-up scene loaded from the hub, then its console with an entry selected.</summary>
    public const string DebugSetup = "debug-setup";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> HarnessRoutes() =>
    [
        new(DebugSetup, (world, directory) => new DebugSetupRoute(world, directory), Checks: DebugSetupRoute.Checks),
    ];
}
