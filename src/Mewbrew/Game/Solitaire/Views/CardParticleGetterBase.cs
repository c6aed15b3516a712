using Engine.Core;

namespace Mewbrew;

/// <summary>A data asset that picks the particle template to play for an animated object.</summary>
public abstract class CardParticleGetterBase : DataAsset
{
    public abstract SceneObject? GetParticle(SceneObject target);
}
