using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.UI.Factory;
using Velmora;
using Zentrova.IAP;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.UI;

/// <summary>
/// The shop over the real hub, filled from the shipped catalogue with its store prices: every page's ribbons, badges,
/// amounts and prices fit their boxes inside the window, in every shipped language.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopLayoutTests
{
    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    [Theory]
    [InlineData("content/LiveOps/shop.json", "English")]
    [InlineData("content/LiveOps/shop.json", "Français")]
    [InlineData("content/Backend/LiveOpsShop.json", "English")]
    [InlineData("content/Backend/LiveOpsShop.json", "Français")]
    public void Every_page_s_texts_fit_inside_the_window(string catalogue, string language)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        Translations.CurrentLanguage = language;
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState { IsUIShown: true }, 240);
        var controller = GameBootBed.Get<IAPShopController>();
        StaticContainer.ProjectContainer.Install(new DollarPrices(controller)).BindTo<IIAPService>();
        controller.RefreshSections(JSON.DeserializeFromFile<global::Zentrova.LiveOps.Shop>(Path.Combine(RepositoryRoot(), catalogue), null));

        var canvas = EngineObject.FindObjectsOfType<UISceneCafeDefault>().Single().SceneObject.GetComponentInParent<Canvas>()!.SceneObject;
        var root = new SceneObject(IAPShopScreenTemplates.ScreenName);
        root.Transform.SetParent(canvas.Transform, false);
        IAPShopScreenTemplates.Build(root);
        var shop = root.GetComponent<UISceneIAPShop>()!;
        var faults = new List<string>();
        foreach (var page in shop._pageViews)
        {
            bed.Statics.Run(() => shop.ShowPage(page.PageIndex));
            bed.Statics.Host.StepSeconds(1);
            Assert.NotEmpty(page.Tiles);
            faults.AddRange(ScreenLayoutCheck.Faults(root, canvas.GetComponent<RectTransform>()!, textsInsideWindow: true).Select(fault => $"page {page.PageIndex}: {fault}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(System.AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Mewbrew.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("no repository above " + System.AppContext.BaseDirectory);
    }

    /// <summary>The store's answer for the catalogue's products: each id's dollar price, as the test store writes it.</summary>
    private sealed class DollarPrices(IAPShopController controller) : IIAPService
    {
        event Action<IAPPurchaseData, PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        public bool IsAvailable() => true;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public ProductMetaData? GetProductMetaData(string? storeProductId) =>
            string.IsNullOrEmpty(storeProductId) ? null : new ProductMetaData("$" + controller.GetUsdPriceBasedOnStoreId(storeProductId).ToString("0.00", CultureInfo.InvariantCulture));

        public void PurchaseProduct(global::Zentrova.IAP.Product product, string section)
        {
        }

        public Task<bool> PurchaseProduct(ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }
}
