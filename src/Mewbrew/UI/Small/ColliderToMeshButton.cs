/*
 * Bakes a collider's shape into a mesh in world placement and gives it to an optional filter;
 * DeleteMesh drops it again.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;

/// <summary>An authoring action: a mesh of a 2D collider's shape, placed where the collider's body stands, shown by a mesh filter.</summary>
public sealed class ColliderToMeshButton : Component
{
    public Collider2D? collider;
    public Mesh? mesh;
    public MeshFilter? filter;

    public void CreateMesh()
    {
        if (collider is null)
        {
            throw new InvalidOperationException("ColliderToMeshButton has no collider to make a mesh from.");
        }

        var shape = collider.CreateMesh();
        var body = collider.Transform;
        // With row vectors the left matrix applies first, so vertices turn about the body's origin
        // before they move. The body's scale is not applied here.
        var placement = Matrix4x4.CreateFromQuaternion(body.Rotation) * Matrix4x4.CreateTranslation(body.Position);
        shape.Vertices = shape.Vertices.Select(vertex => Vector3.Transform(vertex, placement)).ToArray();
        // The vertices have just moved, so bounds from before would no longer fit.
        shape.RecalculateBounds();
        mesh = shape;
        filter?.Mesh = mesh;
    }

    public void DeleteMesh()
    {
        if (mesh is null)
        {
            return;
        }

        // A filter that has since been given another mesh keeps it.
        if (filter is not null && ReferenceEquals(filter.Mesh, mesh))
        {
            filter.Mesh = null;
        }

        mesh = null;
    }
}
