using System.Numerics;

namespace Mewbrew;

/// <summary>Thins a run of spline samples.</summary>
public interface IVertexPruner
{
    List<PercentagePoint> PruneVertices(IReadOnlyList<PercentagePoint> points, float angleTolerance, int iterations, bool loop);
}

/// <summary>
/// Drops every other sample whose incoming and outgoing slopes differ by less than the tolerance; the first point and tiling
/// points always stay, the last only goes when the run loops.
/// </summary>
public sealed class AngleBasedVertexPruner : IVertexPruner
{
    private const float DegreesToRadians = 0.017453292f;

    public List<PercentagePoint> PruneVertices(IReadOnlyList<PercentagePoint> points, float angleTolerance, int iterations, bool loop)
    {
        var copy = points.ToList();
        if (copy.Count <= 3 || iterations < 1)
        {
            return copy;
        }

        for (var pass = 0; pass < iterations; pass++)
        {
            var marked = new List<int>();
            var count = copy.Count;
            for (var idx = 1; idx < count && (loop || idx != count - 1); idx += 2)
            {
                if (copy[idx].TilingPoint)
                {
                    continue;
                }

                var d1 = Unit(copy[idx].Point - copy[idx - 1].Point);
                var d2 = Unit(copy[(idx + 1) % count].Point - copy[idx].Point);
                // The slope's arctangent, so a run turning straight back counts as straight; 0/0 gives NaN and is never pruned.
                var a1 = MathF.Atan(d1.Y / d1.X);
                var a2 = MathF.Atan(d2.Y / d2.X);
                if (MathF.Abs(a1 - a2) < angleTolerance * DegreesToRadians)
                {
                    marked.Add(idx);
                }
            }

            for (var i = marked.Count - 1; i >= 0; i--)
            {
                copy.RemoveAt(marked[i]);
            }
        }

        return copy;
    }

    internal static Vector3 Unit(Vector3 v) => v.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(v);
}
