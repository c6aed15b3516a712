using System.Numerics;

namespace Engine.Curves;

public static class CubicBezier
{
    /// <summary>The point at <paramref name="t"/> (0..1) of the cubic curve from <paramref name="from"/> to <paramref name="to"/> bent toward the two control points.</summary>
    public static Vector3 Point(Vector3 from, Vector3 control1, Vector3 control2, Vector3 to, float t)
    {
        var u = 1f - t;
        return (u * u * u * from) + (3f * u * u * t * control1) + (3f * u * t * t * control2) + (t * t * t * to);
    }
}
