namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub with the back-end's seeded adventure: the calendar, the day's event started, a level won for it and its first gift box claimed.</summary>
    public const string DailyAdventure = "daily-adventure";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> DailyAdventureRoutes() =>
    [
        new(DailyAdventure, (world, directory) => new DailyAdventureRoute(world, directory), Checks: DailyAdventureRoute.Checks),
    ];
}
