namespace Mewbrew;

/// <summary>How page items are ordered: by the listed keys in turn (type by its place in the type order, then priority).</summary>
public sealed class IAPShopItemSortingConfig
{
    public List<IAPShopItemSortBy> _sortingOrders = [IAPShopItemSortBy.Type, IAPShopItemSortBy.Priority];
    public IAPShopItemType[] _typeSortingOrders = [IAPShopItemType.SPECIAL_OFFER, IAPShopItemType.BUNDLE, IAPShopItemType.COIN];
    public bool _isPrioritySortingOrderAscending = true;

    public int GetItemTypeSortOrder(IAPShopItemType itemType)
    {
        var index = Array.IndexOf(_typeSortingOrders, itemType);
        return index < 0 ? _typeSortingOrders.Length : index;
    }

    public int GetItemTypeWeight(IShopItem item) => GetItemTypeSortOrder(item.GetItemType());

    public int CompareType(IShopItem a, IShopItem b) => GetItemTypeWeight(a) - GetItemTypeWeight(b);

    public int ComparePriority(IShopItem a, IShopItem b) =>
        _isPrioritySortingOrderAscending ? a.GetPriority().CompareTo(b.GetPriority()) : b.GetPriority().CompareTo(a.GetPriority());
}

/// <summary>Sorts page items by the configuration; equal items keep their fill order.</summary>
public sealed class IAPShopSortingSystem(IAPShopItemSortingConfig? config = null) : IComparer<IShopItem>
{
    private readonly IAPShopItemSortingConfig _config = config ?? new IAPShopItemSortingConfig();

    public List<IShopItem> SortItem(IEnumerable<IShopItem> items) => items.OrderBy(item => item, this).ToList();

    public int Compare(IShopItem? x, IShopItem? y)
    {
        if (x is null || y is null)
        {
            return 0;
        }

        foreach (var key in _config._sortingOrders)
        {
            var order = key switch
            {
                IAPShopItemSortBy.Type => _config.CompareType(x, y),
                IAPShopItemSortBy.Priority => _config.ComparePriority(x, y),
                _ => 0,
            };
            if (order != 0)
            {
                return order;
            }
        }

        return 0;
    }
}
