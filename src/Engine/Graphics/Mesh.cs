using System.Numerics;

namespace Engine.Graphics;

/// <summary>Triangles over vertices with normals, first texture coordinates (v from the top of the texture) and colours.</summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private int[] triangles = [];

    public string Name { get; set; } = string.Empty;

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            RecalculateBounds();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Triangles need three indices each; {value.Length} is not a multiple of three.", nameof(value));
            }

            foreach (var index in value)
            {
                if (index < 0 || index >= vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(value), index, $"A triangle names vertex {index}; the mesh has {vertices.Length}.");
                }
            }

            triangles = value;
        }
    }

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    /// <summary>One colour per vertex; empty draws white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public void RecalculateBounds() => Bounds = Bounds.Around(vertices, Matrix4x4.Identity);

    /// <summary>Each vertex's normal: the normalised sum of its triangles' face normals (left-handed winding: clockwise seen from the front).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(normals[i]);
        }

        Normals = normals;
    }

    public Mesh Copy() => new()
    {
        Name = Name,
        vertices = (Vector3[])vertices.Clone(),
        triangles = (int[])triangles.Clone(),
        Normals = (Vector3[])Normals.Clone(),
        Uv = (Vector2[])Uv.Clone(),
        Colors = (Color[])Colors.Clone(),
        Bounds = Bounds,
    };
}
