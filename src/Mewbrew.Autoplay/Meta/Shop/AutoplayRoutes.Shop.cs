namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: a coin item bought in the shop through the test store's dialog, then a second purchase cancelled.</summary>
    public const string ShopPurchase = "shop-purchase";

    /// <summary>At the hub: the shop's two pages, then a coin pack bought through the test store's dialog and collected.</summary>
    public const string Shop = "shop";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> ShopRoutes() =>
    [
        new(ShopPurchase, (world, directory) => new ShopPurchaseRoute(world, directory), Checks: ShopPurchaseRoute.Checks),
        new(Shop, (world, directory) => new ShopRoute(world, directory), Checks: ShopRoute.Checks),
    ];
}
