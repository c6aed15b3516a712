using Velmora;

namespace Mewbrew;

/// <summary>A wardrobe category's collection elements.</summary>
[Serializable]
public sealed class InventoryTabContentPool : LayoutElementPoolWithDependency<InventorySubCategoryModel>
{
}
