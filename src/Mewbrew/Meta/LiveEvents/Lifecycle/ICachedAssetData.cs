namespace Mewbrew;

/// <summary>One cached record of a live event's loaded assets; each event defines its own.</summary>
public interface ICachedAssetData
{
}
