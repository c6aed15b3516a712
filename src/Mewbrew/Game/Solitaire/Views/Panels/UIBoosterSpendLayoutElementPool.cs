using Velmora;

namespace Mewbrew;

/// <summary>The deck panel's pool of booster-spend elements.</summary>
[Serializable]
public sealed class UIBoosterSpendLayoutElementPool : LayoutElementPool<InGameBoosterUsageData>
{
}
