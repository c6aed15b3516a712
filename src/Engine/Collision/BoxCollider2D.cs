/*
 * Builds a flat quad mesh at z 0 from an offset and a size, made afresh on every call.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.Collision;

/// <summary>A two-dimensional box collider: <see cref="Offset"/> and <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public override Mesh CreateMesh()
    {
        // Size is the full extent, so corners lie half of it either side of Offset: offset 1 with
        // size 4 spans -1 to 3.
        var half = Size / 2f;
        var mesh = new Mesh
        {
            Name = Name,
            Vertices =
            [
                new Vector3(Offset.X - half.X, Offset.Y - half.Y, 0f),
                new Vector3(Offset.X - half.X, Offset.Y + half.Y, 0f),
                new Vector3(Offset.X + half.X, Offset.Y + half.Y, 0f),
                new Vector3(Offset.X + half.X, Offset.Y - half.Y, 0f),
            ],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
