namespace Mewbrew;

/// <summary>The album's card art lookup, as far as the duplicate list holds it; the album issue grows it.</summary>
public class AlbumAssetDataMapper
{
}
