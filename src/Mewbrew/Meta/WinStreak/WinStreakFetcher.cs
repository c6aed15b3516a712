using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The "win_streaks" configuration list; never read from a stored copy.</summary>
public sealed class WinStreakFetcher : LifecycleEventFetcher<List<WinStreakConfigData>>
{
    public WinStreakFetcher()
    {
    }

    public WinStreakFetcher(ICloudService? cloudService)
        : base(cloudService)
    {
    }

    public override string ConfigCacheKey => string.Empty;

    public override string ConfigURLKey => WinStreakConst.CONFIG_URL_KEY;
}
