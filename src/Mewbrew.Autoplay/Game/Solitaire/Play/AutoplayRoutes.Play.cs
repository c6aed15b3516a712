namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// The first level from the hub with its tutorials cleared, lost: the deck drawn out without a take, the play-on
    /// offer declined by the end-game button and the quit confirmed.
    /// </summary>
    public const string Lose = "lose";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> PlayRoutes() =>
    [
        new(Lose, (world, directory) => new LoseRoute(world, directory)),
    ];
}
