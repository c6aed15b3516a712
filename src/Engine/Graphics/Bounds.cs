/*
 * Keeps a box as its centre and full size and works out the corners on each read; code that starts
 * from corners, such as merging boxes or enclosing points, goes back through FromMinMax.
 */
using System.Numerics;

namespace Engine.Graphics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    /// <summary>The box around <paramref name="points"/> after placing them with <paramref name="world"/>; empty at the origin without points.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points, Matrix4x4 world)
    {
        if (points.IsEmpty)
        {
            // The origin meant here is the translation of the world matrix, not the zero point of
            // the world.
            return new Bounds(world.Translation, Vector3.Zero);
        }

        // Starting inside out lets the first placed point set both corners.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var point in points)
        {
            var placed = Vector3.Transform(point, world);
            min = Vector3.Min(min, placed);
            max = Vector3.Max(max, placed);
        }

        return FromMinMax(min, max);
    }

    /// <summary>
    /// Faces count as inside, so a zero-size box still contains its own centre.
    /// </summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
}
