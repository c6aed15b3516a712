/*
 * Connects a SpriteMeshRenderer to the mesh generation of the base class. Init finds the renderer
 * and filter on the same object, hooks the two notices and hands the filter the procedural mesh. A
 * mesh notice then rebuilds from GetMeshData, and a colour notice rewrites the vertex colours.
 */
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The sprite mesh renderer's generator: it rebuilds on every mesh notice and only recolours on a colour notice.</summary>
public sealed class SpriteGeometryGenerator : BaseGeometryGenerator
{
    public SpriteMeshRenderer? spriteMeshRenderer;
    public MeshFilter? filter;

    public void Init()
    {
        spriteMeshRenderer ??= SceneObject.GetComponent<SpriteMeshRenderer>();
        if (spriteMeshRenderer is not null)
        {
            // Assigned rather than added, so running Init again does not stack handlers, and a
            // handler set earlier is replaced.
            spriteMeshRenderer.OnMeshUpdated = OnMeshUpdated;
            spriteMeshRenderer.OnColorUpdated = OnColorUpdated;
        }

        filter ??= SceneObject.GetComponent<MeshFilter>();
        CanUpdateWhilePlaying = true;
        if (filter is not null)
        {
            filter.Mesh = ProceduralMesh;
        }
    }

    public void OnMeshUpdated()
    {
        MarkDirty();
        AutoUpdate = true;
        UpdateMesh();
    }

    public void OnColorUpdated() => UpdateMeshVertexColor();

    public override bool CanUpdateMesh() => spriteMeshRenderer?.SpriteAsset is not null;

    public override PrecalculatedMeshData? GenerateMeshData() => spriteMeshRenderer?.GetMeshData();

    protected override void OnGeneratorEnabled()
    {
        Init();
        // Initialize stores the sprite's pivot, which GetMeshData can need when the mesh is
        // generated below.
        spriteMeshRenderer?.Initialize();
        if (CanUpdateMesh())
        {
            GenerateMesh();
        }
    }

    protected override void OnDestroy()
    {
        if (spriteMeshRenderer is not null)
        {
            spriteMeshRenderer.OnMeshUpdated = null;
            spriteMeshRenderer.OnColorUpdated = null;
        }
    }
}
