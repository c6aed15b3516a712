namespace Engine.Timing;

/// <summary>Slack allowed when comparing accumulated frame times, so 60 steps of 1/60 s count as one second.</summary>
internal static class TimeTolerance
{
    public const double Seconds = 1e-6;
}
