using Engine.Graphics;

namespace Mewbrew;

/// <summary>The picture an album box shows in a reward list.</summary>
public interface IAlbumBoxSpriteGetter
{
    Sprite? GetAlbumBoxUISprite(string? boxId);
}
