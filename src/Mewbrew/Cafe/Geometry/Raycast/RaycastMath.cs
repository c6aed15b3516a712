using System.Numerics;

namespace Mewbrew;

/// <summary>The 2D arithmetic both picking passes share.</summary>
public static class RaycastMath
{
    /// <summary>The 2D affine image of <paramref name="b"/> under <paramref name="a"/> (z taken as 0, w as 1).</summary>
    public static Vector2 Transform(in Matrix4x4 a, Vector2 b) =>
        new((a.M11 * b.X) + (a.M21 * b.Y) + a.M41, (a.M12 * b.X) + (a.M22 * b.Y) + a.M42);

    /// <summary>Inside unless the point is strictly left of one edge and strictly right of another: edges and corners count, either winding.</summary>
    public static bool IsInsideTriangle(Vector2 point, Vector2 v1, Vector2 v2, Vector2 v3)
    {
        var d1 = Sign(point, v1, v2);
        var d2 = Sign(point, v2, v3);
        var d3 = Sign(point, v3, v1);
        var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNegative && hasPositive);
    }

    public static float Sign(Vector2 p1, Vector2 p2, Vector2 p3) => ((p1.X - p3.X) * (p2.Y - p3.Y)) - ((p2.X - p3.X) * (p1.Y - p3.Y));
}
