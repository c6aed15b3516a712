using System.Drawing;
using System.Numerics;

namespace Engine.Graphics;

/// <summary>Draws a sprite with its pivot on the object: at its own world size, or sliced at a set <see cref="Size"/>; flipped on request.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The size in world units sliced drawing uses; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.WorldSize ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>Mirrors the image left to right within its rectangle.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the image top to bottom within its rectangle.</summary>
    public bool FlipY { get; set; }

    public override Bounds Bounds => Sprite is null
        ? new Bounds(Transform.Position, Vector3.Zero)
        : QuadBounds.Of(Transform.LocalToWorldMatrix, LocalCenter(DrawnSize), DrawnSize);

    private Vector2 DrawnSize => DrawMode == SpriteDrawMode.Sliced ? Size : Sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is not { } sprite || sprite.Texture.Width == 0 || sprite.Texture.Height == 0)
        {
            return;
        }

        var world = Transform.LocalToWorldMatrix;
        var drawn = DrawnSize;
        var center = LocalCenter(drawn);
        if (DrawMode == SpriteDrawMode.Simple || sprite.Border == Vector4.Zero)
        {
            AddPiece(list, sprite, world, center, drawn, 0f, 0f, sprite.Region.Width, sprite.Region.Height);
            return;
        }

        // Borders in world units, shrunk together when the size is too small to hold them.
        var ppu = sprite.PixelsPerUnit <= 0f ? 1f : sprite.PixelsPerUnit;
        var border = sprite.Border / ppu;
        var fitX = border.X + border.Z > drawn.X && border.X + border.Z > 0f ? drawn.X / (border.X + border.Z) : 1f;
        var fitY = border.Y + border.W > drawn.Y && border.Y + border.W > 0f ? drawn.Y / (border.Y + border.W) : 1f;
        Span<float> xs = [0f, border.X * fitX, drawn.X - (border.Z * fitX), drawn.X];
        Span<float> ys = [0f, border.Y * fitY, drawn.Y - (border.W * fitY), drawn.Y];
        Span<float> pixelXs = [0f, sprite.Border.X, sprite.Region.Width - sprite.Border.Z, sprite.Region.Width];
        Span<float> pixelYs = [0f, sprite.Border.Y, sprite.Region.Height - sprite.Border.W, sprite.Region.Height];
        var origin = center - (drawn / 2f);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = xs[column + 1] - xs[column];
                var height = ys[row + 1] - ys[row];
                if (width <= 0f || height <= 0f)
                {
                    continue;
                }

                var pieceCenter = origin + new Vector2(xs[column] + (width / 2f), ys[row] + (height / 2f));
                var mirrored = new Vector2(FlipX ? (2f * center.X) - pieceCenter.X : pieceCenter.X, FlipY ? (2f * center.Y) - pieceCenter.Y : pieceCenter.Y);
                AddPiece(list, sprite, world, mirrored, new Vector2(width, height), pixelXs[column], pixelYs[row], pixelXs[column + 1] - pixelXs[column], pixelYs[row + 1] - pixelYs[row]);
            }
        }
    }

    private Vector2 LocalCenter(Vector2 drawn) =>
        Sprite is null ? Vector2.Zero : new Vector2((0.5f - Sprite.Pivot.X) * drawn.X, (0.5f - Sprite.Pivot.Y) * drawn.Y);

    /// <summary>Adds the part of the sprite from (<paramref name="pixelX"/>, <paramref name="pixelY"/>) up (pixels from the region's bottom left).</summary>
    private void AddPiece(DrawList list, Sprite sprite, Matrix4x4 world, Vector2 center, Vector2 pieceSize, float pixelX, float pixelY, float pixelWidth, float pixelHeight)
    {
        var texture = sprite.Texture;
        var left = (sprite.Region.X + pixelX) / texture.Width;
        var top = (sprite.Region.Y + sprite.Region.Height - pixelY - pixelHeight) / texture.Height;
        var width = pixelWidth / texture.Width;
        var height = pixelHeight / texture.Height;
        var uv = new RectangleF(FlipX ? left + width : left, FlipY ? top + height : top, FlipX ? -width : width, FlipY ? -height : height);
        var placement = Matrix4x4.CreateScale(pieceSize.X, pieceSize.Y, 1f) * Matrix4x4.CreateTranslation(center.X, center.Y, 0f) * world;
        list.AddQuad(this, placement, texture, uv, Color);
    }
}
