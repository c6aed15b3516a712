using Engine.Core;

namespace Mewbrew;

/// <summary>A café lot's left and right cells in the dimetric layout.</summary>
public sealed class CafeMinMaxBoundaryData : DataAsset
{
    public Vector2Int minBound;
    public Vector2Int maxBound;
}
