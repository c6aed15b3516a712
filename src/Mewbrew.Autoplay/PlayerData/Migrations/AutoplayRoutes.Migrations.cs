namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>Boots on a save of an older version: the café tells the version-patch news of the migrations that ran.</summary>
    public const string Migration = "migration";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> MigrationRoutes() =>
    [
        new(Migration, (world, directory) => new MigrationRoute(world, directory), SeedsDataFolder: OlderSave.WriteInto, Checks: MigrationRoute.Checks),
    ];
}
