namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>From the main menu to the hub, where the first café income is claimed with the income button.</summary>
    public const string Income = "income";

    /// <summary>At the hub, short of coins in the fund's levels: the emergency fund's offer, its chest opening and its collect.</summary>
    public const string Fund = "fund";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> IncomeRoutes() =>
    [
        new(Income, null),
        new(Fund, (world, directory) => new FundRoute(world, directory)),
    ];
}
