using Engine.Core;

namespace Mewbrew;

/// <summary>Switches its own object off a while after every activation.</summary>
public sealed class DelayedDeactivateGameObject : Component
{
    public float delay;

    public int DelayInMilliseconds => DelayedDeactivation.ToMilliseconds(delay);

    protected override void OnEnable() => DelayedDeactivation.Start(this, delay);
}
