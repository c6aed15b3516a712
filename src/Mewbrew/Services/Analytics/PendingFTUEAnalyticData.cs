namespace Mewbrew.Analytics;

/// <summary>A funnel step raised before the player data was loaded: what sends it and the funnel time it had.</summary>
public sealed class PendingFTUEAnalyticData
{
    public Action<double>? sendAction;
    public double timeVal;
}
