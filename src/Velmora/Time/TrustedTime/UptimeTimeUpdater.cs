/*
 * Turns successive uptime readings into clock steps, with _lastUptime carrying the reading from
 * StartUpdater or IncrementTime over to the next IncrementTime.
 */
namespace TimeWrapper;

/// <summary>Advances the time by the device uptime elapsed since the previous call.</summary>
public sealed class UptimeTimeUpdater : ITimeUpdater
{
    private readonly IDeviceUptimeDataProvider _uptimeProvider;
    private double _lastUptime;

    public UptimeTimeUpdater(IDeviceUptimeDataProvider uptimeProvider)
    {
        _uptimeProvider = uptimeProvider;
    }

    public DateTime IncrementTime(DateTime currTime)
    {
        var uptime = _uptimeProvider.GetDeviceUptimeInMilliSeconds();
        var result = currTime.AddMilliseconds(uptime - _lastUptime);
        _lastUptime = uptime;
        return result;
    }

    /// <summary>
    /// Sets the baseline and so must run before the first IncrementTime; with the baseline still 0,
    /// a reading of 90000 would add 90 seconds at once.
    /// </summary>
    public void StartUpdater() => _lastUptime = _uptimeProvider.GetDeviceUptimeInMilliSeconds();

    public void StopUpdater()
    {
    }

    public void ResetUpdater()
    {
    }
}
