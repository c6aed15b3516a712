using System.Numerics;

namespace Mewbrew;

/// <summary>A spline sample: where along the length it lies (0..1), the point, and whether it bounds a texture tile.</summary>
public sealed class PercentagePoint(float percentage, Vector3 point, bool tilingPoint = false)
{
    public float Percentage = percentage;
    public Vector3 Point = point;
    public bool TilingPoint = tilingPoint;
}
