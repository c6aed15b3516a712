/*
 * Turns a fill method, origin, direction and amount into a polygon that covers the filled part of
 * a rectangle. Polygon takes the pivot and angles from Geometry, then collects the edge point at
 * the start angle, the corners swept past and the edge point at the end angle. The result is
 * star-shaped around its first point but can be concave, so triangles must fan out from that
 * point. Angles are in degrees, growing from +X towards +Y, and Top is the smaller Y.
 */
using System.Drawing;
using System.Numerics;

namespace Engine.UI;

/// <summary>The fan polygon of a radially filled rectangle: its centre, then the rectangle's edge from the start angle round the swept angle.</summary>
internal static class RadialFill
{
    public static List<Vector2> Polygon(RectangleF rect, FillMethod method, int origin, bool clockwise, float amount)
    {
        var (center, inward, span) = Geometry(rect, method, origin);
        var half = span / 2f;
        // For partial spans the inward angle is the middle of the span: Radial90 at origin 0,
        // clockwise, starts at 45 + 45 = 90, and amount 0.5 sweeps -45 to end at 45. A full circle
        // starts at the given angle itself.
        var start = span >= 360f ? inward : clockwise ? inward + half : inward - half;
        var sweep = (clockwise ? -span : span) * amount;
        var points = new List<Vector2> { center, EdgePoint(rect, center, start) };
        var corners = new List<(float At, Vector2 Point)>();
        foreach (var corner in Corners(rect))
        {
            // With Radial90 the centre is itself a corner, which has no direction to measure.
            if (Vector2.DistanceSquared(corner, center) < 1e-6f)
            {
                continue;
            }

            var angle = MathF.Atan2(corner.Y - center.Y, corner.X - center.X) * 180f / MathF.PI;
            var along = Wrap(clockwise ? start - angle : angle - start);
            // Strict bounds leave out corners at either end, since EdgePoint already supplies
            // those points.
            if (along > 1e-4f && along < MathF.Abs(sweep) - 1e-4f)
            {
                corners.Add((along, corner));
            }
        }

        corners.Sort((a, b) => a.At.CompareTo(b.At));
        points.AddRange(corners.Select(corner => corner.Point));
        points.Add(EdgePoint(rect, center, start + sweep));
        return points;
    }

    private static (Vector2 Center, float Inward, float Span) Geometry(RectangleF rect, FillMethod method, int origin)
    {
        var middle = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        switch (method)
        {
            case FillMethod.Radial90:
                // The mask wraps any origin into 0 to 3, so 4 acts as 0 and -1 as 3.
                return (origin & 3) switch
                {
                    0 => (new Vector2(rect.Left, rect.Top), 45f, 90f),
                    1 => (new Vector2(rect.Left, rect.Bottom), -45f, 90f),
                    2 => (new Vector2(rect.Right, rect.Bottom), -135f, 90f),
                    _ => (new Vector2(rect.Right, rect.Top), 135f, 90f),
                };
            case FillMethod.Radial180:
                return (origin & 3) switch
                {
                    0 => (middle with { Y = rect.Top }, 90f, 180f),
                    1 => (middle with { X = rect.Left }, 0f, 180f),
                    2 => (middle with { Y = rect.Bottom }, -90f, 180f),
                    _ => (middle with { X = rect.Right }, 180f, 180f),
                };
            default:
                return (middle, (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f }, 360f);
        }
    }

    private static Vector2[] Corners(RectangleF rect) =>
        [new(rect.Left, rect.Top), new(rect.Right, rect.Top), new(rect.Right, rect.Bottom), new(rect.Left, rect.Bottom)];

    private static float Wrap(float degrees)
    {
        // The remainder keeps the dividend's sign, so -90 stays -90 and becomes 270 below.
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    /// <summary>Where the ray from <paramref name="center"/> at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(RectangleF rect, Vector2 center, float degrees)
    {
        var direction = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        var reach = float.PositiveInfinity;
        // The tolerance matters at 90 degrees, where the float cosine is about -4e-8: with the
        // centre on the left edge, that side would give a reach of 0 and collapse the point onto
        // the centre.
        if (direction.X > 1e-6f)
        {
            reach = Math.Min(reach, (rect.Right - center.X) / direction.X);
        }
        else if (direction.X < -1e-6f)
        {
            reach = Math.Min(reach, (rect.Left - center.X) / direction.X);
        }

        if (direction.Y > 1e-6f)
        {
            reach = Math.Min(reach, (rect.Bottom - center.Y) / direction.Y);
        }
        else if (direction.Y < -1e-6f)
        {
            reach = Math.Min(reach, (rect.Top - center.Y) / direction.Y);
        }

        return float.IsInfinity(reach) ? center : center + (direction * Math.Max(0f, reach));
    }
}
