namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub on the level a first win reaches: the first-quest tutorial's hand followed to the claim, then the first-redecoration tutorial's.</summary>
    public const string CafeTutorial = "cafe-tutorial";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> TutorialsRoutes() =>
    [
        new(CafeTutorial, (world, directory) => new CafeTutorialRoute(world, directory), Checks: CafeTutorialRoute.Checks),
    ];
}
