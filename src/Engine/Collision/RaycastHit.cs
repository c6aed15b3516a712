using System.Numerics;
using Engine.Core;

namespace Engine.Collision;

/// <summary>Where a ray met a collider: the collider, its object, the world point and the distance along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
