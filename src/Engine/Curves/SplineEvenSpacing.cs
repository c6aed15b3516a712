using System.Numerics;

namespace Engine.Curves;

/// <summary>
/// A spline's arc-length table: the curve sampled densely, answering the parameter at a fraction of the length, the fraction
/// at a parameter and the parameter at a distance from the start. Both directions are monotonic.
/// </summary>
public sealed class SplineEvenSpacing
{
    private readonly float[] parameters;
    private readonly float[] lengths;

    public SplineEvenSpacing(Spline spline, int resolution, int accuracy)
    {
        ArgumentNullException.ThrowIfNull(spline);
        var steps = Math.Max(1, resolution) * Math.Max(1, accuracy);
        parameters = new float[steps + 1];
        lengths = new float[steps + 1];
        var previous = spline.GetPoint(0f);
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var point = spline.GetPoint(t);
            parameters[i] = t;
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    public float Length => lengths[^1];

    /// <summary>The parameter at <paramref name="fraction"/> (0..1) of the arc length.</summary>
    public float GetNormalizedTAtPercentage(float fraction) => GetNormalizedTAtDistance(Math.Clamp(fraction, 0f, 1f) * Length);

    /// <summary>The parameter <paramref name="distance"/> along the curve from its start (clamped to the curve).</summary>
    public float GetNormalizedTAtDistance(float distance)
    {
        if (Length <= 0f)
        {
            return Math.Clamp(distance, 0f, 1f);
        }

        distance = Math.Clamp(distance, 0f, Length);
        var at = Array.BinarySearch(lengths, distance);
        if (at >= 0)
        {
            return parameters[at];
        }

        var upper = Math.Min(~at, lengths.Length - 1);
        var lower = Math.Max(upper - 1, 0);
        var span = lengths[upper] - lengths[lower];
        var share = span <= 0f ? 0f : (distance - lengths[lower]) / span;
        return parameters[lower] + ((parameters[upper] - parameters[lower]) * share);
    }

    /// <summary>The fraction of the arc length at parameter <paramref name="t"/>.</summary>
    public float GetPercentageAtNormalizedT(float t)
    {
        if (Length <= 0f)
        {
            return Math.Clamp(t, 0f, 1f);
        }

        var scaled = Math.Clamp(t, 0f, 1f) * (parameters.Length - 1);
        var lower = Math.Min((int)scaled, parameters.Length - 2);
        var share = scaled - lower;
        return (lengths[lower] + ((lengths[lower + 1] - lengths[lower]) * share)) / Length;
    }
}
