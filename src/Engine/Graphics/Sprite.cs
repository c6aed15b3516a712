using System.Drawing;
using System.Numerics;

namespace Engine.Graphics;

/// <summary>A region of a texture with a pivot (0..1 from the bottom left); drawn one reference pixel per texture pixel unless sized.</summary>
public sealed record Sprite(Texture2D Texture, RectangleF Region, Vector2 Pivot)
{
    public string Name => Texture.Name;

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite FromTexture(Texture2D texture) => new(texture, new RectangleF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public Vector2 Size => new(Region.Width, Region.Height);
}
