namespace Mewbrew;

/// <summary>An album's configuration from the live-ops event; its fields come with the album's configuration.</summary>
public sealed class AlbumServerConfigData
{
}
