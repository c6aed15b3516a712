namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// At the hub on a save moved past the loadout boosters' unlock levels: a bundle with two of one booster granted and
    /// another timed for ten minutes, then the loadout from the hub's Play, its count and timer read.
    /// </summary>
    public const string Boosters = "boosters";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> BoostersRoutes() =>
    [
        new(Boosters, (world, directory) => new BoostersRoute(world, directory), Checks: BoostersRoute.Checks),
    ];
}
