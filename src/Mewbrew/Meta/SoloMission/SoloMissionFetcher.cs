using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The "solo_missions" configuration list; never read from a stored copy.</summary>
public sealed class SoloMissionFetcher : LifecycleEventFetcher<List<SoloMissionData>>
{
    public SoloMissionFetcher()
    {
    }

    public SoloMissionFetcher(ICloudService? cloudService)
        : base(cloudService)
    {
    }

    public override string ConfigCacheKey => string.Empty;

    public override string ConfigURLKey => SoloMissionConst.CONFIG_URL_KEY;
}
