namespace Mewbrew.Cloud;

/// <summary>When the server's levels last changed and how many core levels it serves.</summary>
public sealed class CloudLevelUpdateMetadataResponse
{
    public long lastUpdateTimestamp;
    public int levelLimit;
}
