using Engine.Core;

namespace Mewbrew;

/// <summary>An effect that switches its own object off a while after every activation.</summary>
public sealed class ParticleAutoDeactivated : Component
{
    public float delay;

    protected override void OnEnable() => DelayedDeactivation.Start(this, delay);
}
