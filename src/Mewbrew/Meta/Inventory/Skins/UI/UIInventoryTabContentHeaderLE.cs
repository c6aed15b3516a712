using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>One category in the list: its header ("???" until one of its collections is unlocked) and its collections.</summary>
public sealed class UIInventoryTabContentHeaderLE : Velmora.LayoutElementDataWithDependency<InventoryCategoryModel, UIInventoryDependency>, IStickyHeaderItem
{
    public const string UNKNOWN_HEADER = "???";

    public UIText? CategoryText;
    public Transform? TabContentPool;

    /// <summary>Makes one collection element under the given parent; set by the screen's builder.</summary>
    public Func<Transform, UIInventoryTabContentLE>? CreateElement;

    private readonly List<UIInventoryTabContentLE> _elements = new();
    private InventoryCategoryModel? _category;
    private UIInventoryDependency? _dependency;

    public IReadOnlyList<UIInventoryTabContentLE> Elements => _elements;

    public override async Task SetLayoutElementData(InventoryCategoryModel category, UIInventoryDependency dependency)
    {
        (_category, _dependency) = (category, dependency);
        SetupHeader();
        var subCategories = await category.GetFilteredList();
        ReturnElements();
        if (subCategories.Count == 0 || TabContentPool is null || CreateElement is null)
        {
            return;
        }

        for (var i = 0; i < subCategories.Count; i++)
        {
            var element = CreateElement(TabContentPool);
            element.SceneObject.Name = WardrobeScreenTemplates.SubCategoryPrefix + subCategories[i].ID;
            WardrobeScreenTemplates.PlaceCell(element.SceneObject, i, subCategories.Count);
            element.OnClick = model => InventorySignal.InventorySubCategorySelectedSignal.Fire(model);
            element.OnRenameClick = model => InventorySignal.InventorySubCategoryRenameSignal.Fire(model);
            _elements.Add(element);
            element.SetLayoutElementData(subCategories[i], dependency).Forget();
        }
    }

    public void SetupHeader()
    {
        if (CategoryText is not null && _category is not null)
        {
            CategoryText.Text = _category.HasAnyUnlocked() ? _dependency?.Translate(_category.NameLocalizeKey) ?? string.Empty : UNKNOWN_HEADER;
        }
    }

    public string GetHeaderText() => CategoryText?.Text ?? string.Empty;

    public System.Numerics.Vector2 GetHeaderPosition() =>
        CategoryText is { } text ? new System.Numerics.Vector2(text.Transform.Position.X, text.Transform.Position.Y) : System.Numerics.Vector2.Zero;

    public void ReturnElements()
    {
        foreach (var element in _elements)
        {
            SceneObject.Destroy(element.SceneObject);
        }

        _elements.Clear();
    }
}
