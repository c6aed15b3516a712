using Engine.Core;

namespace Mewbrew;

/// <summary>The authored particle of a decoration's drop-in: the dust puff template.</summary>
public sealed class DecorationFinishParticleContainer : DataAsset
{
    public SceneObject? DustParticle;
}
