/*
 * Hands a sprite and an on/off request to two optional parts, touching each only while it is
 * alive.
 */
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>One scattered piece: a sprite with its on/off animation.</summary>
public sealed class SpriteTiledScatteredLayoutElement : Component
{
    public SpriteRenderer? spriteRenderer;

    public AnimatorOnOff? animator;

    public void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer.IsAlive())
        {
            spriteRenderer.Sprite = sprite;
        }
    }

    /// <summary>
    /// False when there is no live animator; otherwise the answer comes from an unforced Animate
    /// call.
    /// </summary>
    public bool AnimateActivate(bool isActivated) => animator.IsAlive() && animator.Animate(isActivated, false);
}
