using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The "solo_missions" configuration list.</summary>
public sealed class SoloMissionFetcher(ICloudService? cloudService) : LiveEventConfigListFetcher<SoloMissionData>(SoloMissionConst.CONFIG_URL_KEY, cloudService)
{
    public SoloMissionFetcher()
        : this(null)
    {
    }
}
