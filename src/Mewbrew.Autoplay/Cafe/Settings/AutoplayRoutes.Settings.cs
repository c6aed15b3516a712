namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// At the hub: the settings from the gear, the music off, closed; then a second start over the same data folder
    /// opens them again and checks the music is still off.
    /// </summary>
    public const string Settings = "settings";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SettingsRoutes() =>
    [
        new(Settings, (world, directory) => new SettingsRoute(world, directory), Checks: SettingsRoute.Checks),
    ];
}
