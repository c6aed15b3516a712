namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>From the main menu to the hub, where the first café income is claimed with the income button.</summary>
    public const string Income = "income";

    /// <summary>At the hub, short of coins in the fund's levels: the emergency fund's offer, its chest opening and its collect.</summary>
    public const string Fund = "fund";

    /// <summary>What the income route, which the driver runs, must have shown when it ends.</summary>
    private static readonly RouteChecks IncomeChecks = new RouteChecks()
        .SoundsStarted("SFX_CafeIncomeCollect", "SFX_CafeIncomeCoinArrived")
        .Shots("income-before", "income-after")
        .Differs("income-after", "income-before", 1, "income-after.png hardly differs from income-before.png: the claim showed nothing")
        // The claimed coins fly to the counter through the collect-reward fly-out; the route exits 0 only when some landed.
        .Differs("income-fly", "income-before", 0.5, "income-fly.png hardly differs from income-before.png: no coins flew")
        // The hub's top bar (coins, bulbs) and bottom bar stay in view once the coins have flown: a tenth of the shot is
        // their dark brown (the walls art's last shape has the same colour; the wall's own rails hold far less of it).
        .Holds("income-after", "cafe1-walls", 10, "income-after.png lost the hub's top and bottom bars after the claim")
        // Ready: the button offers the very coins a claim pays, its fill full; after the claim it waits with its fill empty.
        .PrintsLike(@"^autoplay: income button before: CLAIMABLE, amount (\d+), claimable \1, fill READY$", "the income button did not offer the claimable coins with a full fill while ready")
        .Prints("autoplay: income: the tooltip at the claim is a framed card", "the income button's tooltip is not drawn as the tooltips' framed card")
        .PrintsLike(@"^autoplay: income button after: UNCLAIMABLE, amount \d+, claimable 0, fill EMPTY$", "the income button did not wait with an empty fill after the claim");

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> IncomeRoutes() =>
    [
        new(Income, null, Checks: IncomeChecks),
        new(Fund, (world, directory) => new FundRoute(world, directory), Checks: FundRoute.Checks),
    ];
}
