using Velmora;

namespace Zentrova;

/// <summary>The device's wall clock as the SDK reads it; tests replace the device clock.</summary>
internal static class SDKClock
{
    public static DateTime UtcNow => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => DateTimeUtility.DeviceClock.GetLocalNow().DateTime;

    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), DateTimeUtility.DeviceClock.LocalTimeZone);
}
