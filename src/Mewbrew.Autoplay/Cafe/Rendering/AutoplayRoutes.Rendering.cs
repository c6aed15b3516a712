namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>Times the hub's frames in the window, fresh and then with the café fully decorated.</summary>
    public const string CafeFrames = "cafe-frames";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> RenderingRoutes() =>
    [
        new(CafeFrames, (world, directory) => new CafeFramesRoute(world, directory), Checks: CafeFramesRoute.Checks),
    ];
}
