namespace Mewbrew;

/// <summary>Opens boxes at the server; it answers an error response instead of throwing.</summary>
public interface IAlbumBoxOpener
{
    Task<AlbumBoxOpenServerResponse> OpenBox(AlbumBoxOpenResponseRequest request);
}
