namespace Velmora;

/// <summary>A start/stop stopwatch on the device clock, for timing funnels and downloads.</summary>
public sealed class TimeTracker
{
    public TimeTracker()
    {
        startTime = DateTimeUtility.DeviceUtcNow;
        endTime = startTime;
    }

    public DateTime startTime { get; private set; }

    public DateTime endTime { get; private set; }

    public TimeSpan ElapsedTime => endTime - startTime;

    public void StartTrack() => startTime = DateTimeUtility.DeviceUtcNow;

    public void StopTrack() => endTime = DateTimeUtility.DeviceUtcNow;
}
