using Engine.Graphics;

namespace Mewbrew;

/// <summary>The pictures of the running album's boxes: closed and open for the reveal, and the icon in lists.</summary>
public interface IAlbumBoxSpriteGetter
{
    Sprite? GetAlbumBoxRevealClosedSprite(AlbumBoxTier tier);

    Sprite? GetAlbumBoxRevealOpenSprite(AlbumBoxTier tier);

    /// <summary>The icon of a box named by its tier's name or number; none for a text that names no tier.</summary>
    Sprite? GetAlbumBoxUISprite(string? boxId);

    Sprite? GetAlbumBoxUISprite(AlbumBoxTier tier);
}
