using DynamicLayoutElement.Runtime;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A shop row's view data: what the page's layout builds and with which model.</summary>
public abstract class ShopViewDataBase(ShopItemModel itemModel) : ILayoutElementViewData
{
    public ShopItemModel ItemModel { get; } = itemModel;
}

/// <summary>One bundle tile.</summary>
public sealed class BundleViewData(ShopItemModel itemModel) : ShopViewDataBase(itemModel)
{
    public List<IPlayerTransactionData> NonCoinItems => ItemModel.NonCoinItems;
}

/// <summary>Two small tiles side by side; the second place may be empty.</summary>
public sealed class SmallItemPairViewData(IShopItem? first, IShopItem? second) : ILayoutElementViewData
{
    public PairShopItem PairItem { get; } = new(first, second);

    public sealed class PairShopItem(IShopItem? first, IShopItem? second)
    {
        public const string IndexOutOfRangeMessage = "Index out of range, max index is 1";

        private readonly IShopItem?[] _pairItems = [first, second];

        public IShopItem? Get(int index) =>
            index is 0 or 1 ? _pairItems[index] : throw new IndexOutOfRangeException(IndexOutOfRangeMessage);

        /// <summary>An empty place stays empty; an item of another type is refused.</summary>
        public T? GetAs<T>(int index)
            where T : class, IShopItem => Get(index) switch
            {
                null => null,
                T item => item,
                var other => throw new InvalidCastException(other.GetType().Name + " is not a " + typeof(T).Name),
            };
    }
}

/// <summary>One special-offer tile hosting the offer's loaded shop panel.</summary>
public sealed class SpecialOfferViewData(SpecialOfferShopItemModel model, Zentrova.LiveOps.LiveOpsPopupComponent? shopPanel) : ILayoutElementViewData
{
    public SpecialOfferShopItemModel Model { get; } = model;

    public Zentrova.LiveOps.LiveOpsPopupComponent? ShopPanel { get; } = shopPanel;
}

/// <summary>One content row inside a bundle tile.</summary>
public sealed class PlayerTransactionDataItemViewData(ShopItemModel model, IPlayerTransactionData transactionData) : ILayoutElementViewData
{
    public ShopItemModel Model { get; } = model;

    public IPlayerTransactionData TransactionData { get; } = transactionData;
}

/// <summary>What a label compares its own type with.</summary>
public abstract class TypeLabelComponentDataBase<T>(ShopItemModel model)
{
    public ShopItemModel Model { get; } = model;

    public abstract T LabelTypeComparer { get; }
}

public sealed class ItemLabelComponentData(ShopItemModel model) : TypeLabelComponentDataBase<ShopItemModel.LabelType>(model)
{
    public override ShopItemModel.LabelType LabelTypeComparer => Model.Label;
}

public sealed class SaleLabelComponentData(ShopItemModel model) : TypeLabelComponentDataBase<Zentrova.LiveOps.SaleType>(model)
{
    public override Zentrova.LiveOps.SaleType LabelTypeComparer => Model.SaleType;
}
