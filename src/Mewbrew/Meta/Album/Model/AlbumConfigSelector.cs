namespace Mewbrew;

/// <summary>Chooses, among the received album configurations, the first that runs now and may still start.</summary>
public sealed class AlbumConfigSelector
{
    private MewbrewTimeWrapper? _mewbrewTimeWrapper;

    // Silent: where no trusted time is bound the device clock serves, as it does while the wrapper has no clock yet.
    private MewbrewTimeWrapper? TimeWrapper => _mewbrewTimeWrapper ??= Velmora.DIResolver.GetObject<MewbrewTimeWrapper>(silent: true);

    public AlbumConfigSelector()
    {
        UtcNow = TrustedUtcNow;
    }

    /// <summary>The clock in UTC: the trusted clock once it holds a time, the device clock before.</summary>
    public Func<DateTime> UtcNow { get; set; }

    /// <summary>The app configuration's non-opt-in period; read each time so a changed setting applies.</summary>
    public Func<int> NonOptInPeriodSeconds { get; set; } = static () => AppConfigGetter.Get_INT_ALBUM_NON_OPT_IN_PERIOD_IN_SECONDS();

    public DateTime GetCurrentTimeInUtc() => UtcNow();

    private DateTime TrustedUtcNow()
    {
        try
        {
            if (TimeWrapper?.GetTimeAPI().GetCurrentTimeUtc() is { } trusted && trusted != DateTime.MinValue)
            {
                return trusted;
            }
        }
        catch (InvalidOperationException)
        {
            // The wrapper has not made its clock yet.
        }

        return DateTime.UtcNow;
    }

    public AlbumServerConfigData? GetCurrentActiveConfig(IEnumerable<AlbumServerConfigData> configs) =>
        Select(configs, GetCurrentTimeInUtc(), NonOptInPeriodSeconds());

    /// <summary>
    /// The activity's dates decide. The non-opt-in period only keeps a new album from starting in its last seconds;
    /// a configuration without an end never starts.
    /// </summary>
    public static AlbumServerConfigData? Select(IEnumerable<AlbumServerConfigData> configs, DateTime nowUtc, int nonOptInPeriodSeconds)
    {
        foreach (var config in configs)
        {
            if (config.Activity is not { } activity || activity.GetEndDate() is not { } end)
            {
                continue;
            }

            if (nonOptInPeriodSeconds > 0)
            {
                end = end.AddSeconds(-nonOptInPeriodSeconds);
            }

            if (activity.GetStartDate() <= nowUtc && nowUtc < end)
            {
                return config;
            }
        }

        return null;
    }
}
