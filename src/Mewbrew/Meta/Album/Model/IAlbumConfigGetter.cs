namespace Mewbrew;

/// <summary>Fetches the album configurations; none when the server could not be asked.</summary>
public interface IAlbumConfigGetter
{
    Task<List<AlbumServerConfigData>?> GetAlbumConfigFromServer();
}
