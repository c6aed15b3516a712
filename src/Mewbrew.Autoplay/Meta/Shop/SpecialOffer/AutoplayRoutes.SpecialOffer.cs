namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub with the special offers and the starter pack switched on: the running offer's popup from the shop's tile, then the starter pack's widget, its popup, the pack bought in the test store and its claim screen.</summary>
    public const string Offers = "offers";

    /// <summary>The switch the offers route turns on for its own run (all shipped off, so other runs show no special offer, starter pack or grace period).</summary>
    public static readonly IReadOnlyDictionary<string, object?> OffersSettings = new Dictionary<string, object?>
    {
        ["IS_STARTER_PACK_ENABLED"] = true,
        ["IS_SPECIAL_OFFER_ENABLED"] = true,
        ["IS_DDA_POST_PURCHASE_ENABLED"] = true,
    };

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SpecialOfferRoutes() =>
    [
        new(Offers, (world, directory) => new OffersRoute(world, directory), OffersSettings, Checks: OffersRoute.Checks),
    ];
}
