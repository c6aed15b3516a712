/*
 * Builds the install and open events, each carrying a Unix time under "ts". The install event
 * takes its time from the caller, while the open event works it out from a clock.
 */
namespace Zentrova.LiveOps;

public sealed class AppInstallTrigger : BaseTrigger
{
    public const string TriggerName = "app_install";
    public const string TimeStampArgumentKey = "ts";

    public AppInstallTrigger(int timeStamp)
        : base(TriggerName, true) => Arguments![TimeStampArgumentKey] = timeStamp;
}

/// <summary>The app was opened: whole Unix seconds of now (UTC), the fraction dropped.</summary>
public sealed class AppOpenTrigger : BaseTrigger
{
    public const string TriggerName = "app_open";
    public const string TimeStampArgumentKey = "ts";

    public AppOpenTrigger()
        : this(new LiveOpsTime())
    {
    }

    /// <summary>
    /// Dividing ticks as integers drops the fraction: 1.9 seconds after the epoch is 19,000,000
    /// ticks, which gives 1.
    /// </summary>
    public AppOpenTrigger(ITime time)
        : base(TriggerName, true) =>
        Arguments![TimeStampArgumentKey] = (int)((time.GetNowDataTime() - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond);
}
