/*
 * Builds the item list of one shop page from its named sections. GetPageItems looks the sections
 * up through the shop controller, lets the strategies add to one shared list, and sorts the
 * result. The strategies call back into the page for its budget and sections, so the constructor
 * binds each of them to this page before any fill. Close releases whatever the latest GetPageItems
 * produced.
 */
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
        // A strategy holds a single page, so sharing an instance between two pages would leave it
        // reading the budget and sections of the page constructed last.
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
        // Sections are replaced before the fill because strategies read them through GetSection;
        // in the other order they would fill from the previous lookup, or from nothing on the
        // first call.
        UpdateSections(GetPageSections(SectionNames));
        CurrentShopItems = _sorting.SortItem(FillPageShopItems());
        return CurrentShopItems;
    }

    /// <summary>One entry per name, in order; a section the catalogue lacks is kept as none.</summary>
    public Dictionary<string, ShopSectionModel?> GetPageSections(string[] sectionNames)
    {
        var sections = new Dictionary<string, ShopSectionModel?>(StringComparer.Ordinal);
        foreach (var name in sectionNames)
        {
            AddSection(sections, name);
        }

        return sections;
    }

    public void UpdateSections(Dictionary<string, ShopSectionModel?> sectionModels) => SectionModelBySectionNames = sectionModels;

    /// <summary>Every strategy adds to one list, in strategy order.</summary>
    public List<IShopItem> FillPageShopItems()
    {
        var items = new List<IShopItem>();
        // Order matters: FillWithBundles subtracts the items already in the list from its
        // section's item count, so 5 bundles after 2 placed offers leave 3 to place.
        foreach (var strategy in _fillStrategies)
        {
            strategy.Fill(items);
        }

        return items;
    }

    /// <summary>
    /// The indexer overwrites, so a name listed twice yields one entry instead of throwing.
    /// </summary>
    private void AddSection(Dictionary<string, ShopSectionModel?> sections, string sectionName) => sections[sectionName] = Controller.GetIAPSection(sectionName);

    /// <summary>
    /// Null means the name is not among the page's sections, the catalogue lacks it, or
    /// GetPageItems has not run yet.
    /// </summary>
    public ShopSectionModel? GetSection(string sectionName) => SectionModelBySectionNames.GetValueOrDefault(sectionName);

    public void Close()
    {
        foreach (var item in CurrentShopItems)
        {
            item.Release();
        }
    }
}
