/*
 * Lays out one category: a header text and, below it, a cell for each collection in the category's
 * filtered list. SetLayoutElementData sets the header at once, awaits the list and fills its own
 * pool of cells. Clicks and rename requests from the cells leave as InventorySignal events, so the
 * cells need no link to the screen. The owning list calls ReturnElements before it gives the
 * header itself back.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>One category in the list: its header ("???" until one of its collections is unlocked) and its collections.</summary>
public sealed class UIInventoryTabContentHeaderLE : Velmora.LayoutElementDataWithDependency<InventoryCategoryModel, UIInventoryDependency>, IStickyHeaderItem
{
    public const string UNKNOWN_HEADER = "???";

    public UIText? CategoryText;
    public InventoryTabContentPool TabContentPool = new();

    private InventoryCategoryModel? _category;
    private UIInventoryDependency? _dependency;

    public IReadOnlyList<UIInventoryTabContentLE> Elements => TabContentPool.GetLayoutElements<UIInventoryTabContentLE>();

    public override async Task SetLayoutElementData(InventoryCategoryModel category, UIInventoryDependency dependency)
    {
        (_category, _dependency) = (category, dependency);
        SetupHeader();
        var subCategories = await category.GetFilteredList();
        if (subCategories.Count == 0)
        {
            // A reused header may still hold the cells of its former category, so an empty list
            // has to return them.
            ReturnElements();
            return;
        }

        // Not awaited: the header counts as set up while its cells may still be filling in.
        TabContentPool.SetLayoutElement<UIInventoryTabContentLE, UIInventoryDependency>(subCategories, dependency, (element, subCategory, index) =>
        {
            element.SceneObject.Name = WardrobeScreenTemplates.SubCategoryPrefix + subCategory.ID;
            WardrobeScreenTemplates.PlaceCell(element.SceneObject, index, subCategories.Count);
            element.OnClick = OnElementClick;
            element.OnRenameClick = OnRenameClick;
        }).Forget();
    }

    private static void OnElementClick(InventorySubCategoryModel subCategory) => InventorySignal.InventorySubCategorySelectedSignal.Fire(subCategory);

    private static void OnRenameClick(InventorySubCategoryModel subCategory) => InventorySignal.InventorySubCategoryRenameSignal.Fire(subCategory);

    public void SetupHeader()
    {
        if (CategoryText is not null && _category is not null)
        {
            // One unlocked collection is enough to reveal the name; with none, the placeholder is
            // shown.
            CategoryText.Text = _category.HasAnyUnlocked() ? _dependency?.Translate(_category.NameLocalizeKey) ?? string.Empty : UNKNOWN_HEADER;
        }
    }

    public string GetHeaderText() => CategoryText?.Text ?? string.Empty;

    /// <summary>
    /// Takes the label's position without its depth, or zero when there is no label.
    /// </summary>
    public System.Numerics.Vector2 GetHeaderPosition() =>
        CategoryText is { } text ? new System.Numerics.Vector2(text.Transform.Position.X, text.Transform.Position.Y) : System.Numerics.Vector2.Zero;

    public void ReturnElements() => TabContentPool.DeactivateLayoutElements();

    protected override void Awake() => TabContentPool.Init();
}
