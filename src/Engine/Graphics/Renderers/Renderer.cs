using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Base of components that draw: each adds its items to the frame description when a camera whose culling mask holds
/// the object's layer draws. Sorted by sorting layer, then <see cref="SortingOrder"/> (see <see cref="DrawList"/>).
/// </summary>
public abstract class Renderer : Component
{
    private MaterialPropertyBlock? block;

    public int SortingOrder { get; set; }

    /// <summary>One of <see cref="SortingLayers"/>; an unknown name sorts as "Default".</summary>
    public string SortingLayerName { get; set; } = SortingLayers.DefaultLayerName;

    /// <summary>The tint multiplied into every pixel.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The material; null uses <see cref="Graphics.Material.Default"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Where the renderer's pixels are clipped to, in screen pixels from the bottom left; empty for no clip.</summary>
    public System.Drawing.RectangleF ScreenClip { get; set; }

    /// <summary>The box the renderer covers in world space.</summary>
    public abstract Bounds Bounds { get; }

    internal MaterialPropertyBlock? PropertyBlockOrNull => block is { IsEmpty: false } ? block : null;

    /// <summary>Overrides the material's property values for this renderer alone (a copy is kept; null or empty clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.IsEmpty)
        {
            block = null;
            return;
        }

        block ??= new MaterialPropertyBlock();
        block.CopyFrom(properties);
    }

    /// <summary>Fills <paramref name="into"/> with this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (block is null)
        {
            into.Clear();
        }
        else
        {
            into.CopyFrom(block);
        }
    }

    /// <summary>Whether the renderer overrides any material property.</summary>
    public bool HasPropertyBlock => block is { IsEmpty: false };

    /// <summary>Adds this renderer's items to the list; called once per camera that sees the object.</summary>
    protected internal abstract void Draw(DrawList list);
}
