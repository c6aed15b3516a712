using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>Gives its canvas the main camera at start.</summary>
public sealed class CanvasMainCameraAssigner : Component
{
    protected override void Start()
    {
        if (GetComponent<Canvas>() is { } canvas && canvas.IsAlive())
        {
            canvas.WorldCamera = Camera.Main;
        }
    }
}
