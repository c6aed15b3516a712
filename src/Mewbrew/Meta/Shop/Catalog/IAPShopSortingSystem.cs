namespace Mewbrew;

/// <summary>How page items are ordered: type by its place in the type order, then priority.</summary>
public sealed class IAPShopItemSortingConfig
{
    public List<IAPShopItemSortBy> _sortingOrders = [IAPShopItemSortBy.Type, IAPShopItemSortBy.Priority];
    public IAPShopItemType[] _typeSortingOrders = [IAPShopItemType.SPECIAL_OFFER, IAPShopItemType.BUNDLE, IAPShopItemType.COIN];
    public bool _isPrioritySortingOrderAscending = true;

    public int GetItemTypeSortOrder(IAPShopItemType itemType)
    {
        var index = Array.IndexOf(_typeSortingOrders, itemType);
        return index;
    }

    public int GetItemTypeWeight(IShopItem item) => GetItemTypeSortOrder(item.GetItemType());

    public int CompareType(IShopItem a, IShopItem b) => GetItemTypeWeight(a) - GetItemTypeWeight(b);

    public int ComparePriority(IShopItem a, IShopItem b) =>
        _isPrioritySortingOrderAscending ? a.GetPriority() - b.GetPriority() : b.GetPriority() - a.GetPriority();

    /// <summary>The editor's next sort key to add: the first one not yet listed, or None once all are.</summary>
    public IAPShopItemSortBy SortingOrders_CustomAddFunction() =>
        Enum.GetValues<IAPShopItemSortBy>().FirstOrDefault(key => key != IAPShopItemSortBy.None && !_sortingOrders.Contains(key));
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

        // The listed sort keys are the editor's; the order is always type, then priority.
        var byType = _config.CompareType(x, y);
        return byType != 0 ? byType : _config.ComparePriority(x, y);
    }
}
