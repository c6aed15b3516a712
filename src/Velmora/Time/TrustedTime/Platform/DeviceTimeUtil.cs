using System.Runtime.InteropServices;

namespace TimeWrapper;

/// <summary>
/// Desktop stand-in of the device's uptime service: milliseconds since boot on the system's
/// boot-time clock, which keeps counting while the machine sleeps and resets only on a reboot.
/// </summary>
public sealed class DeviceTimeUtil
{
    private const int CLOCK_MONOTONIC_MAC = 6;
    private const int CLOCK_BOOTTIME_LINUX = 7;

    public long getDeviceUptime()
    {
        if (OperatingSystem.IsLinux())
        {
            return ReadClock(CLOCK_BOOTTIME_LINUX);
        }
        if (OperatingSystem.IsMacOS())
        {
            return ReadClock(CLOCK_MONOTONIC_MAC);
        }
        // Windows' tick count includes the time spent asleep.
        return Environment.TickCount64;
    }

    private static long ReadClock(int clockId)
    {
        if (clock_gettime(clockId, out var time) != 0)
        {
            throw new InvalidOperationException("The boot-time clock cannot be read: error " + Marshal.GetLastPInvokeError());
        }
        return time.Seconds * 1000 + time.Nanoseconds / 1_000_000;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int clock_gettime(int clockId, out TimeSpec time);
}
