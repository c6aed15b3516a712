namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// On level 2 from the hub: every shown button of the loadout, the board and the board's settings panel tapped in
    /// turn, each one's answer printed (a window opened, a refusal said, an action taken); exits 1 when one did nothing.
    /// </summary>
    public const string BoardButtons = "board-buttons";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> BoardRoutes() =>
    [
        new(BoardButtons, (world, directory) => new BoardButtonsRoute(world, directory)),
    ];
}
