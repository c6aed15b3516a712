using Velmora;

namespace TimeWrapper;

/// <summary>Device uptime from the platform's uptime service, which counts time asleep.</summary>
public sealed class DefaultAndroidUpTimeDataProvider : IDeviceUptimeDataProvider
{
    private readonly DeviceTimeUtil _timeUtil = new();

    public double GetDeviceUptimeInMilliSeconds() => _timeUtil.getDeviceUptime();

    public DateTime GetDeviceBootDateTime() => DateTimeUtility.DeviceLocalNow.AddMilliseconds(-GetDeviceUptimeInMilliSeconds());
}
