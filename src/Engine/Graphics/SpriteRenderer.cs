using System.Numerics;

namespace Engine.Graphics;

/// <summary>Draws a sprite at the object, at its own size unless <see cref="Size"/> is set.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>The drawn size in reference pixels; null uses the sprite's pixel size.</summary>
    public Vector2? Size { get; set; }

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        var size = (Size ?? Sprite.Size) * WorldScale;
        // Move the centre so the sprite's pivot sits on the object's position.
        var offset = new Vector2((0.5f - Sprite.Pivot.X) * size.X, (0.5f - Sprite.Pivot.Y) * size.Y);
        list.Add(new TextureCommand(Sprite.Texture, Sprite.Region, WorldCenter + offset, size, WorldRotationDegrees, SortingOrder, Color));
    }
}
