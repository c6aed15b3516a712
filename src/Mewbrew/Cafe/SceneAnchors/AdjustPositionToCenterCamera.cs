/*
 * Moves its object on every Update to the world point a camera gives for the middle of its
 * viewport, and leaves it in place while no live camera is set.
 */
using System.Numerics;
using Engine.Core;
using Camera = Engine.Graphics.Camera;

namespace Mewbrew;

/// <summary>Keeps its object at the centre of a camera's view.</summary>
public sealed class AdjustPositionToCenterCamera : Component
{
    public Camera? camera;

    private Vector3 centerViewportPosition = new(0.5f, 0.5f, 0.5f);

    protected override void Awake() => centerViewportPosition = new Vector3(0.5f, 0.5f, 0.5f);

    protected override void Update()
    {
        if (camera.IsAlive())
        {
            Transform.Position = camera!.ViewportToWorldPoint(centerViewportPosition);
        }
    }
}
