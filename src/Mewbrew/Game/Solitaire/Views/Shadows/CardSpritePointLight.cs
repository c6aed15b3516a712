using Engine.Core;

namespace Mewbrew.Solitaire;

/// <summary>Names a shadow caster and its receiver for a point light; it does nothing per frame.</summary>
public sealed class CardSpritePointLight : Component
{
    public CardSpriteShadowCaster? shadowCaster;
    public SceneObject? ShadowReceiver;
}
