using DynamicLayoutElement.Runtime;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Turns a filled page into the view data of its layout: a bundle tile per bundle, coin items two by two (whatever the
/// second is), a special-offer tile per running offer with its loaded shop panel. It also makes the bundle contents'
/// rows and the labels' data.
/// </summary>
public sealed class IAPShopViewDataFactory : IInitializable
{
    private ZVSKestrovCreativeCacheSystem? _creativeCache;

    public Task Initialize()
    {
        _creativeCache = DIResolver.GetObject<ZVSKestrovCreativeCacheSystem>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Walks the page in order; a coin item takes the next shop item as its partner, a bundle too (shown as a small tile). A
    /// special offer never takes the second place (a small tile cannot show it): it starts a row of its own, so no offer on
    /// the page goes unshown.
    /// </summary>
    public async Task<List<ILayoutElementViewData>> CreateLayoutElementViewData(IReadOnlyList<IShopItem> shopItems)
    {
        ArgumentNullException.ThrowIfNull(shopItems);
        var result = new List<ILayoutElementViewData>();
        for (var i = 0; i < shopItems.Count; i++)
        {
            switch (shopItems[i])
            {
                case SpecialOfferShopItemModel offer:
                    result.Add(await CreateSpecialOfferViewData(offer));
                    break;
                case ShopItemModel { } model when model.GetItemType() == IAPShopItemType.BUNDLE:
                    result.Add(CreateBundleViewData(model));
                    break;
                case ShopItemModel { } model when model.GetItemType() == IAPShopItemType.COIN:
                    var partner = i + 1 < shopItems.Count ? shopItems[i + 1] as ShopItemModel : null;
                    result.Add(CreateSmallItemViewData(model, partner));
                    if (partner is not null)
                    {
                        i++;
                    }

                    break;
            }
        }

        return result;
    }

    public async Task<SpecialOfferViewData> CreateSpecialOfferViewData(SpecialOfferShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var panel = _creativeCache is null ? null : await _creativeCache.LoadCreative<ShopPanelCreative>(model.LastingCreative, null);
        return new SpecialOfferViewData(model, panel);
    }

    public static BundleViewData CreateBundleViewData(ShopItemModel model) => new(model);

    public static SmallItemPairViewData CreateSmallItemViewData(IShopItem? shopItem1, IShopItem? shopItem2) => new(shopItem1, shopItem2);

    public static List<PlayerTransactionDataItemViewData> CreateBundleContentItemViewsData(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return model.NonCoinItems.Select(item => CreateBundleContentItemViewData(model, item)).ToList();
    }

    public static PlayerTransactionDataItemViewData CreateBundleContentItemViewData(ShopItemModel model, Velmora.PlayerData.IPlayerTransactionData item) => new(model, item);

    public SaleLabelComponentData CreateSaleLabelComponentData(ShopItemModel model) => new(model);

    public ItemLabelComponentData CreateItemLabelComponentData(ShopItemModel model) => new(model);
}
