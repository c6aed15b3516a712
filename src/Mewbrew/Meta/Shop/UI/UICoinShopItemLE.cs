/*
 * Fills one shop tile from a ShopItemModel and hands taps on its buy button to OnBuyClicked.
 * SetLayoutElementData stores the item and both services first, because the price and picture
 * steps read them from the fields. Texts and badges are set before it returns, while the picture
 * may arrive later. The button's listener is added in OnEnable and cleared in OnDisable.
 */
using Engine.Core;
using Engine.Logging;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>A coin-shop tile: coins, store price, badges, picture and buy button.</summary>
public sealed class UICoinShopItemLE : LayoutElementDataWithDependency<ShopItemModel, UICoinShopItemLE.Dependency>
{
    public UIText? coinText;
    public UIText? priceText;
    public Image? itemImage;
    public SceneObject? bestValueObject;
    public SceneObject? popularObject;
    public Button? buyButton;

    public Action<ShopItemModel>? OnBuyClicked;

    private readonly DisposableCollection _disposable = new();
    private IIAPService? _iapService;
    private IAPDatabaseFacade? _iapDatabaseFacade;
    /// <summary>
    /// Number of the latest picture request. If item A starts request 1 and item B starts request 2
    /// before A's picture arrives, A compares 1 with 2 and leaves the image alone.
    /// </summary>
    private int _imageRequest;

    public ShopItemModel? Data { get; private set; }

    public override Task SetLayoutElementData(ShopItemModel data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        _iapService = dependencyData?.Dependency1;
        _iapDatabaseFacade = dependencyData?.Dependency2;
        Data = data;
        // Coin rewards are added up, so 500 and 100 are shown as 600; null rewards and other keys
        // are skipped.
        var coins = data.ConvertedRewards
            .Where(reward => string.Equals(reward?.DataKey, PlayerDataKeys.INT_COIN, StringComparison.Ordinal))
            .Sum(reward => reward.DataNumValue);
        coinText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(coins);
        SetProductPrice();
        bestValueObject?.SetActive(data.IsLabeledAsBestValue());
        popularObject?.SetActive(data.IsLabeledAsMostPopular());
        // Not awaited, so the returned task does not cover the picture, and SetProductImage has to
        // log its own exceptions.
        _ = SetProductImage();
        return Task.CompletedTask;
    }

    /// <summary>Without store metadata the price text stays as it was.</summary>
    public void SetProductPrice()
    {
        if (_iapService?.GetProductMetaData(Data?.GetStoreId()) is { } metaData)
        {
            priceText?.Text = metaData.LocalizedPriceString;
        }
    }

    /// <summary>A picture that arrives after the element was given another item is dropped.</summary>
    public async Task SetProductImage()
    {
        var request = ++_imageRequest;
        // Hidden first so that a reused tile does not keep the former item's picture; without a
        // database row or an icon id it stays hidden.
        itemImage?.SceneObject.SetActive(false);
        try
        {
            var row = _iapDatabaseFacade?.GetIAPDatabaseData(Data?.GetStoreId());
            if (row?.IconID is not { } iconId || _iapDatabaseFacade is null)
            {
                return;
            }

            var sprite = await _iapDatabaseFacade.GetIapIconAsync(iconId);
            if (request != _imageRequest || itemImage is null)
            {
                return;
            }

            itemImage.Sprite = sprite;
            itemImage.SceneObject.SetActive(true);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public void HandleBuyClicked()
    {
        if (Data is not null)
        {
            OnBuyClicked?.Invoke(Data);
        }
    }

    protected override void OnEnable()
    {
        if (buyButton is not null)
        {
            _disposable.Add(buyButton.OnClick.SetupListener(HandleBuyClicked));
        }
    }

    protected override void OnDisable() => _disposable.Clear();

    public sealed class Dependency : DependencyBaseData<IIAPService, IAPDatabaseFacade>
    {
    }
}
