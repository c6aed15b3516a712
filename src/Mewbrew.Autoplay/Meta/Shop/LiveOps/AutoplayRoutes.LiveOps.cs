namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub with the back-end's campaign offer, lasting offer and piggy bank: the offer's popup bought in the test store, the lasting icon's popup, the piggy bank's popup opted in; offline none of them.</summary>
    public const string LiveOpsPopup = "liveops-popup";

    /// <summary>At the hub: the shop's first page from the live-ops catalogue (the back-end's, or offline the shipped one) and, online, the campaign offer's bundle.</summary>
    public const string LiveOpsShop = "liveops-shop";

    /// <summary>The switch the liveops routes turn on for their own runs, so the lasting offer's icon shows on the hub and its tile in the shop (shipped off).</summary>
    public static readonly IReadOnlyDictionary<string, object?> LiveOpsPopupSettings = new Dictionary<string, object?> { ["IS_SPECIAL_OFFER_ENABLED"] = true };

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> LiveOpsRoutes() =>
    [
        new(LiveOpsPopup, (world, directory) => new LiveOpsPopupRoute(world, directory), LiveOpsPopupSettings, Checks: LiveOpsPopupRoute.Checks),
        new(LiveOpsShop, (world, directory) => new LiveOpsShopRoute(world, directory), LiveOpsPopupSettings, Checks: LiveOpsShopRoute.Checks),
    ];
}
