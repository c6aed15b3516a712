using Velmora;

namespace Mewbrew;

/// <summary>The wardrobe list's category headers.</summary>
[Serializable]
public sealed class InventoryTabContentHeaderPool : LayoutElementPoolWithDependency<InventoryCategoryModel>
{
}
