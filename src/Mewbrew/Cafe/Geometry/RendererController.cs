using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Keeps a generated or baked renderer's sorting and colour, so they survive the renderer being swapped.</summary>
public sealed class RendererController : Component
{
    public string SortingLayerName = SortingLayers.DefaultLayerName;
    public int SortingOrder;
    public Color Color = Color.White;

    public void ChangeColor(Color color)
    {
        Color = color;
        if (SceneObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Color = color;
        }
    }
}

/// <summary>A behaviour that sets material properties on generated meshes; switched off while its geometry is baked.</summary>
public interface IBakedMaterialPropertyContainer
{
    bool IsDirty { get; }

    void SetAsBaked(bool baked);

    void ProcessMaterial();
}

/// <summary>Sets the overlay colour of a renderer: per renderer while live, on its material once baked.</summary>
public static class MaterialOverlayColorChanger
{
    public const string OverlayColorProperty = "_OverlayColor";

    public static void ChangeColor(Renderer renderer, Color color, bool baked)
    {
        if (baked)
        {
            renderer.Material?.Properties.SetColor(OverlayColorProperty, color);
            return;
        }

        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(OverlayColorProperty, color);
        renderer.SetPropertyBlock(block);
    }
}
