namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: a skin won alone, Apply to the wardrobe preview, Apply there, the wardrobe opened after.</summary>
    public const string WardrobePreview = "wardrobe-preview";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> InventoryRoutes() =>
    [
        new(WardrobePreview, (world, directory) => new WardrobePreviewRoute(world, directory), Checks: WardrobePreviewRoute.Checks),
    ];
}
