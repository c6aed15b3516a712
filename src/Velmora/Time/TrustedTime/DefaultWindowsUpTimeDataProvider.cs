/*
 * Derives uptime in whole milliseconds from the Stopwatch counter, and the boot moment by
 * subtracting that uptime from the local clock.
 */
using System.Diagnostics;
using Velmora;

namespace TimeWrapper;

/// <summary>Device uptime from the high-resolution performance counter.</summary>
public sealed class DefaultWindowsUpTimeDataProvider : IDeviceUptimeDataProvider
{
    public double GetDeviceUptimeInMilliSeconds()
    {
        // Int128 keeps the product from overflowing: at 1,000,000,000 ticks a second, a long would
        // overflow after about 106 days.
        var counter = (Int128)Stopwatch.GetTimestamp();
        return (double)(counter * 1000 / Stopwatch.Frequency);
    }

    public DateTime GetDeviceBootDateTime() => DateTimeUtility.DeviceLocalNow.AddMilliseconds(-GetDeviceUptimeInMilliSeconds());
}
