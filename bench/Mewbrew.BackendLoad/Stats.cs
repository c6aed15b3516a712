/*
 * Collects request latencies and refusals for a route and reduces them to throughput, median, 99th
 * percentile and maximum. Samples arrive singly or merged from another instance, and the two
 * records only carry the results.
 */
namespace Mewbrew.BackendLoad;

/// <summary>One route's samples of one cell: latencies in milliseconds of the requests started in the measured window.</summary>
internal sealed class RouteSamples
{
    private readonly List<double> _milliseconds = [];

    public long Refused { get; private set; }

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds, bool refused)
    {
        // A refused request still contributes its latency, so it also counts towards throughput
        // and the percentiles.
        _milliseconds.Add(milliseconds);
        if (refused)
        {
            Refused++;
        }
    }

    public void AddAll(RouteSamples other)
    {
        _milliseconds.AddRange(other._milliseconds);
        Refused += other.Refused;
    }

    public RouteFigures Figures(string route, double seconds)
    {
        // Percentile and the maximum index into this list by rank, so the sort must come first.
        _milliseconds.Sort();
        return new RouteFigures(route, Count / seconds, Percentile(0.50), Percentile(0.99), Count, Refused, _milliseconds.Count == 0 ? double.NaN : _milliseconds[^1]);
    }

    /// <summary>
    /// Nearest rank without interpolation: for five samples and p = 0.50, ceil(2.5) - 1 gives index
    /// 2, the third smallest.
    /// </summary>
    private double Percentile(double p) =>
        _milliseconds.Count == 0 ? double.NaN : _milliseconds[Math.Min(_milliseconds.Count - 1, (int)Math.Ceiling(p * _milliseconds.Count) - 1)];
}

internal sealed record RouteFigures(string Route, double PerSecond, double MedianMs, double P99Ms, long Requests, long Refused, double MaxMs);

internal sealed record CellResult(string Load, int Players, int Stored, IReadOnlyList<RouteFigures> Routes, string? ReadBack);
