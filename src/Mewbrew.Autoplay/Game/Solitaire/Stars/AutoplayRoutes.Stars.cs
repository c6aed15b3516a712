namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>A won level fills the star chest: the win screen's Continue opens it and its rewards come out.</summary>
    public const string StarChestOpen = "star-chest-open";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> StarsRoutes() =>
    [
        new(StarChestOpen, (world, directory) => new StarChestOpenRoute(world, directory), Checks: StarChestOpenRoute.Checks),
    ];
}
