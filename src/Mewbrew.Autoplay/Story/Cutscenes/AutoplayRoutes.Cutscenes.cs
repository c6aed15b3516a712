namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>After the opening cutscene, a cutscene offering the counter's choices: picks one and sees the café change.</summary>
    public const string CutsceneActions = "cutscene-actions";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> CutscenesRoutes() =>
    [
        new(CutsceneActions, (world, directory) => new CutsceneActionsRoute(world, directory), Checks: CutsceneActionsRoute.Checks),
    ];
}
