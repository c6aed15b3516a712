/*
 * Opens the shop on the real hub's canvas, fills it from a catalogue on disk and measures what is
 * drawn, in English and French. One test looks for texts that leave their boxes or the window, the
 * other for coin amounts and content rows that cover each other inside a bundle. Both go through
 * OpenShop, show the pages in turn, let a second of frames pass and gather faults in a list, so a
 * failure reports all the pages at once. DollarPrices stands in for the store and takes its prices
 * from the same controller that holds the catalogue.
 */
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
    /// <summary>
    /// Resolved at each use, so it follows the container of the bed that is running and doesn't
    /// hold on to a manager from an earlier test.
    /// </summary>
    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    [Theory]
    [InlineData("content/LiveOps/shop.json", "English")]
    [InlineData("content/LiveOps/shop.json", "Français")]
    [InlineData("content/Backend/LiveOpsShop.json", "English")]
    [InlineData("content/Backend/LiveOpsShop.json", "Français")]
    public void Every_page_s_texts_fit_inside_the_window(string catalogue, string language)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var (root, canvas) = OpenShop(bed, catalogue, language);
        var shop = root.GetComponent<UISceneIAPShop>()!;
        var faults = new List<string>();
        foreach (var page in shop._pageViews)
        {
            bed.Statics.Run(() => shop.ShowPage(page.PageIndex));
            // The tiles come in by animation after ShowPage, so measuring at once would catch them
            // on their way.
            bed.Statics.Host.StepSeconds(1);
            // A page without tiles would have no faults to report and would pass unseen.
            Assert.NotEmpty(page.Tiles);
            faults.AddRange(ScreenLayoutCheck.Faults(root, canvas.GetComponent<RectTransform>()!, textsInsideWindow: true).Select(fault => $"page {page.PageIndex}: {fault}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("content/LiveOps/shop.json", "English")]
    [InlineData("content/LiveOps/shop.json", "Français")]
    [InlineData("content/Backend/LiveOpsShop.json", "English")]
    [InlineData("content/Backend/LiveOpsShop.json", "Français")]
    public void A_bundle_s_coin_amount_and_its_content_rows_keep_clear_of_each_other(string catalogue, string language)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var (root, _) = OpenShop(bed, catalogue, language);
        var shop = root.GetComponent<UISceneIAPShop>()!;
        var faults = new List<string>();
        var bundles = 0;
        foreach (var page in shop._pageViews)
        {
            bed.Statics.Run(() => shop.ShowPage(page.PageIndex));
            bed.Statics.Host.StepSeconds(1);
            // Brings the layout up to date before corners are read; stale rectangles would give
            // false overlaps or hide real ones.
            Canvas.ForceUpdateCanvases();
            foreach (var bundle in page.Tiles.OfType<BundleView>())
            {
                // Counted so that the test can't pass merely because the pages held no bundle.
                bundles++;
                var coins = bundle._shopItemComponent!._coinView._textItemCoinAmount!;
                // A copied tile writes its own amount, not the template's.
                if (!coins.SceneObject.Transform.IsChildOf(bundle.SceneObject.Transform) || coins.Text.Length == 0)
                {
                    faults.Add($"page {page.PageIndex}: a bundle shows no coin amount of its own");
                }

                // The coin amount goes first, then the content rows; the name beside each
                // rectangle is its own text, so a fault message shows what collided.
                var parts = new List<(string Name, RectTransform Rect)> { (coins.Text, coins.RectTransform) };
                parts.AddRange(bundle.SceneObject.GetComponentsInChildren<PlayerTransactionDataItemView>()
                    .Select(content => ("content " + content.SceneObject.GetComponentInChildren<UIText>()!.Text, content.SceneObject.GetComponent<RectTransform>()!)));
                for (var i = 0; i < parts.Count; i++)
                {
                    // Starting at i + 1 compares each pair once and leaves out a part against
                    // itself.
                    for (var j = i + 1; j < parts.Count; j++)
                    {
                        // The pattern only splits the tuple and matches whatever it holds; the
                        // size tests decide. Both sides must exceed one unit, so parts that touch,
                        // or that overlap by a rounding error, pass.
                        if (Overlap(parts[i].Rect, parts[j].Rect) is var (width, height) && width > 1f && height > 1f)
                        {
                            faults.Add($"page {page.PageIndex}: \"{parts[i].Name}\" and \"{parts[j].Name}\" overlap by {width:0}×{height:0}");
                        }
                    }
                }
            }
        }

        Assert.True(bundles > 0, "no bundle tile on the shop's pages");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The shop built on the hub's canvas, its catalogue read and priced, in <paramref name="language"/>.</summary>
    private static (SceneObject Root, SceneObject Canvas) OpenShop(GameBootBed bed, string catalogue, string language)
    {
        // Set before the shop is built, so its texts are written in this language.
        Translations.CurrentLanguage = language;
        // The hub has to be up first, because its canvas is looked up below and the shop is placed
        // on it.
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState { IsUIShown: true }, 240);
        var controller = GameBootBed.Get<IAPShopController>();
        // The price source is bound before the catalogue is read and the screen built, so it is
        // there when the tiles ask for prices. It keeps the controller because prices are looked
        // up in the catalogue that RefreshSections loads next.
        StaticContainer.ProjectContainer.Install(new DollarPrices(controller)).BindTo<IIAPService>();
        controller.RefreshSections(JSON.DeserializeFromFile<global::Zentrova.LiveOps.Shop>(Path.Combine(RepositoryRoot(), catalogue), null));

        // Single throws when there is no hub screen or more than one, so the shop can't land on a
        // wrong canvas.
        var canvas = EngineObject.FindObjectsOfType<UISceneCafeDefault>().Single().SceneObject.GetComponentInParent<Canvas>()!.SceneObject;
        var root = new SceneObject(IAPShopScreenTemplates.ScreenName);
        // Joined to the canvas before Build, so the screen is put together where it will be
        // measured.
        root.Transform.SetParent(canvas.Transform, false);
        IAPShopScreenTemplates.Build(root);
        return (root, canvas);
    }

    /// <summary>
    /// On each axis, takes the smaller of the two far edges minus the larger of the two near ones.
    /// Spans 0 to 10 and 8 to 20 give 10 - 8 = 2; spans 0 to 10 and 15 to 20 give 10 - 15 = -5, a
    /// gap. A caller must therefore check both numbers, since one positive side alone is no
    /// overlap.
    /// </summary>
    private static (float Width, float Height) Overlap(RectTransform first, RectTransform second)
    {
        var (a, b) = (first.GetWorldCorners(), second.GetWorldCorners());
        var width = Math.Min(a.Max(static c => c.X), b.Max(static c => c.X)) - Math.Max(a.Min(static c => c.X), b.Min(static c => c.X));
        var height = Math.Min(a.Max(static c => c.Y), b.Max(static c => c.Y)) - Math.Max(a.Min(static c => c.Y), b.Min(static c => c.Y));
        return (width, height);
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution file, because the
    /// catalogues are named relative to it. Past the drive's root Parent is null, which ends the
    /// loop and leads to the exception.
    /// </summary>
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
        /// <summary>
        /// Handlers are accepted and dropped, since no purchase is completed or refused through
        /// these events.
        /// </summary>
        event Action<IAPPurchaseData, PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        public bool IsAvailable() => true;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        /// <summary>
        /// A missing or empty id has no metadata. Otherwise the price always has two decimals and a
        /// point, whatever the culture, so 4.5 becomes "$4.50" and the French runs measure the same
        /// price text.
        /// </summary>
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
