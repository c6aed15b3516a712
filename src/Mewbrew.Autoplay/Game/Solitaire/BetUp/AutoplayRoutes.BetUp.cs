namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>
    /// Past the second stake's unlock with bet-up on: the loadout's bet-up bar, then its change-mode button tapped and
    /// the raised stake shown, then the loadout again while a solo mission runs, its jar showing the mission's icon.
    /// </summary>
    public const string Betup = "betup";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> BetupRoutes() =>
    [
        new(Betup, (world, directory) => new BetupRoute(world, directory), Settings: new Dictionary<string, object?>(SoloMissionSettings) { ["BETUP_ENABLED"] = true }, Checks: BetupRoute.Checks),
    ];
}
