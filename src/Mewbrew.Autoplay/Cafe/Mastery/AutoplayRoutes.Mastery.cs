namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// At the hub with mastery on: two decorations bought from the menu fill the toast, then the rank-up's popup pays
    /// through the reward window; then the loadout's star chest explanation.
    /// </summary>
    public const string Mastery = "mastery";

    /// <summary>The switches the mastery route turns on for its own run (shipped off): mastery after the opening cutscene, and decorating.</summary>
    public static readonly IReadOnlyDictionary<string, object?> MasterySettings = new Dictionary<string, object?>
    {
        ["IS_DECO_PROGRESS_ENABLED"] = true,
        ["DECO_PROGRESS_WATCHED_CUTSCENE_REQUIREMENT"] = AutoplayDriver.OpeningCutsceneID,
        ["CUSTOM_DECORS_ENABLED"] = true,
    };

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> MasteryRoutes() =>
    [
        new(Mastery, (world, directory) => new MasteryRoute(world, directory), MasterySettings, Checks: MasteryRoute.Checks),
    ];
}
