using System.Numerics;

namespace Mewbrew;

/// <summary>
/// A receiver's shape for tap picking: 2D points in its transform's local space, 16-bit triangle indices (three per
/// triangle, so at most 65,536 points) and their box as (min x, min y, max x, max y).
/// </summary>
public struct RaycastReceiver
{
    public Vector2[] points;
    public ushort[] tris;
    public Vector4 bounds;
    public bool initialized;

    public RaycastReceiver(bool initialized)
    {
        points = [];
        tris = [];
        bounds = Vector4.Zero;
        this.initialized = initialized;
    }

    public RaycastReceiver(Vector2[] points, ushort[] tris, Vector4 bounds)
    {
        this.points = points;
        this.tris = tris;
        this.bounds = bounds;
        initialized = true;
    }

    public readonly int PointCount => points?.Length ?? 0;

    /// <summary>Starts empty (min +∞, max −∞) and widens per point, axis by axis.</summary>
    public static Vector4 BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var bounds = new Vector4(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        foreach (var point in points)
        {
            bounds = Widen(bounds, point);
        }

        return bounds;
    }

    public static Vector4 Widen(Vector4 bounds, Vector2 point) =>
        new(MathF.Min(bounds.X, point.X), MathF.Min(bounds.Y, point.Y), MathF.Max(bounds.Z, point.X), MathF.Max(bounds.W, point.Y));

    /// <summary>This data followed by <paramref name="newMeshData"/>, its indices moved past this data's points; bounds cover both.</summary>
    public readonly RaycastReceiver AppendData(RaycastReceiver newMeshData)
    {
        var own = points ?? [];
        var ownTris = tris ?? [];
        var other = newMeshData.points ?? [];
        var otherTris = newMeshData.tris ?? [];
        var joinedTris = new ushort[ownTris.Length + otherTris.Length];
        ownTris.CopyTo(joinedTris, 0);
        for (var i = 0; i < otherTris.Length; i++)
        {
            joinedTris[ownTris.Length + i] = unchecked((ushort)(otherTris[i] + own.Length));
        }

        var joinedBounds = new Vector4(
            MathF.Min(bounds.X, newMeshData.bounds.X),
            MathF.Min(bounds.Y, newMeshData.bounds.Y),
            MathF.Max(bounds.Z, newMeshData.bounds.Z),
            MathF.Max(bounds.W, newMeshData.bounds.W));
        return new RaycastReceiver([.. own, .. other], joinedTris, joinedBounds);
    }

    /// <summary>A copy whose arrays are not shared with this one.</summary>
    public readonly RaycastReceiver Copy() =>
        new((Vector2[])(points ?? []).Clone(), (ushort[])(tris ?? []).Clone(), bounds) { initialized = initialized };
}
