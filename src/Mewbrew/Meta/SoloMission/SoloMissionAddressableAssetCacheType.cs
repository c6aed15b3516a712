namespace Mewbrew;

/// <summary>Which cache of an event's art a key names.</summary>
public enum SoloMissionAddressableAssetCacheType
{
    NULL = 0,
    Default = 1,
    ProgressIncrease = 2,
}
