using Engine.Core;

namespace Mewbrew;

/// <summary>The café's authored particle templates: the rain's splash on the floor and its drops before the camera.</summary>
public sealed class CafeParticleContainer : DataAsset
{
    public SceneObject? CafeRainSplash;
    public SceneObject? CafeCameraRainDrop;
}
