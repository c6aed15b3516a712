namespace Mewbrew;

/// <summary>A live-ops feature's state for this player: on now, and its assets on the device.</summary>
public interface ILiveOpsStatusGetter : ILiveOpsType
{
    bool IsFeatureAvailable { get; }

    Task<bool> IsAssetDownloaded();
}
