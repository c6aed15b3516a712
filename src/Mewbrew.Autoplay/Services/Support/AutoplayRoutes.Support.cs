namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: settings, the help centre, the request form and a native message box, each closed again.</summary>
    public const string Support = "support";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SupportRoutes() =>
    [
        new(Support, (world, directory) => new SupportRoute(world, directory), Checks: SupportRoute.Checks),
    ];
}
