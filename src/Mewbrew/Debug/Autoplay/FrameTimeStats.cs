namespace Mewbrew;

/// <summary>The mean and worst of a run of frame times, in seconds.</summary>
public sealed class FrameTimeStats
{
    private double _total;

    public int Count { get; private set; }

    public double Worst { get; private set; }

    public double Mean => Count == 0 ? 0 : _total / Count;

    public void Add(double seconds)
    {
        _total += seconds;
        Count++;
        Worst = Math.Max(Worst, seconds);
    }
}
