using Engine.Graphics;

namespace Mewbrew;

/// <summary>Serves the sprite shown for a player-data key or reward.</summary>
public interface ISpriteGetter
{
    Sprite? GetSprite(string? key);
}
