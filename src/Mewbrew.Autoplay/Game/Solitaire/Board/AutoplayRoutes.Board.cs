namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// On level 2 from the hub: every shown button of the loadout, the board and the board's settings panel tapped in
    /// turn, each one's answer printed (a window opened, a refusal said, an action taken); exits 1 when one did nothing.
    /// </summary>
    public const string BoardButtons = "board-buttons";

    /// <summary>
    /// On level 3 from the hub with its tutorials cleared: moves until the score lights the top bar's first star, an
    /// undo that takes the last move back, then the deck drawn out and played on.
    /// </summary>
    public const string BoardMoves = "board-moves";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> BoardRoutes() =>
    [
        new(BoardButtons, (world, directory) => new BoardButtonsRoute(world, directory), Checks: BoardButtonsRoute.Checks),
        new(BoardMoves, (world, directory) => new BoardMovesRoute(world, directory), Checks: BoardMovesRoute.Checks),
    ];
}
