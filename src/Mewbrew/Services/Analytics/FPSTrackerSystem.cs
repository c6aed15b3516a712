namespace Mewbrew.Analytics;

/// <summary>The frame-rate tracker as the analytics service reads it; per-tick tracking stays off until the tracker itself lands.</summary>
public class FPSTrackerSystem
{
    public virtual bool IsFPSTrackerPerTickEnabled => false;

    public virtual double LatestFps => 0;
}
