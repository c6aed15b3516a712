using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>Base of components that draw: each adds its commands to the frame's draw list.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    protected internal abstract void Draw(DrawList list);

    protected Vector2 WorldCenter
    {
        get
        {
            var position = Transform.Position;
            return new Vector2(position.X, position.Y);
        }
    }

    protected Vector2 WorldScale
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(scale.X, scale.Y);
        }
    }

    protected float WorldRotationDegrees
    {
        get
        {
            var q = Transform.Rotation;
            var sinYaw = 2f * ((q.W * q.Z) + (q.X * q.Y));
            var cosYaw = 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)));
            return MathF.Atan2(sinYaw, cosYaw) * 180f / MathF.PI;
        }
    }
}
