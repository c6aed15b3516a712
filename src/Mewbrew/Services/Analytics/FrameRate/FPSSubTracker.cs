namespace Mewbrew.Analytics;

/// <summary>One pending frame-rate question: after this much unscaled time, is the frame rate below the threshold.</summary>
public sealed class FPSSubTracker
{
    public float timeElapsed;

    public float checkTimeDelay = 0.1f;

    public int fpsThreshold = 10;

    public Action<int>? onFPSDropBelowThreshold;
}
