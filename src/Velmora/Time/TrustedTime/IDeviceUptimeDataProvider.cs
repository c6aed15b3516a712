namespace TimeWrapper;

public interface IDeviceUptimeDataProvider
{
    double GetDeviceUptimeInMilliSeconds();

    /// <summary>The device's local clock minus the uptime.</summary>
    DateTime GetDeviceBootDateTime();
}
