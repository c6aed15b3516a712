namespace Mewbrew.Analytics;

/// <summary>A first-session funnel event held until its time comes.</summary>
public sealed class PendingFTUEAnalyticData
{
    public Action? sendAction;
    public double timeVal;
}
