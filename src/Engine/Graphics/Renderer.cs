/*
 * Holds the order and colour that drawing components share and gives subclasses their transform
 * flattened to 2D. A subclass implements Draw, reads these helpers there and adds commands to the
 * list; the values are taken from Transform on each read, so they follow its current state.
 */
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

    protected float WorldRotationDegrees => Transform.RotationDegrees;
}
