using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>A graphic a pointer hit: its object, its canvas, the camera that saw it (null for an overlay) and the world point.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Camera? EventCamera, Vector3 WorldPosition)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
