/*
 * Samples splines at even arc spacing and evaluates single cubic Bézier segments by repeated
 * interpolation, where point and tangent both come from the last pair of interpolated points.
 */
using System.Numerics;
using Engine.Curves;

namespace Mewbrew;

public static class BezierSplineHelper
{
    /// <summary>
    /// Accuracy 10 gives 0.1, 3 is capped at 0.2, and 5000 is raised to 0.001.
    /// </summary>
    public static float AccuracyToStepSize(int accuracy) => accuracy <= 0 ? 0.2f : Math.Clamp(1f / accuracy, 0.001f, 0.2f);

    /// <summary><paramref name="count"/> world points at arc fractions i / count (the end point left out).</summary>
    public static Vector3[] GeneratePosition(Spline spline, int count, int accuracy)
    {
        // A count of zero still requests one valid spacing, but the empty range below returns no
        // points and never divides.
        var spacing = spline.EvenSpacing(Math.Max(count, 1), Math.Max(accuracy, 1));
        return Enumerable.Range(0, Math.Max(count, 0)).Select(i => spline.GetPoint(spacing.GetNormalizedTAtPercentage(i / (float)count))).ToArray();
    }

    public static Vector3 GetBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var (d, e) = Arms(Math.Clamp(t, 0f, 1f), p0, p1, p2, p3);
        return Vector3.Lerp(d, e, Math.Clamp(t, 0f, 1f));
    }

    public static Vector3 GetTangent(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var (d, e) = Arms(Math.Clamp(t, 0f, 1f), p0, p1, p2, p3);
        var tangent = e - d;
        return tangent.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(tangent);
    }

    /// <summary>
    /// With x values 0, 1, 2, 3 and t 0.5 this returns 1 and 2: the point is 1.5 and the tangent
    /// points along +x.
    /// </summary>
    private static (Vector3 D, Vector3 E) Arms(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var (a, b, c) = (Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), Vector3.Lerp(p2, p3, t));
        return (Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t));
    }
}
