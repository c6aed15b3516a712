using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>The jar's look for one bet-up mode: its sprite and where its tag sits.</summary>
[Serializable]
public sealed class BetupJarUIData
{
    public Sprite? SpriteJar;
    public RectTransform? TagTransformReference;
}
