using Engine.Graphics;

namespace Mewbrew;

/// <summary>The picture of the running album's widget.</summary>
public interface IAlbumWidgetSpriteGetter
{
    Sprite? GetWidgetSprite();
}
