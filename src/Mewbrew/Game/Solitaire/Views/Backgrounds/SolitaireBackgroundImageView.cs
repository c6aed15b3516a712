using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Solitaire;

/// <summary>The root of a background template: the full-screen image that shows the background sprite.</summary>
public sealed class SolitaireBackgroundImageView : Component
{
    public SpriteRenderer? BackgroundImage;

    public void SetBackgroundImage(Sprite? sprite)
    {
        if (BackgroundImage is not null)
        {
            BackgroundImage.Sprite = sprite;
        }
    }
}
