using System.Numerics;

namespace Engine.Graphics;

/// <summary>A filled rectangle of <see cref="Size"/> world units centred on the object: a tinted quad on a white texture.</summary>
public sealed class RectangleRenderer : Renderer
{
    public Vector2 Size { get; set; } = new(1f, 1f);

    public override Bounds Bounds => QuadBounds.Of(Transform.LocalToWorldMatrix, Vector2.Zero, Size);

    protected internal override void Draw(DrawList list) =>
        list.AddQuad(this, Matrix4x4.CreateScale(Size.X, Size.Y, 1f) * Transform.LocalToWorldMatrix, Texture2D.White, null, Color);
}
