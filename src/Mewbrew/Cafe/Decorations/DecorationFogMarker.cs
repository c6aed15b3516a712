using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Marks a part of a café or decoration that a fog area hides: its renderers are darkened with the fog colour while
/// the fog is on, and put back to the neutral overlay when it lifts (after the disappear animation, when there is one).
/// </summary>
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
        foreach (var tilemap in TilemapList)
        {
            tilemap.Color = color;
        }

        foreach (var sprite in SpriteRendererList)
        {
            sprite.Color = color;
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
}
