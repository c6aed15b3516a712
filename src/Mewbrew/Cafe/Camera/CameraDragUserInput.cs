using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The café camera's one-finger pan; the camera's own features add the drag, fling and spring-back.</summary>
public sealed class CameraDragUserInput : Component
{
    public Camera? camera;
}
