/*
 * Lets a sprite be drawn either by its own renderer or by a child object carrying a baked mesh.
 * Enabling the component gives it an identifier and finds the sprite. InputBakedData then stores
 * the mesh and material and calls CreateEmptyFacade to build or refresh the child, which stays
 * undrawn until ActivateBaking. DeactivateBaking returns to the sprite, and both go through
 * Switch.
 */
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Stands in for a live sprite with a pre-baked mesh renderer: the replacement object is made once from its template,
/// copies the sprite's sorting and layer, and is drawn only while baking is active.
/// </summary>
public sealed class BakedSpriteFacade : Component
{
    public string? GUID;
    public Mesh? GeneratedMesh;
    public Material? GeneratedMaterial;
    public bool Baked;
    public SceneObject? TilemapReplacementPrefab;
    public SceneObject? InstantiatedTilemapReplacement;
    public SpriteRenderer? WatchedSpriteRenderer;
    public MeshRenderer? renderer;
    public MeshFilter? filter;

    /// <summary>A new identifier only while there is none; an existing one never changes.</summary>
    public void GenerateGUID()
    {
        if (string.IsNullOrEmpty(GUID))
        {
            GUID = Guid.NewGuid().ToString();
        }
    }

    public void OnCreated()
    {
        GenerateGUID();
        WatchedSpriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable() => OnCreated();

    /// <summary>Makes the replacement once, then re-copies sorting and layer and leaves its renderer off.</summary>
    public void CreateEmptyFacade()
    {
        WatchedSpriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
        // A living replacement is reused, so repeated bakes add no further children. One that has
        // been destroyed is made anew, and filter and renderer are then pointed at the new
        // object's components. Without a template nothing is made.
        if (!InstantiatedTilemapReplacement.IsAlive() && TilemapReplacementPrefab is not null)
        {
            InstantiatedTilemapReplacement = EngineObject.Instantiate(TilemapReplacementPrefab, Transform);
            InstantiatedTilemapReplacement.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            filter = InstantiatedTilemapReplacement.GetComponent<MeshFilter>() ?? InstantiatedTilemapReplacement.AddComponent<MeshFilter>();
            renderer = InstantiatedTilemapReplacement.GetComponent<MeshRenderer>() ?? InstantiatedTilemapReplacement.AddComponent<MeshRenderer>();
        }

        if (renderer is not null && WatchedSpriteRenderer is not null)
        {
            renderer.SortingLayerName = WatchedSpriteRenderer.SortingLayerName;
            renderer.SortingOrder = WatchedSpriteRenderer.SortingOrder;
            InstantiatedTilemapReplacement!.Layer = SceneObject.Layer;
        }

        // Only a sprite that carries an animation marker passes one on; the replacement's marker
        // is reused or added, then told to pick its renderer again.
        if (SceneObject.GetComponent<DecorationAnimationMarker>() is not null && InstantiatedTilemapReplacement.IsAlive())
        {
            (InstantiatedTilemapReplacement.GetComponent<DecorationAnimationMarker>() ?? InstantiatedTilemapReplacement.AddComponent<DecorationAnimationMarker>()).DetermineRenderer();
        }

        if (renderer is not null)
        {
            renderer.Enabled = false;
        }
    }

    public void InputBakedData(Mesh mesh, Material material)
    {
        GeneratedMesh = mesh;
        GeneratedMaterial = material;
        Baked = true;
        // Has to precede the check below, since the first call is what sets renderer and filter.
        // It also switches the replacement off, so new data given while baking is active needs
        // another ActivateBaking before the mesh is drawn.
        CreateEmptyFacade();
        if (renderer is not null && filter is not null)
        {
            renderer.Material = material;
            filter.Mesh = mesh;
        }
    }

    public void SetAsBaked() => Baked = true;

    public void ActivateBaking() => Switch(true);

    public void DeactivateBaking() => Switch(false);

    private void Switch(bool baked)
    {
        if (WatchedSpriteRenderer is not null)
        {
            WatchedSpriteRenderer.Enabled = !baked;
        }

        if (renderer is not null)
        {
            renderer.Enabled = baked;
        }

        if (SceneObject.GetComponent<DecorationAnimationMarker>() is { } marker)
        {
            // Exactly one side is handed over: with baked true the sprite is null and the filter
            // is set, with false the other way round. DetermineRenderer must follow both
            // assignments, or it would choose from the old pair.
            marker.SpriteRenderer = baked ? null : WatchedSpriteRenderer;
            marker.Filter = baked ? filter : null;
            marker.DetermineRenderer();
        }
    }
}
