namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub with the back-end's season: the season pass opened, the first reached milestone's free reward claimed, back to the pass.</summary>
    public const string SeasonPass = "season-pass";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SeasonPassRoutes() =>
    [
        new(SeasonPass, (world, directory) => new SeasonPassRoute(world, directory), Checks: SeasonPassRoute.Checks),
    ];
}
