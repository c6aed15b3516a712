using Engine.Core;

namespace Mewbrew;

/// <summary>The café's authored particle templates (the rain's); the café content adds them.</summary>
public sealed class CafeParticleContainer : DataAsset
{
}
