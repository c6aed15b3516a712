using Engine.Core;

namespace Mewbrew;

/// <summary>Switches its own object off when it first shows.</summary>
public sealed class DeactivateOnStart : Component
{
    protected override void Start() => SceneObject.SetActive(false);
}
