using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>A card of the generic collect screen: a chest card that may show its icon over a background and vanishes while its icon flies.</summary>
public sealed class GenericCollectRewardLE : ChestRewardLE
{
    public SceneObject? _iconContainer;
    public SceneObject? _backgroundContainer;
    public Image? _background;
    public Image? _iconWithBackground;
    public SceneObject? Particle;

    public Sprite? BackgroundIcon { get; private set; }

    public override void SetIcon(Sprite? sprite)
    {
        base.SetIcon(sprite);
        _iconWithBackground?.Sprite = sprite;
    }

    public void ResizeParticleScale(float scale) => Particle?.Transform.LocalScale = new Vector3(scale, scale, scale);

    /// <summary>With a background the card shows its icon on it; without one, the plain icon.</summary>
    public void SetBackground(Sprite? sprite)
    {
        if (_background is null)
        {
            _iconContainer?.SetActive(true);
            return;
        }

        _background.Sprite = sprite;
        _backgroundContainer?.SetActive(sprite is not null);
        _iconContainer?.SetActive(sprite is null);
        BackgroundIcon = sprite;
    }

    /// <summary>The card leaves the grid while its icon flies.</summary>
    public void DeactivatePanel()
    {
        animator?.ForceAnimate(false);
        panel?.Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }
}
