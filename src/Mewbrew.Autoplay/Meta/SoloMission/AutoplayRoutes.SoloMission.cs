namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>The running solo mission started on café entry, a level won, the hub's widget at the points before the unshown gain.</summary>
    public const string SoloMission = "solo-mission";

    /// <summary>The solo mission's switch and unlock, which the solo-mission route turns on for its own run (shipped off).</summary>
    public static readonly Dictionary<string, object?> SoloMissionSettings = new(StringComparer.Ordinal)
    {
        ["IS_SOLO_MISSION_ENABLED"] = true,
        ["SOLO_MISSION_UNLOCK_REQUIREMENT"] = new Dictionary<string, object?>
        {
            ["condition_operator"] = 0,
            ["condition_kpvs"] = new[] { new Dictionary<string, object?> { ["key"] = "INT_LAST_UNLOCKED_LEVEL", ["num_value"] = 1 } },
        },
    };

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SoloMissionRoutes() =>
    [
        new(SoloMission, (world, directory) => new SoloMissionRoute(world, directory), SoloMissionSettings),
    ];
}
