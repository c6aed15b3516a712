using Velmora;

namespace Mewbrew;

/// <summary>The wardrobe grid's item elements.</summary>
[Serializable]
public sealed class InventoryItemPool : LayoutElementPoolWithDependency<InventoryItemModel>
{
}
