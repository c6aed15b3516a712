using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Marks a part of a café or decoration that a fog area hides: the fog colour lies over its renderers as an overlay
/// whose alpha is its strength while the fog is on, and the neutral overlay (alpha 0) leaves them as authored once it
/// lifts (after the disappear animation, when there is one).
/// </summary>
[GroupedDecorationMarker("Fog")]
public sealed class DecorationFogMarker : Component
{
    public static readonly Color FOG_COLOR = new(0f, 0f, 0f, 0.6941177f);
    public static readonly Color NORMAL_COLOR = new(1f, 1f, 1f, 0f);

    public string? FogID;
    public List<SpriteRenderer> SpriteRendererList = new();
    public List<TilemapRenderer> TilemapList = new();
    public List<RendererController> CustomRenderer = new();
    public List<MeshRenderer> MeshRenderer3DList = new();
    public GameObjectAnimation? DissapearAnimation;

    /// <summary>Keeps hand-made lists when the marker is regenerated.</summary>
    public bool DontRegenerateFogMarker;

    // The colours the sprites and tile maps had before any overlay, which the overlay is drawn over.
    private readonly Dictionary<Component, Color> _authoredColors = new();

    /// <summary>The colour last applied: the fog's or the neutral one.</summary>
    public Color AppliedColor { get; private set; } = NORMAL_COLOR;

    public bool IsFogged => AppliedColor == FOG_COLOR;

    public void SetFogActive() => Apply(FOG_COLOR);

    public void SetFogInactive() => Apply(NORMAL_COLOR);

    public void UnlockWithAnimation()
    {
        if (DissapearAnimation is null)
        {
            SetFogInactive();
            return;
        }

        DissapearAnimation.ProcessTween(SceneObject, Transform.Position, SetFogInactive).Play();
    }

    /// <summary>Fills the renderer lists from the object and its children (inactive ones too), unless kept by hand.</summary>
    public void RegenerateLists()
    {
        if (DontRegenerateFogMarker)
        {
            return;
        }

        SpriteRendererList = SceneObject.GetComponentsInChildren<SpriteRenderer>(true).ToList();
        TilemapList = SceneObject.GetComponentsInChildren<TilemapRenderer>(true).ToList();
        CustomRenderer = SceneObject.GetComponentsInChildren<RendererController>(true).ToList();
        MeshRenderer3DList = SceneObject.GetComponentsInChildren<MeshRenderer>(true)
            .Where(renderer => renderer.SceneObject.Name.Contains("dcr3d", StringComparison.Ordinal)).ToList();
    }

    private void Apply(Color color)
    {
        AppliedColor = color;
        var tint = OverlayTint(color);
        foreach (var tilemap in TilemapList)
        {
            tilemap.Color = AuthoredColor(tilemap, tilemap.Color).Multiply(tint);
        }

        foreach (var sprite in SpriteRendererList)
        {
            sprite.Color = AuthoredColor(sprite, sprite.Color).Multiply(tint);
            MaterialOverlayColorChanger.ChangeColor(sprite, color, baked: false);
        }

        foreach (var custom in CustomRenderer)
        {
            custom.ChangeColor(color);
        }

        foreach (var mesh in MeshRenderer3DList)
        {
            MaterialOverlayColorChanger.ChangeColor(mesh, color, baked: false);
        }
    }

    /// <summary>
    /// The tint that draws <paramref name="overlay"/> over a renderer at the overlay's alpha: each channel goes from 1
    /// towards the overlay's at that strength, the renderer's own alpha kept. For the fog's black it is exactly the
    /// overlay (the art darkened by its alpha); the neutral overlay gives white, the art as authored.
    /// </summary>
    public static Color OverlayTint(Color overlay)
    {
        var strength = Math.Clamp(overlay.A, 0f, 1f);
        return new Color(1f + ((overlay.R - 1f) * strength), 1f + ((overlay.G - 1f) * strength), 1f + ((overlay.B - 1f) * strength), 1f);
    }

    private Color AuthoredColor(Component owner, Color current)
    {
        if (!_authoredColors.TryGetValue(owner, out var authored))
        {
            authored = current;
            _authoredColors[owner] = authored;
        }

        return authored;
    }
}
