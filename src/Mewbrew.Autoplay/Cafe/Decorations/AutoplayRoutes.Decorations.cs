namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: a decoration held for a second, another choice picked in its edit window and confirmed.</summary>
    public const string Redecorate = "redecorate";

    /// <summary>The redecorate route's data folder opened again by a new start: the choice it saved must show.</summary>
    public const string RedecorateCheck = "redecorate-check";

    /// <summary>At the hub: each other redecoratable piece held in turn, its edit window previewing its next choice.</summary>
    public const string RedecoratePieces = "redecorate-pieces";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> DecorationsRoutes() =>
    [
        new(Redecorate, (world, directory) => new RedecorateRoute(world, directory), Checks: RedecorateRoute.Checks),
        new(RedecorateCheck, (world, directory) => new RedecorateCheckRoute(world, directory), ReusesFolderOf: Redecorate),
        new(RedecoratePieces, (world, directory) => new RedecorateHeldDecorationsRoute(world, directory), Checks: RedecorateHeldDecorationsRoute.Checks),
    ];
}
