namespace Mewbrew;

/// <summary>
/// One route as its feature registers it: its name, how its script is made (none for the routes the driver runs
/// itself), what it switches on for its own run, the route whose data folder it starts over instead of a fresh one, and
/// whether it plays with the back-end's configuration as a player gets it (no route settings, no popup held back), and
/// what it writes into its fresh data folder before the boot (a save of an older version), and what it must have shown
/// when it ends (<see cref="RouteChecks"/>).
/// </summary>
public sealed record AutoplayRouteEntry(
    string Name,
    Func<IAutoplayWorld, string, AutoplayRouteScript>? Script,
    IReadOnlyDictionary<string, object?>? Settings = null,
    string? ReusesFolderOf = null,
    bool PlaysLiveConfiguration = false,
    Action<string>? SeedsDataFolder = null,
    RouteChecks? Checks = null);

/// <summary>
/// Marks a feature's static method of <see cref="AutoplayRoutes"/> that answers its routes' entries; the route table
/// collects every such method, so a feature's routes are registered from its own folder.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AutoplayRouteRegistrationAttribute : Attribute
{
}
