/*
 * Swaps a procedurally generated mesh for a pre-baked copy and back. InputBakedData stores the
 * bake and has CreateEmptyFacade find the live generator and renderer and prepare the replacement,
 * which stays undrawn. ActivateBaking and DeactivateBaking then reach Switch, which turns the live
 * side and the replacement in opposite directions.
 */
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A generated mesh baked: the generator and its renderer are off while baked, and so are the behaviours that set its material properties.</summary>
public sealed class BakedProceduralGeometry : BakedFacadeBase
{
    public Material? GeneratedMaterial;
    public Material? CustomMaterial;
    public BaseGeometryGenerator? GeometryGenerator;
    public MeshRenderer? WatchedRenderer;

    public override Material?[] BakedMaterial => [GeneratedMaterial];

    public void OnCreated()
    {
        GenerateGUID();
        GeometryGenerator = SceneObject.GetComponent<BaseGeometryGenerator>();
    }

    public override void CreateEmptyFacade()
    {
        GeometryGenerator = SceneObject.GetComponent<BaseGeometryGenerator>();
        WatchedRenderer = SceneObject.GetComponent<MeshRenderer>();
        CreateReplacement(WatchedRenderer, alwaysAnimationMarker: false);
    }

    public void InputBakedData(Mesh mesh, Material material, Material customMaterial)
    {
        GeneratedMesh = mesh;
        GeneratedMaterial = material;
        CustomMaterial = customMaterial;
        Baked = true;
        // Must come before the null check: this call fills renderer and filter when the
        // replacement is first made. With no template both stay null, and the bake is stored but
        // not shown.
        CreateEmptyFacade();
        if (renderer is not null && filter is not null)
        {
            // A starting material only; the first Switch overwrites it with GeneratedMaterial or
            // CustomMaterial.
            renderer.Material = WatchedRenderer?.Material;
            filter.Mesh = mesh;
        }
    }

    protected override void Switch(bool baked)
    {
        if (GeometryGenerator is not null)
        {
            GeometryGenerator.Enabled = !baked;
        }

        if (WatchedRenderer is not null)
        {
            WatchedRenderer.Enabled = !baked;
        }

        SwitchReplacement(baked);
        if (renderer is not null)
        {
            renderer.Material = baked ? GeneratedMaterial : CustomMaterial;
        }

        foreach (var container in SceneObject.GetComponents<Component>().OfType<IBakedMaterialPropertyContainer>())
        {
            ((Component)container).Enabled = !baked;
        }

        // The marker keeps the replacement's filter in both directions, unlike the sprite facade,
        // which clears it when live.
        if (SceneObject.GetComponent<DecorationAnimationMarker>() is { } marker)
        {
            marker.Filter = filter;
            marker.DetermineRenderer();
        }
    }
}
