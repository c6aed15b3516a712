namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>The main menu; at the hub the locked world map's tooltip, then the world map opened and closed, then the level map of a later save.</summary>
    public const string WorldMap = "worldmap";

    /// <summary>At the hub on a save past cafe2's level: the world map, cafe2's tile, the change-café screen and cafe2's hub.</summary>
    public const string Travel = "travel";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> WorldMapRoutes() =>
    [
        new(WorldMap, (world, directory) => new WorldMapRoute(world, directory), Checks: WorldMapRoute.Checks),
        new(Travel, (world, directory) => new TravelRoute(world, directory), Checks: TravelRoute.Checks),
    ];
}
