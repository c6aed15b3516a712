using Engine.Graphics;

namespace Mewbrew;

[Serializable]
public sealed class PlayerDataSpriteMap
{
    public string key = string.Empty;
    public Sprite? sprite;
}
