/*
 * Shows the catalogue's coin items on a fixed list of tiles and answers the test store's questions
 * while it is active. OnActivated registers the screen as the dialog, wires the buttons and starts
 * Fill, which loads the catalogue and gives each tile its product. A tap on a tile publishes a
 * player action with that product. Ask then opens the dialog and returns a task that a button, a
 * newer question or the closing of the screen completes through _asking.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Zentrova;
using Zentrova.IAP;
using CatalogProduct = Zentrova.IAP.Product;
using StoreProduct = Mewbrew.Product;

namespace Mewbrew;

/// <summary>
/// The coin shop's placeholder until the shop screen lands: the catalogue's coin items as tiles, each bought through the
/// purchase service. While it is shown it is the test store's dialog, asking the player about each purchase with the
/// product's name and price.
/// </summary>
public sealed class UICoinShopScreen : UISceneBase, ITestStoreDialog
{
    /// <summary>
    /// Matched by exact case anywhere in the store id: "big_coins_pack" counts as a coin item,
    /// "big_Coins_pack" does not.
    /// </summary>
    public const string CoinItemMark = "_coins_";

    public List<UICoinShopItemLE> Tiles = new();

    public Button? ButtonClose;
    public SceneObject? Dialog;
    public Image? DialogPicture;
    public UIText? DialogProductName;
    public UIText? DialogPrice;
    public Button? ButtonApprove;
    public Button? ButtonRefuse;
    public Button? ButtonCancel;
    public Button? ButtonFail;

    /// <summary>
    /// Kept in step with Tiles: the product at index 2 is on the tile at index 2, and Ask uses the
    /// same index to choose the picture.
    /// </summary>
    private readonly List<CatalogProduct> _shown = new();
    private TaskCompletionSource<TestStoreAnswer>? _asking;

    /// <summary>The coin items on the tiles, in order.</summary>
    public IReadOnlyList<CatalogProduct> Shown => _shown;

    public bool IsAsking => _asking is { Task.IsCompleted: false };

    /// <summary>The catalogue's paid coin items (their store ids name coins), by position, as many as there are tiles.</summary>
    public static List<CatalogProduct> CoinItems(CatalogResponse? catalog) =>
        (catalog?.Products ?? [])
            .Where(product => product.IsPurchase && product.StoreId.Contains(CoinItemMark, StringComparison.Ordinal))
            .OrderBy(product => product.Position)
            .Take(CoinShopScreenTemplates.TileCount)
            .ToList();

    public Task<TestStoreAnswer> Ask(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // One question is open at a time. An unanswered earlier one is cancelled before its source
        // is replaced, or its caller would wait for ever.
        _asking?.TrySetResult(TestStoreAnswer.Cancel);
        // Asynchronous continuations keep the waiting purchase code from running inside the
        // button's click handler.
        _asking = new TaskCompletionSource<TestStoreAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
        var index = _shown.FindIndex(shown => shown.StoreId == product.StoreProductID);
        // A product that is on no tile gives index -1: its name is then looked up in the whole
        // catalogue, falling back to the store id, and its picture is the first pile.
        var item = index >= 0 ? _shown[index] : SDK.InApps.Catalog?.Products.FirstOrDefault(entry => entry.StoreId == product.StoreProductID);
        DialogProductName?.Text = item is null ? product.StoreProductID : Translations.Translate(item.Name);
        DialogPrice?.Text = product.Metadata?.LocalizedPriceString ?? string.Empty;
        DialogPicture?.Sprite = Resources.Load<Sprite>(CoinShopScreenTemplates.PileSprites[Math.Max(index, 0)]);
        Dialog?.SetActive(true);
        return _asking.Task;
    }

    protected override void OnActivated()
    {
        TestStore.Current.Dialog = this;
        Wire(ButtonClose, () => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW));
        Wire(ButtonApprove, () => Answer(TestStoreAnswer.Approve));
        Wire(ButtonRefuse, () => Answer(TestStoreAnswer.Refuse));
        Wire(ButtonCancel, () => Answer(TestStoreAnswer.Cancel));
        Wire(ButtonFail, () => Answer(TestStoreAnswer.Fail));
        Fill().Forget();
    }

    protected override void OnDeactivated()
    {
        // Cleared only while it is still this screen, so that a dialog registered since then is
        // kept.
        if (ReferenceEquals(TestStore.Current.Dialog, this))
        {
            TestStore.Current.Dialog = null;
        }

        // Closing the screen counts as cancelling, which releases a purchase still waiting for its
        // answer.
        Answer(TestStoreAnswer.Cancel);
    }

    private void Answer(TestStoreAnswer answer)
    {
        Dialog?.SetActive(false);
        // Does nothing when no question was asked or it already has an answer, so the first answer
        // stands.
        _asking?.TrySetResult(answer);
    }

    private void Wire(Button? button, Action action)
    {
        if (button is not null)
        {
            uiDisposables.Add(button.OnClick.SetupListener(action));
        }
    }

    private async Task Fill()
    {
        var service = DIResolver.GetObject<IIAPService>(silent: true);
        if (service is null || !await service.FetchIAPCatalogs())
        {
            return;
        }

        var converter = DIResolver.GetObject<ZVSRewardConverter>(silent: true);
        _shown.Clear();
        _shown.AddRange(CoinItems(SDK.InApps.Catalog));
        for (var index = 0; index < Tiles.Count; index++)
        {
            var tile = Tiles[index];
            // With 4 products and 6 tiles, the tiles at index 4 and 5 are hidden.
            if (index >= _shown.Count)
            {
                tile.SceneObject.SetActive(false);
                continue;
            }

            var product = _shown[index];
            var model = new ShopItemModel(product.StoreId, LabelOf(product.Label), converter?.ConvertZVSRewards(product.Rewards, 0));
            tile.SceneObject.SetActive(true);
            await tile.SetLayoutElementData(model, new UICoinShopItemLE.Dependency { Dependency1 = service });
            // Assigned rather than added, so another Fill replaces the handler instead of
            // publishing twice. The lambda holds this pass's own product, and the action carries
            // that product, not the tile's model.
            tile.OnBuyClicked = _ => AppEventsManager.Publish_PlayerAction(PlayerAction.IAP_SHOP_PURCHASE_BUNDLE, product);
        }
    }

    private static ShopItemModel.LabelType LabelOf(string label) => label switch
    {
        CatalogProduct.LabelBestValue => ShopItemModel.LabelType.BEST_VALUE,
        CatalogProduct.LabelMostPopular => ShopItemModel.LabelType.MOST_POPULAR,
        CatalogProduct.LabelSpecialOffer => ShopItemModel.LabelType.SPECIAL_OFFER,
        _ => ShopItemModel.LabelType.NONE,
    };
}
