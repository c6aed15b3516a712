using Velmora;

namespace Mewbrew;

/// <summary>A pool of in-app bundle elements for authored screens.</summary>
public sealed class UIIAPShopDiamondBundleLEPool : LayoutElementPool<IAPDatabaseData>
{
}
