/*
 * Finds the world box of a flat rectangle by passing its four corners, at z = 0, through
 * Bounds.Around with the world matrix. All four are needed because rotation can make any corner
 * the outermost.
 */
using System.Numerics;

namespace Engine.Graphics;

internal static class QuadBounds
{
    /// <summary>The world box of a local rectangle centred on <paramref name="center"/>.</summary>
    public static Bounds Of(Matrix4x4 world, Vector2 center, Vector2 size)
    {
        var half = size / 2f;
        ReadOnlySpan<Vector3> corners =
        [
            new(center.X - half.X, center.Y - half.Y, 0f),
            new(center.X + half.X, center.Y - half.Y, 0f),
            new(center.X + half.X, center.Y + half.Y, 0f),
            new(center.X - half.X, center.Y + half.Y, 0f),
        ];
        return Bounds.Around(corners, world);
    }
}
