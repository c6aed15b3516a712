using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// A camera-rig camera: it drives no camera of its own here, it only carries the lens a rig would hand its camera, so
/// components that keep two rigs in step have something to read and write.
/// </summary>
public sealed class VirtualCamera : Component
{
    public LensSettings Lens = new();
}

/// <summary>The lens of a rig camera; only its orthographic size is used.</summary>
public sealed class LensSettings
{
    public float OrthographicSize = 5f;
}
