using System.Drawing;
using System.Numerics;

namespace Engine.Graphics;

/// <summary>
/// A region of a texture (pixels from the texture's top left) with a pivot (0..1 from the region's bottom left), drawn
/// <see cref="PixelsPerUnit"/> texture pixels to one world unit, with nine-slice <see cref="Border"/>s in pixels
/// (left, bottom, right, top) for sliced drawing.
/// </summary>
public sealed record Sprite(Texture2D Texture, RectangleF Region, Vector2 Pivot)
{
    public const float DefaultPixelsPerUnit = 100f;

    private readonly string? name;

    public string Name
    {
        get => name ?? Texture.Name;
        init => name = value;
    }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>Left, bottom, right and top borders in pixels that sliced drawing keeps unstretched.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(texture, new RectangleF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { PixelsPerUnit = pixelsPerUnit };

    /// <summary>The region's size in pixels.</summary>
    public Vector2 Size => new(Region.Width, Region.Height);

    /// <summary>The size in world units.</summary>
    public Vector2 WorldSize => Size / (PixelsPerUnit <= 0f ? 1f : PixelsPerUnit);

    /// <summary>The sprite's box in its own space (world units, the pivot at the origin).</summary>
    public Bounds Bounds
    {
        get
        {
            var size = WorldSize;
            var center = new Vector2((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y);
            return new Bounds(new Vector3(center, 0f), new Vector3(size, 0f));
        }
    }

    /// <summary>The outline's vertices in the sprite's own space: the region's corners, bottom left first, counter-clockwise.</summary>
    public Vector2[] Vertices
    {
        get
        {
            var min = Bounds.Min;
            var max = Bounds.Max;
            return [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];
        }
    }

    /// <summary>Indices into <see cref="Vertices"/>, three per triangle.</summary>
    public ushort[] Triangles => [0, 2, 1, 0, 3, 2];

    /// <summary>The texture coordinate of each of <see cref="Vertices"/>, as fractions of the texture from its top left.</summary>
    public Vector2[] Uv
    {
        get
        {
            var region = NormalizedRegion;
            var (left, right, top, bottom) = (region.X, region.X + region.Width, region.Y, region.Y + region.Height);
            return [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];
        }
    }

    /// <summary>The texture region as fractions of the texture, from its top left.</summary>
    public RectangleF NormalizedRegion => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.Width / Texture.Width, Region.Height / Texture.Height);
}
