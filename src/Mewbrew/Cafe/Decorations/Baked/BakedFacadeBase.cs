using Engine.Core;
using Engine.Graphics;
using Engine.Logging;

namespace Mewbrew;

/// <summary>A baked item as the repository of baked meshes knows it, by its identifier.</summary>
public interface IBakedRepositoryItem
{
    string? GUID { get; }

    Material?[] BakedMaterial { get; }

    Mesh? BakedMesh { get; }
}

/// <summary>
/// Stands in for a live part (sprite, tile map or generated mesh) with a pre-baked mesh renderer: the replacement is made
/// once from its template under the facade and drawn only while baking is active, when the live part is switched off.
/// </summary>
public abstract class BakedFacadeBase : Component, IBakedRepositoryItem
{
    public string? GUID;
    public Mesh? GeneratedMesh;
    public bool Baked;
    public SceneObject? TilemapReplacementPrefab;
    public SceneObject? InstantiatedTilemapReplacement;
    public RaycastReceiverBase? raycastReceiver;
    public MeshRendererRaycastReceiver? newRaycastReceiver;
    public MeshRenderer? renderer;
    public MeshFilter? filter;

    /// <summary>The zoom responder of the live part, and the one its replacement's template brings along.</summary>
    public DecorationZoomResponder? zoomResponder;
    public DecorationZoomResponder? newZoomResponder;

    string? IBakedRepositoryItem.GUID => GUID;

    public abstract Material?[] BakedMaterial { get; }

    public Mesh? BakedMesh => GeneratedMesh;

    /// <summary>A new identifier only while there is none; an existing one never changes.</summary>
    public void GenerateGUID()
    {
        if (string.IsNullOrEmpty(GUID))
        {
            GUID = Guid.NewGuid().ToString();
        }
    }

    public void SetAsBaked() => Baked = true;

    public abstract void CreateEmptyFacade();

    public void ActivateBaking() => Switch(true);

    public void DeactivateBaking() => Switch(false);

    protected abstract void Switch(bool baked);

    /// <summary>Makes the replacement once, then re-copies sorting, layer, marker, controller and receiver and leaves it undrawn.</summary>
    protected void CreateReplacement(Renderer? watched, bool alwaysAnimationMarker)
    {
        if (!InstantiatedTilemapReplacement.IsAlive() && TilemapReplacementPrefab is not null)
        {
            InstantiatedTilemapReplacement = EngineObject.Instantiate(TilemapReplacementPrefab, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, Transform);
            InstantiatedTilemapReplacement.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            filter = GetOrAdd<MeshFilter>(InstantiatedTilemapReplacement);
            renderer = GetOrAdd<MeshRenderer>(InstantiatedTilemapReplacement);
        }

        if (InstantiatedTilemapReplacement is not { } replacement || !replacement.IsAlive())
        {
            return;
        }

        replacement.Layer = SceneObject.Layer;
        if (renderer is not null && watched is not null)
        {
            renderer.SortingLayerName = watched.SortingLayerName;
            renderer.SortingOrder = watched.SortingOrder;
        }

        if (alwaysAnimationMarker || SceneObject.GetComponent<DecorationAnimationMarker>() is not null)
        {
            GetOrAdd<DecorationAnimationMarker>(replacement).DetermineRenderer();
        }

        var controller = GetOrAdd<RendererController>(replacement);
        if (watched is not null)
        {
            controller.SortingLayerName = watched.SortingLayerName;
            controller.SortingOrder = watched.SortingOrder;
        }

        zoomResponder = SceneObject.GetComponent<DecorationZoomResponder>();
        newZoomResponder = replacement.GetComponent<DecorationZoomResponder>();
        raycastReceiver = SceneObject.GetComponent<RaycastReceiverBase>();
        if (raycastReceiver is not null)
        {
            newRaycastReceiver = GetOrAdd<MeshRendererRaycastReceiver>(replacement);
            newRaycastReceiver.RefreshReceiver();
        }

        if (renderer is not null)
        {
            renderer.Enabled = false;
        }
    }

    /// <summary>The live part's receiver and the replacement's swap with the drawn renderer.</summary>
    protected void SwitchReplacement(bool baked)
    {
        if (raycastReceiver is not null)
        {
            raycastReceiver.IsActive = !baked;
        }

        if (renderer is not null)
        {
            renderer.Enabled = baked;
        }

        if (newRaycastReceiver is not null)
        {
            newRaycastReceiver.IsActive = baked;
        }
    }

    protected static void LogFailure(string name, Exception exception) => Log.Error(name + " " + exception.Message);

    private static T GetOrAdd<T>(SceneObject owner)
        where T : Component => owner.GetComponent<T>() ?? owner.AddComponent<T>();
}
