using System.Numerics;
using Engine.Core;

/// <summary>Range and polygon tests on vectors.</summary>
public static class Vector3Extension
{
    /// <summary>Inclusive bounds test on x and y, and on z when asked.</summary>
    public static bool IsBetween(this Vector3 v, Vector3 vMin, Vector3 vMax, bool includeZ = false) =>
        vMin.X <= v.X && v.X <= vMax.X
        && vMin.Y <= v.Y && v.Y <= vMax.Y
        && (!includeZ || (vMin.Z <= v.Z && v.Z <= vMax.Z));

    public static Vector2Int Abs(this Vector2Int v) => new(Math.Abs(v.x), Math.Abs(v.y));

    /// <summary>Even-odd point-in-polygon test in integer arithmetic; false for an empty polygon.</summary>
    public static bool IsPointInBoundary(this Vector2Int point, IReadOnlyList<Vector2Int> boundaries)
    {
        var inside = false;
        var n = boundaries.Count;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = boundaries[i];
            var b = boundaries[j];
            if ((point.y < b.y) != (point.y < a.y))
            {
                var x = ((b.x - a.x) * (point.y - a.y) / (b.y - a.y)) + a.x;
                if (point.x < x)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }
}
