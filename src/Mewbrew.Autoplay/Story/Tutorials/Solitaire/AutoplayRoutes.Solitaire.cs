namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>The first level's tutorial on the board of a fresh save: its first step shown, a refused tap, then its move.</summary>
    public const string Tutorial = "tutorial";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SolitaireRoutes() =>
    [
        new(Tutorial, (world, directory) => new TutorialRoute(world, directory), Checks: TutorialRoute.Checks),
    ];
}
