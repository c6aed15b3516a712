/*
 * UpdatePosition turns viewportPosition into a world point through the camera, at Start if
 * updateOnStart is set and otherwise only when called, so later camera moves need another call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Keeps its object at a point of the camera's viewport, keeping the object's own depth.</summary>
public sealed class ViewportToWorldPositionUpdater : Component
{
    public Vector3 viewportPosition = new(0.5f, 0.5f, 0f);

    public Camera? cameraReference;

    public bool updateOnStart;

    protected override void Start()
    {
        if (updateOnStart)
        {
            UpdatePosition();
        }
    }

    public void UpdatePosition()
    {
        if (!cameraReference.IsAlive())
        {
            cameraReference = Camera.Main;
        }

        if (!cameraReference.IsAlive())
        {
            return;
        }

        var world = cameraReference.ViewportToWorldPoint(viewportPosition);
        // Only X and Y come from the camera; writing the old Z back keeps the object at its depth.
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
    }
}
