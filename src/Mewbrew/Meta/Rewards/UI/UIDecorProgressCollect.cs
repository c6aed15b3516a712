using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>The picture of a decor-progress reward being collected.</summary>
public sealed class UIDecorProgressCollect : Component
{
    public Image? Image;

    public void SetImageSprite(Sprite? sprite) => Image?.Sprite = sprite;
}
