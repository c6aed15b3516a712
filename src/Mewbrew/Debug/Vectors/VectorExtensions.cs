using System.Numerics;

namespace Vexlin.Extension;

/// <summary>Component replacements, offsets and projections for the tutorial arrow; every function returns a new vector.</summary>
public static class VectorExtensions
{
    private const float MinimumLength = 0.00001f;

    public static Vector2 xy(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 ByX(this Vector3 v, float amount) => v with { X = v.X + amount };

    public static Vector3 ByY(this Vector3 v, float amount) => v with { Y = v.Y + amount };

    public static Vector3 ByZ(this Vector3 v, float amount) => v with { Z = v.Z + amount };

    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };

    public static Vector2 ByX(this Vector2 v, float amount) => v with { X = v.X + amount };

    public static Vector2 ByY(this Vector2 v, float amount) => v with { Y = v.Y + amount };

    public static Vector3 WithZ(this Vector2 v, float z) => new(v.X, v.Y, z);

    /// <summary>The projection of <paramref name="point"/> on the line through the origin along <paramref name="direction"/>.</summary>
    public static Vector3 NearestPointOnAxis(this Vector3 direction, Vector3 point, bool isNormalized = false)
    {
        var axis = isNormalized ? direction : Normalized(direction);
        return axis * Vector3.Dot(point, axis);
    }

    /// <summary>
    /// The projection of <paramref name="point"/> on the line through <paramref name="pointOnLine"/>; a direction passed
    /// as of unit length is trusted as it is.
    /// </summary>
    public static Vector3 NearestPointOnLine(this Vector3 direction, Vector3 point, Vector3 pointOnLine, bool isNormalized = false)
    {
        var axis = isNormalized ? direction : Normalized(direction);
        return pointOnLine + (axis * Vector3.Dot(point - pointOnLine, axis));
    }

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > MinimumLength ? v / length : Vector3.Zero;
    }
}
