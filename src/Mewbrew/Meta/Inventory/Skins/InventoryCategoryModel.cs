/*
 * Wraps one category of the inventory document and decides which of its collections the wardrobe
 * may list. Visibility is asked of the collections asynchronously, and a positive answer is kept
 * for the life of the model, so nothing already shown disappears.
 */
namespace Mewbrew;

/// <summary>A wardrobe category: its collections in document order; a collection once shown stays in its list.</summary>
public sealed class InventoryCategoryModel
{
    private readonly InventoryCategoryData _data;
    /// <summary>
    /// Holds collections in the order they became showable: if only B can show at first and A
    /// later, the list is B, A.
    /// </summary>
    private readonly List<InventorySubCategoryModel> _filteredList = new();
    private bool _canShow;

    public InventoryCategoryModel(InventoryCategoryData data, InventoryTabType tabType, InventorySkinModelDependency dependency, InventorySkinSystem? system)
    {
        _data = data;
        SubCategoryModels = data.SubCategories.Select(subCategory => new InventorySubCategoryModel(subCategory, tabType, dependency, system)).ToList();
        system?.RegisterSubCategoryModels(SubCategoryModels);
    }

    public List<InventorySubCategoryModel> SubCategoryModels { get; }

    public string NameLocalizeKey => _data.NameLocalizationKey;

    public async Task<bool> CanShow()
    {
        // Only a yes is remembered; after a no, the next call asks the collections again.
        if (_canShow)
        {
            return true;
        }

        foreach (var subCategory in SubCategoryModels)
        {
            if (await subCategory.CanShow())
            {
                _canShow = true;
                return true;
            }
        }

        return false;
    }

    /// <summary>Appends each collection not listed yet that is showable now; never empties the list.</summary>
    public async Task<List<InventorySubCategoryModel>> GetFilteredList()
    {
        foreach (var subCategory in SubCategoryModels)
        {
            // Contains comes first so that a listed collection is not asked again.
            if (!_filteredList.Contains(subCategory) && await subCategory.CanShow())
            {
                _filteredList.Add(subCategory);
            }
        }

        // Callers get the model's own list, not a copy, so changing it changes later results.
        return _filteredList;
    }

    public bool HasAnyUnlocked() => SubCategoryModels.Any(subCategory => subCategory.IsUnlocked());
}
