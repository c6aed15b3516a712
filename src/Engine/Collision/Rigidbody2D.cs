using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.Collision;

/// <summary>
/// A body that moves its object in the XY plane: velocity, gravity and added forces, stepped in the fixed update.
/// There is no collision response; bodies only fly and fall.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>World units a second squared, downward.</summary>
    public const float Gravity = 9.81f;

    private Vector2 pendingForce;

    public float Mass { get; set; } = 1f;

    public float GravityScale { get; set; } = 1f;

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second about the view axis.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>A force acting over the next fixed step.</summary>
    public void AddForce(Vector2 force) => pendingForce += force;

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        var mass = Mass <= 0f ? 1f : Mass;
        Velocity += ((pendingForce / mass) + new Vector2(0f, -Gravity * GravityScale)) * step;
        pendingForce = Vector2.Zero;
        Transform.Position += new Vector3(Velocity * step, 0f);
        if (AngularVelocity != 0f)
        {
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngularVelocity * step * MathF.PI / 180f);
        }
    }
}
