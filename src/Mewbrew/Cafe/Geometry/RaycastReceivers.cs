using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A shape taps can pick; <see cref="IsActive"/> false takes it out of picking (a baked part's live shape, for one).</summary>
public abstract class RaycastReceiverBase : Component
{
    public bool IsActive = true;
}

public sealed class SpriteRendererRaycastReceiver : RaycastReceiverBase
{
}

public sealed class TilemapRaycastReceiver : RaycastReceiverBase
{
}

/// <summary>Picks by its mesh renderer's shape, re-read on <see cref="RefreshReceiver"/>.</summary>
public sealed class MeshRendererRaycastReceiver : RaycastReceiverBase
{
    public Bounds Shape { get; private set; }

    public void RefreshReceiver() => Shape = SceneObject.GetComponent<MeshRenderer>()?.Bounds ?? default;
}
