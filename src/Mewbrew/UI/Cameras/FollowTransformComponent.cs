using Engine.Core;

namespace Mewbrew;

/// <summary>Puts its object on another object's position after every frame's updates.</summary>
public sealed class FollowTransformComponent : Component
{
    public Transform? followTransform;

    public void FollowTransform(Transform? tr) => followTransform = tr;

    protected override void LateUpdate()
    {
        if (followTransform is not null && followTransform.SceneObject.IsAlive())
        {
            Transform.Position = followTransform.Position;
        }
    }
}
