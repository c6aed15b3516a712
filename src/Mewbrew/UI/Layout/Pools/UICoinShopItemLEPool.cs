using Velmora;

namespace Mewbrew;

/// <summary>A pool of coin-shop tiles for authored screens.</summary>
public sealed class UICoinShopItemLEPool : LayoutElementPoolWithDependency<ShopItemModel>
{
}
