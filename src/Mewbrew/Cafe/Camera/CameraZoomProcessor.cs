using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The café camera's two-finger zoom; the camera's own features add the pinch and the zoom limits.</summary>
public sealed class CameraZoomProcessor : Component
{
    public Camera? camera;
}
