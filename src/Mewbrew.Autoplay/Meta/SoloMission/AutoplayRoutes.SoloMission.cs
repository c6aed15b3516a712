namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>The running solo mission started on café entry, a level won, the hub's widget at the points before the unshown gain.</summary>
    public const string SoloMission = "solo-mission";

    /// <summary>The solo mission's switch and unlock, which the solo-mission route turns on for its own run (shipped off).</summary>
    public static readonly Dictionary<string, object?> SoloMissionSettings = new(StringComparer.Ordinal)
    {
        ["IS_SOLO_MISSION_ENABLED"] = true,
        ["SOLO_MISSION_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
    };

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SoloMissionRoutes() =>
    [
        new(SoloMission, (world, directory) => new SoloMissionRoute(world, directory), SoloMissionSettings, Checks: SoloMissionRoute.Checks),
    ];
}
