using Engine.Graphics;

namespace Mewbrew;

/// <summary>Sets a renderer's overlay tint: in its own overrides while live, on its shared material once baked (so everything on that material shows it).</summary>
public static class MaterialOverlayColorChanger
{
    public const string OverlayColorProperty = "_OverlayColor";

    public static readonly int overlayPropId = ShaderProperty.PropertyToId(OverlayColorProperty);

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
