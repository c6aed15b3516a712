using Engine.Core;

namespace Mewbrew;

/// <summary>A café lot's outline as a polygon of grid cells.</summary>
public sealed class CafeLotBoundaryData : DataAsset
{
    public List<Vector2Int> boundaryPoints = new();

    public bool IsPointInLot(Vector2Int cell) => cell.IsPointInBoundary(boundaryPoints);
}
