using System.Numerics;

namespace Velmora.Utilities;

/// <summary>Seeded random 2D control polygons and points on their Bezier curves.</summary>
public static class BezierGenerator2D
{
    /// <summary>Point i is (2i, sample × height − 0.5); the same seed and constraint always give the same points.</summary>
    public static Bezier2DResult GenerateBezier2D(GenerateBezier2DConstraint constraint)
    {
        var random = new BezierRandom(constraint.Seed, constraint.Height);
        var points = new Vector2[Math.Max(0, constraint.MaxGeneratedPointCount)];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(2f * i, (float)random.GetNextHeight() - 0.5f);
        }

        return new Bezier2DResult(points);
    }

    /// <summary>The point at <paramref name="t"/> (0 to 1) by repeated linear interpolation of the control points.</summary>
    public static Vector2 GetPositionInCurve(Bezier2DResult bezier2DResult, float t)
    {
        var points = (Vector2[])bezier2DResult.Points.Clone();
        for (var count = points.Length; count > 1; count--)
        {
            for (var i = 0; i < count - 1; i++)
            {
                points[i] = ((1f - t) * points[i]) + (t * points[i + 1]);
            }
        }

        return points[0];
    }

    /// <summary>The seeded subtractive generator of one generation, its samples centred on zero.</summary>
    public sealed class BezierRandom : Random
    {
        public BezierRandom(int seed, float height)
            : base(seed)
        {
            Height = height;
        }

        public float Height { get; }

        public double GetNextHeight() => Sample() * Height;

        protected override double Sample() => base.Sample() - 0.5;
    }
}
