namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: the daily missions, then a won level's toast, the mission window from the widget, a mission and a free season-pass reward claimed.</summary>
    public const string Missions = "missions";

    /// <summary>At the hub past the daily missions' unlock level: the back-end's missions on the loadout's strip, then a level counting on the in-level widget.</summary>
    public const string DailyMissions = "dailymissions";

    /// <summary>At the hub with the back-end's feed: a mission counted while the loadout is open, its toast on the return to the café, the daily missions opened after it.</summary>
    public const string MissionsToast = "missions-toast";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> MissionsRoutes() =>
    [
        new(Missions, (world, directory) => new MissionsRoute(world, directory), Checks: MissionsRoute.Checks),
        new(DailyMissions, (world, directory) => new DailyMissionsRoute(world, directory), Checks: DailyMissionsRoute.Checks),
        new(MissionsToast, (world, directory) => new MissionsToastRoute(world, directory), Checks: MissionsToastRoute.Checks),
    ];
}
