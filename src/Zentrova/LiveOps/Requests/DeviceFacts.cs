namespace Zentrova.LiveOps;

public interface IDeviceUniqueIdentifier
{
    string GetDeviceUniqueIdentifier();
}

/// <summary>The device's unique identifier as the engine reports it.</summary>
public sealed class DeviceUniqueIdentifier : IDeviceUniqueIdentifier
{
    public string GetDeviceUniqueIdentifier() => Engine.Core.SystemInfo.DeviceUniqueIdentifier;
}

/// <summary>The live-ops clock.</summary>
public interface ITime
{
    DateTime GetNowDataTime();
}

/// <summary>Current UTC time.</summary>
public sealed class LiveOpsTime : ITime
{
    public DateTime GetNowDataTime() => global::Velmora.DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;
}

public static class LiveOpsVersion
{
    public const string Version = "3.3.0-rc.2";
}
