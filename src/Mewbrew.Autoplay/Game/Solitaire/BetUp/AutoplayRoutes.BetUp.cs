namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// Past the second stake's unlock with bet-up on: the loadout's bet-up bar, then its change-mode button tapped and
    /// the raised stake shown, with a solo mission running whose icon the jar's tag shows.
    /// </summary>
    public const string Betup = "betup";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> BetupRoutes() =>
    [
        new(Betup, (world, directory) => new BetupRoute(world, directory), Settings: new Dictionary<string, object?>(SoloMissionSettings) { ["BETUP_ENABLED"] = true }, Checks: BetupRoute.Checks),
    ];
}
