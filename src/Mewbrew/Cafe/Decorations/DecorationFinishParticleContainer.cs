using Engine.Core;

namespace Mewbrew;

/// <summary>The authored particle of a decoration's drop-in; the café content adds it.</summary>
public sealed class DecorationFinishParticleContainer : DataAsset
{
}
