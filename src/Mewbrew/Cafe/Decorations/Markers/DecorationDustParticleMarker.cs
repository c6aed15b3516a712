using Engine.Core;

namespace Mewbrew;

/// <summary>Tags a generated mesh of a decoration that puffs dust when the decoration drops in.</summary>
public sealed class DecorationDustParticleMarker : Component
{
}
