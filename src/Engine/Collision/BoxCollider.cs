using System.Numerics;
using Engine.Core;

namespace Engine.Collision;

/// <summary>
/// A box ray casts can hit: <see cref="Center"/> and <see cref="Size"/> in the object's local space, so the object's position,
/// rotation and scale place it; on the object's layer. A box with no extent never hits.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The distance along <paramref name="ray"/> to where it enters the box (0 when it starts inside); false when it misses.</summary>
    public bool Intersects(Ray ray, out float distance)
    {
        distance = 0f;
        var size = Size;
        if (size.X < 0 || size.Y < 0 || size.Z < 0 || size == Vector3.Zero)
        {
            return false;
        }

        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal))
        {
            return false;
        }

        // An affine map keeps the ray's parameter, so the local hit distance is the world one.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var min = Center - (size / 2f);
        var max = Center + (size / 2f);
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }

        if (far < near || far < 0f)
        {
            return false;
        }

        distance = MathF.Max(near, 0f);
        return true;
    }

    protected override void OnEnable() => Physics.Register(this);

    protected override void OnDisable() => Physics.Unregister(this);
}
