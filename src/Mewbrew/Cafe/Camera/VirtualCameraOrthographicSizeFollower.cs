using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Keeps one rig camera's orthographic size on another's, once they are a whole unit or more apart.</summary>
public sealed class VirtualCameraOrthographicSizeFollower : Component
{
    public const float SizeThreshold = 1f;

    public VirtualCamera? sourceCamera;
    public VirtualCamera? targetCamera;

    protected override void LateUpdate()
    {
        if (sourceCamera.IsAlive() && targetCamera.IsAlive()
            && MathF.Abs(sourceCamera!.Lens.OrthographicSize - targetCamera!.Lens.OrthographicSize) >= SizeThreshold)
        {
            targetCamera.Lens.OrthographicSize = sourceCamera.Lens.OrthographicSize;
        }
    }
}
