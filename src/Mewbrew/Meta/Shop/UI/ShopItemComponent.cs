using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using TextureDownloader.Runtime;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One catalogue item inside a tile: its picture, coin amount, label, sale background, price and buy button. The buy
/// button is listened to only while the component is enabled, so a pooled tile never keeps a stale listener.
/// </summary>
public sealed class ShopItemComponent : BaseComponent
{
    public const string NoCoinItemMessage = "A shop tile's item grants no coins, so it shows no coin amount: ";

    private static readonly HashSet<string> NoCoinLogged = new(StringComparer.Ordinal);

    public SceneObject? _imageLoadedToggle;
    public Image? _rawImage;
    public CoinView _coinView = new();
    public List<ItemLabelComponent> _itemLabelComponents = new();
    public List<SaleLabelComponent> _saleLabelComponents = new();
    public SceneObject? _backgroundToggle;
    public PriceComponent? _priceComponent;
    public Button? _purchaseButton;
    public AnimatableComponent? _animatableComponent;

    private IAPShopViewDataFactory? _dataFactory;
    private readonly DisposableCollection _disposable = new();
    private ShopItemModel? _model;
    private int _imageRequest;

    public AnimatableComponent? AnimatableComponent => _animatableComponent;

    public ShopItemModel? Model => _model;

    // Silent: the label data needs no initialised factory, so a fresh one serves where none is bound.
    public override void Init() => _dataFactory = DIResolver.GetObject<IAPShopViewDataFactory>(silent: true) ?? new IAPShopViewDataFactory();

    public override void OnActivated()
    {
        if (_purchaseButton is not null)
        {
            _disposable.Add(_purchaseButton.OnClick.SetupListener(Purchase));
        }
    }

    public override void OnDeactivated() => _disposable.Clear();

    protected override void OnDestroy() => _disposable.Dispose();

    public Task SetupView(ShopItemModel? model)
    {
        _model = model;
        if (!TrySetViewAvailability(model))
        {
            return Task.CompletedTask;
        }

        _purchaseButton?.SceneObject.Name = IAPShopScreenTemplates.BuyButtonPrefix + model!.GetProductId();
        SetupImage(model!).Forget();
        SetupCoinReward(model!);
        SetupLabel(model!);
        SetupBackground(model!.SaleType);
        _priceComponent?.SetupPrice(model);
        return Task.CompletedTask;
    }

    public bool TrySetViewAvailability(ShopItemModel? model)
    {
        SceneObject.SetActive(model is not null);
        return model is not null;
    }

    /// <summary>
    /// The downloaded product picture; without one the product's icon from the content database, and without that the
    /// coin pile of the item's size. A picture that arrives after the tile was given another item is dropped.
    /// </summary>
    public async Task SetupImage(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var request = ++_imageRequest;
        _imageLoadedToggle?.SetActive(false);
        try
        {
            var texture = await model.LoadProductImage(DIResolver.GetObject<TextureDownloadManager>());
            var sprite = texture is not null ? Sprite.FromTexture(texture) : await IconOf(model);
            if (request != _imageRequest || _rawImage is null)
            {
                return;
            }

            _rawImage.Sprite = sprite ?? Resources.Load<Sprite>(PileOf(model.CoinItem?.DataNumValue ?? 0));
            _imageLoadedToggle?.SetActive(true);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Exception(exception);
        }
    }

    private static async Task<Sprite?> IconOf(ShopItemModel model)
    {
        var facade = DIResolver.GetObject<IAPDatabaseFacade>();
        return facade?.GetIAPDatabaseData(model.GetStoreId())?.IconID is { } iconId ? await facade.GetIapIconAsync(iconId) : null;
    }

    /// <summary>The coin-pile art by amount: a handful, a pile, a chest.</summary>
    public static string PileOf(double coins) =>
        coins >= 5000 ? IAPShopScreenTemplates.PileSprites[2] : coins >= 2000 ? IAPShopScreenTemplates.PileSprites[1] : IAPShopScreenTemplates.PileSprites[0];

    /// <summary>An item without coins shows no amount, logged once.</summary>
    public void SetupCoinReward(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.CoinItem is not { } coins)
        {
            if (NoCoinLogged.Add(model.GetProductId()))
            {
                Log.Warning(NoCoinItemMessage + model.GetProductId());
            }

            _coinView._textItemCoinAmount?.Text = string.Empty;
            return;
        }

        _coinView._textItemCoinAmount?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency((long)coins.DataNumValue);
    }

    /// <summary>An item label wins over a sale label.</summary>
    public void SetupLabel(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        HideAllSaleLabelComponents();
        HideAllItemLabelComponents();
        if (!TrySetupItemLabel(model))
        {
            TrySetupSaleLabel(model);
        }
    }

    public bool TrySetupItemLabel(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.Label == ShopItemModel.LabelType.NONE)
        {
            return false;
        }

        SetupItemLabel(model);
        return true;
    }

    public bool TrySetupSaleLabel(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.SaleType == Zentrova.LiveOps.SaleType.None)
        {
            return false;
        }

        SetupSaleLabel(model);
        return true;
    }

    public void SetupItemLabel(ShopItemModel model) => SetupTypeLabelComponent(_itemLabelComponents, DataFactory.CreateItemLabelComponentData(model));

    public void SetupSaleLabel(ShopItemModel model) => SetupTypeLabelComponent(_saleLabelComponents, DataFactory.CreateSaleLabelComponentData(model));

    public void HideAllItemLabelComponents() => HideAllTypeLabelComponents(_itemLabelComponents);

    public void HideAllSaleLabelComponents() => HideAllTypeLabelComponents(_saleLabelComponents);

    private static void SetupTypeLabelComponent<T>(IEnumerable<TypeLabelComponentBase<T>> labels, TypeLabelComponentDataBase<T> componentData)
    {
        foreach (var label in labels)
        {
            label.Setup(componentData);
        }
    }

    private IAPShopViewDataFactory DataFactory => _dataFactory ??= new IAPShopViewDataFactory();

    public void SetupBackground(Zentrova.LiveOps.SaleType saleType) => _backgroundToggle?.SetActive(saleType != Zentrova.LiveOps.SaleType.None);

    public void Purchase() => AppEventsManager.Publish_PlayerAction(PlayerAction.IAP_SHOP_PURCHASE_BUNDLE, _model);

    public Task Animate(bool on, bool isAnimating) => _animatableComponent?.Animate(on, isAnimating) ?? Task.CompletedTask;

    private static void HideAllTypeLabelComponents(IEnumerable<ITypeLabelComponent> labels)
    {
        foreach (var label in labels)
        {
            label.SetVisibility(false);
        }
    }

    /// <summary>The tile's coin amount; serializable, so a copied tile gets its own text rather than the template's.</summary>
    [Serializable]
    public sealed class CoinView
    {
        public UIText? _textItemCoinAmount;
    }
}
