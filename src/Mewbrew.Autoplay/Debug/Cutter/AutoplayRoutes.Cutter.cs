namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>On a level's board: a card moved to the middle and slashed in two by the card cutter.</summary>
    public const string Slice = "slice";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> CutterRoutes() =>
    [
        new(Slice, (world, directory) => new SliceRoute(world, directory), Checks: SliceRoute.Checks),
    ];
}
