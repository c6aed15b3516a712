/*
 * Holds the storage, network, timer and uptime parts that TimeAPI calls, with working defaults.
 * TimeAPI loads from LocalTimeStorage in its constructor, so a replacement storage must be set
 * before the config is passed in.
 */
namespace TimeWrapper;

/// <summary>The trusted clock's collaborators; each default can be replaced after construction.</summary>
public sealed class TimeAPIConfig
{
    public const int DEFAULT_SAVE_INTERVAL_IN_SECONDS = 5;

    public TimeAPIConfig()
    {
        CloudTimeProvider = new DefaultCloudTimeProvider();
        LocalTimeStorage = new DefaultLocalTimeStorage();
        TimeRunner = new DefaultTimeRunner();
        DeviceUptimeDataProvider = new DefaultAndroidUpTimeDataProvider();
        // Built last because it takes the uptime provider. Setting DeviceUptimeDataProvider later
        // does not hand the new one to this updater.
        TimeUpdater = new UptimeTimeUpdater(DeviceUptimeDataProvider);
    }

    public ITimeProvider CloudTimeProvider { get; set; }

    public ILocalTimeStorage LocalTimeStorage { get; set; }

    public ITimeRunner TimeRunner { get; set; }

    public IDeviceUptimeDataProvider DeviceUptimeDataProvider { get; set; }

    public ITimeUpdater TimeUpdater { get; set; }

    public int SaveIntervalInSeconds { get; set; } = DEFAULT_SAVE_INTERVAL_IN_SECONDS;
}
