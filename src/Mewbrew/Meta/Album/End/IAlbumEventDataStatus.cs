namespace Mewbrew;

/// <summary>Whether the album holds up features that depend on it (refreshing, or an ended album with boxes pending).</summary>
public interface IAlbumEventDataStatus
{
    bool IsHoldingDependencyFeature { get; }
}
