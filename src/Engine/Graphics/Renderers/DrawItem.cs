using System.Drawing;
using System.Numerics;

namespace Engine.Graphics;

/// <summary>
/// One thing a camera pass draws, in drawing order. <see cref="Uv"/> is the texture region as fractions of the texture,
/// from its top left (the top-left corner of a quad samples <c>(Uv.X, Uv.Y)</c>; a negative width or height flips).
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind;

    /// <summary>The renderer that made the item; null for debug lines.</summary>
    public Renderer? Renderer;

    /// <summary>The index of the camera pass in <see cref="DrawList.Passes"/>.</summary>
    public int Pass;

    public Matrix4x4 World;

    /// <summary>The texture sampled; null samples white.</summary>
    public Texture2D? Texture;

    public RectangleF Uv;

    public Color Color;

    /// <summary>The colours of a quad's corners over <see cref="Color"/>: bottom left, bottom right, top right, top left.</summary>
    public Color ColorBottomLeft;

    public Color ColorBottomRight;

    public Color ColorTopRight;

    public Color ColorTopLeft;

    public Material Material;

    /// <summary>The renderer's overrides of the material's properties; null when it has none.</summary>
    public MaterialPropertyBlock? Properties;

    public Mesh? Mesh;

    public Vector3 From;

    public Vector3 To;

    /// <summary>Where drawing is clipped to, in screen pixels from the bottom left; empty for no clip.</summary>
    public RectangleF Clip;

    public int SortingLayer;

    public int SortingOrder;

    /// <summary>The value of a material property for this item: the renderer's override, else the material's default.</summary>
    public readonly Vector4 GetProperty(int id) =>
        Properties is not null && Properties.TryGet(id, out var value) ? value
        : Material.Properties.TryGet(id, out var fallback) ? fallback : Vector4.Zero;

    public readonly Vector4 GetProperty(string name) => GetProperty(ShaderProperty.PropertyToId(name));
}
