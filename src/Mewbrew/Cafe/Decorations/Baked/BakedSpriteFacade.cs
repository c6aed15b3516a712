/*
 * Swaps a live sprite for a baked mesh and back. InputBakedData stores the bake and prepares an
 * undrawn replacement through CreateEmptyFacade; the base class's ActivateBaking and
 * DeactivateBaking then call Switch to choose which of the two is drawn.
 */
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A sprite baked into a mesh: the sprite is drawn while live, the replacement while baked.</summary>
public sealed class BakedSpriteFacade : BakedFacadeBase
{
    public Material? GeneratedMaterial;
    public SpriteRenderer? WatchedSpriteRenderer;

    public override Material?[] BakedMaterial => [GeneratedMaterial];

    /// <summary>Always false: a sprite's bake never goes stale.</summary>
    public bool IsDirty() => false;

    public void OnCreated()
    {
        GenerateGUID();
        WatchedSpriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Runs on every enable, which is harmless to the identifier because GenerateGUID keeps an
    /// existing one; only the sprite lookup is refreshed.
    /// </summary>
    protected override void OnEnable() => OnCreated();

    public override void CreateEmptyFacade()
    {
        WatchedSpriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
        CreateReplacement(WatchedSpriteRenderer, alwaysAnimationMarker: false);
    }

    public void InputBakedData(Mesh mesh, Material material)
    {
        GeneratedMesh = mesh;
        GeneratedMaterial = material;
        Baked = true;
        CreateEmptyFacade();
        if (renderer is not null && filter is not null)
        {
            renderer.Material = material;
            filter.Mesh = mesh;
        }
    }

    protected override void Switch(bool baked)
    {
        if (WatchedSpriteRenderer is not null)
        {
            WatchedSpriteRenderer.Enabled = !baked;
        }

        SwitchReplacement(baked);
        if (SceneObject.GetComponent<DecorationAnimationMarker>() is { } marker)
        {
            // The marker holds one target at a time: baked gives it a null sprite and the mesh
            // filter, live the reverse. DetermineRenderer comes last so that it sees the new pair.
            marker.SpriteRenderer = baked ? null : WatchedSpriteRenderer;
            marker.Filter = baked ? filter : null;
            marker.DetermineRenderer();
        }
    }
}
