namespace TimeWrapper;

/// <summary>The trusted clock's persisted state; a new record is empty and invalid.</summary>
public sealed class TimeSaveData
{
    public string SavedTimeUtcString { get; set; } = string.Empty;

    public string DeviceBootTimeString { get; set; } = string.Empty;

    public double DeviceUptimeInMilliSeconds { get; set; }

    public string SavedDeviceTimeUtcString { get; set; } = string.Empty;
}
