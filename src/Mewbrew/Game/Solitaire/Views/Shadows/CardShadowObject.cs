using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Solitaire;

/// <summary>One card's shadow: a mesh of its own that the projector rewrites every frame.</summary>
public sealed class CardShadowObject : Component
{
    public const string ClonedMeshName = "clone";

    public SortingGroup? Sorting;
    public MeshFilter? meshFilter;
    public MeshRenderer? meshRenderer;
    public Mesh? mesh;
    public Mesh? clonedMesh;

    /// <summary>Gives the first mesh filter among the children a copy of the caster's quad to rewrite.</summary>
    public void CloneMesh(Mesh sharedMesh)
    {
        ArgumentNullException.ThrowIfNull(sharedMesh);
        meshFilter = GetComponentInChildren<MeshFilter>(includeInactive: true);
        meshRenderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var clone = new Mesh
        {
            Name = ClonedMeshName,
            Vertices = sharedMesh.Vertices.ToArray(),
            Triangles = sharedMesh.Triangles.ToArray(),
            Normals = sharedMesh.Normals.ToArray(),
            Uv = sharedMesh.Uv.ToArray(),
        };
        if (meshFilter is not null)
        {
            meshFilter.Mesh = clone;
        }

        mesh = clone;
        clonedMesh = clone;
    }
}
