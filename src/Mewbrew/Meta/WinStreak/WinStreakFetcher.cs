using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The "win_streaks" configuration list.</summary>
public sealed class WinStreakFetcher(ICloudService? cloudService) : LiveEventConfigListFetcher<WinStreakConfigData>(WinStreakConst.CONFIG_URL_KEY, cloudService)
{
    public WinStreakFetcher()
        : this(null)
    {
    }
}
