namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: the settings, their language window, another language picked; the hub then shows in it.</summary>
    public const string Language = "language";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> LocalizationRoutes() =>
    [
        new(Language, (world, directory) => new LanguageRoute(world, directory), Checks: LanguageRoute.Checks),
    ];
}
