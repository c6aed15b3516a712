namespace Mewbrew;

/// <summary>A page's budget and sections.</summary>
public sealed record PageModel(int TotalSpace, string[] SectionNames);

/// <summary>One shop page: filled by its strategies in order under its budget, then sorted for display.</summary>
public sealed class ShopPageController
{
    private readonly List<BaseFillStrategy> _fillStrategies;
    private readonly IAPShopSortingSystem _sorting;

    public ShopPageController(IAPShopController shopController, PageModel model, List<BaseFillStrategy> fillStrategies, IAPShopSortingSystem sorting)
    {
        ArgumentNullException.ThrowIfNull(model);
        Controller = shopController;
        TotalSpace = model.TotalSpace;
        SectionNames = model.SectionNames;
        _fillStrategies = fillStrategies;
        _sorting = sorting;
        foreach (var strategy in fillStrategies)
        {
            strategy.AssignController(this);
        }
    }

    public IAPShopController Controller { get; }

    public int TotalSpace { get; }

    public string[] SectionNames { get; }

    public Dictionary<string, ShopSectionModel?> SectionModelBySectionNames { get; private set; } = new(StringComparer.Ordinal);

    public List<IShopItem> CurrentShopItems { get; private set; } = new();

    public List<IShopItem> GetPageItems()
    {
        SectionModelBySectionNames = SectionNames.ToDictionary(name => name, Controller.GetIAPSection, StringComparer.Ordinal);
        var items = new List<IShopItem>();
        foreach (var strategy in _fillStrategies)
        {
            strategy.Fill(items);
        }

        CurrentShopItems = _sorting.SortItem(items);
        return CurrentShopItems;
    }

    public ShopSectionModel? GetSection(string sectionName) => SectionModelBySectionNames.GetValueOrDefault(sectionName);

    public void Close()
    {
        foreach (var item in CurrentShopItems)
        {
            item.Release();
        }
    }
}
