using Engine.Graphics;

namespace Mewbrew;

/// <summary>A tile map baked into a mesh; its bake goes stale when marked so or when the map's shader changed.</summary>
public sealed class BakedTilemapFacade : BakedFacadeBase
{
    public Material?[]? GeneratedMaterial;
    public bool IsDirty = true;
    public TilemapRenderer? WatchedTilemap;

    /// <summary>The map's renderer; the engine's tile map is its own renderer, so both name the same component.</summary>
    public TilemapRenderer? WatchedTilemapRenderer;

    /// <summary>The shader the map was drawn with when it was baked.</summary>
    public Material? WatchedMaterial;

    public override Material?[] BakedMaterial => GeneratedMaterial ?? [];

    public void OnCreated()
    {
        GenerateGUID();
        WatchedTilemap = SceneObject.GetComponent<TilemapRenderer>();
        WatchedTilemapRenderer = WatchedTilemap;
    }

    protected override void OnEnable() => OnCreated();

    /// <summary>A map with cells inside its bounds can be baked.</summary>
    public bool CanBake() => IsTilemapEmpty();

    public bool IsTilemapEmpty() => WatchedTilemap?.CellBounds is { Size: var size } && size.X * size.Y != 0;

    public bool CheckIsDirty() =>
        IsDirty || GeneratedMaterial is not { Length: > 0 } || GeneratedMaterial[0] is not { } first || first.Shader != WatchedMaterial?.Shader;

    public override void CreateEmptyFacade()
    {
        WatchedTilemap = SceneObject.GetComponent<TilemapRenderer>();
        WatchedTilemapRenderer = WatchedTilemap;
        CreateReplacement(null, alwaysAnimationMarker: true);
    }

    public void InputBakedData(Mesh mesh, List<Material> materials)
    {
        try
        {
            GeneratedMesh = mesh;
            GeneratedMaterial = materials.ToArray();
            Baked = true;
            IsDirty = false;
            CreateEmptyFacade();
            if (renderer is not null && filter is not null)
            {
                renderer.Material = GeneratedMaterial.FirstOrDefault();
                filter.Mesh = mesh;
            }
        }
        catch (Exception exception)
        {
            LogFailure(SceneObject.Name, exception);
        }
    }

    protected override void Switch(bool baked)
    {
        if (WatchedTilemap is not null)
        {
            WatchedTilemap.Enabled = !baked;
        }

        SwitchReplacement(baked);
    }
}
