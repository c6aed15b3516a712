using System.Numerics;
using Engine.Graphics;

namespace Engine.Collision;

/// <summary>A two-dimensional collider whose shape is a list of closed paths of points in the object's local space.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private List<Vector2[]> paths = [];

    public int PathCount
    {
        get => paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (paths.Count < value)
            {
                paths.Add([]);
            }

            if (paths.Count > value)
            {
                paths.RemoveRange(value, paths.Count - value);
            }
        }
    }

    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        paths[index] = points.ToArray();
    }

    public Vector2[] GetPath(int index) => paths[index].ToArray();

    /// <summary>Each path as a fan of triangles from its first point (exact for triangles and convex paths).</summary>
    public override Mesh CreateMesh()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var path in paths)
        {
            var start = vertices.Count;
            vertices.AddRange(path.Select(point => new Vector3(point, 0f)));
            for (var i = 1; i + 1 < path.Length; i++)
            {
                triangles.AddRange([start, start + i, start + i + 1]);
            }
        }

        var mesh = new Mesh { Name = Name, Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }

    protected override void Awake()
    {
        // Copies of a template own their paths.
        paths = paths.Select(path => path.ToArray()).ToList();
    }
}
