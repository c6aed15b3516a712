namespace Mewbrew;

/// <summary>The album's hold on dependent features; without a game server it never holds.</summary>
public sealed class AlbumEventDataStatus : IAlbumEventDataStatus
{
    public bool IsHoldingDependencyFeature { get; set; }
}
