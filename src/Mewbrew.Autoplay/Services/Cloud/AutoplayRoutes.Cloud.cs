namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// At the hub: a newer save from another install handed to the back-end; the next start shows the save-conflict
    /// screen, where the cloud's save is picked and must be the one in use.
    /// </summary>
    public const string CloudConflict = "cloud-conflict";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> CloudRoutes() =>
    [
        new(CloudConflict, (world, directory) => new CloudConflictRoute(world, directory), Checks: CloudConflictRoute.Checks),
    ];
}
