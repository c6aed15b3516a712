namespace Mewbrew;

/// <summary>The mean, a percentile and the worst of a run of frame times, in seconds.</summary>
public sealed class FrameTimeStats
{
    private readonly List<double> _times = new();
    private double _total;

    public int Count => _times.Count;

    public double Worst { get; private set; }

    public double Mean => Count == 0 ? 0 : _total / Count;

    /// <summary>The 99th percentile: the time no more than 1 % of the frames took longer than.</summary>
    public double Percentile99 => Percentile(0.99);

    public void Clear()
    {
        _times.Clear();
        _total = 0;
        Worst = 0;
    }

    public void Add(double seconds)
    {
        _times.Add(seconds);
        _total += seconds;
        Worst = Math.Max(Worst, seconds);
    }

    /// <summary>The nearest-rank percentile (<paramref name="fraction"/> of 1): the smallest time at least that share of the frames did not exceed; 0 without frames.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = _times.ToArray();
        Array.Sort(sorted);
        // The small allowance keeps a rank that is whole on paper from rounding up to the next one.
        var rank = (int)Math.Ceiling((Math.Clamp(fraction, 0, 1) * sorted.Length) - 1e-9);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
