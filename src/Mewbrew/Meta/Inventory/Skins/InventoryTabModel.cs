namespace Mewbrew;

/// <summary>A wardrobe tab: its categories in document order; a category once shown stays in its list.</summary>
public sealed class InventoryTabModel
{
    private readonly List<InventoryCategoryModel> _filteredList = new();

    public InventoryTabModel(InventoryTabData data, InventorySkinModelDependency dependency, InventorySkinSystem? system)
    {
        // An unknown name is the character tab.
        TabType = Enum.TryParse<InventoryTabType>(data.TabType, ignoreCase: false, out var type) && Enum.IsDefined(type) && !int.TryParse(data.TabType, out _)
            ? type
            : InventoryTabType.CHARACTER;
        CategoryModels = data.Categories.Select(category => new InventoryCategoryModel(category, TabType, dependency, system)).ToList();
    }

    public InventoryTabType TabType { get; }

    public List<InventoryCategoryModel> CategoryModels { get; }

    public async Task<List<InventoryCategoryModel>> GetFilteredList()
    {
        foreach (var category in CategoryModels)
        {
            if (!_filteredList.Contains(category) && await category.CanShow())
            {
                _filteredList.Add(category);
            }
        }

        return _filteredList;
    }
}
