using System.Numerics;

namespace Engine.Graphics;

/// <summary>Draws a filled rectangle of <see cref="Size"/> reference pixels centred on the object.</summary>
public sealed class RectangleRenderer : Renderer
{
    public Vector2 Size { get; set; } = new(100, 100);

    protected internal override void Draw(DrawList list) =>
        list.Add(new RectangleCommand(WorldCenter, Size * WorldScale, WorldRotationDegrees, SortingOrder, Color));
}
