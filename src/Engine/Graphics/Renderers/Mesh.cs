using System.Numerics;

namespace Engine.Graphics;

/// <summary>Triangles over vertices with normals, first texture coordinates (v from the top of the texture) and colours.</summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private int[] triangles = [];

    // The normals this mesh made itself, so only those are written over in place (an array handed in may be shared).
    private Vector3[]? madeNormals;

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

    /// <summary>One tangent per vertex (w is the bitangent's sign), or empty.</summary>
    public Vector4[] Tangents { get; set; } = [];

    /// <summary>Whether the vertex data stays on the CPU after <see cref="UploadMeshData"/>.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Whether the mesh is marked as rewritten often (a hint for the device's buffers).</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>How many times the mesh was handed to the graphics device.</summary>
    public int UploadCount { get; private set; }

    /// <summary>One colour per vertex; empty draws white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>The box around the vertices in the mesh's own space; setting it keeps the given box until the next recalculation.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Sets the triangles of a sub-mesh; a mesh has only sub-mesh 0, which is all its triangles.</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(subMesh, 0);
        Triangles = indices;
    }

    /// <summary>Drops every vertex channel and the triangles.</summary>
    public void Clear()
    {
        triangles = [];
        vertices = [];
        Normals = [];
        Uv = [];
        Tangents = [];
        Colors = [];
        Bounds = default;
    }

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Hands the mesh to the graphics device; with <paramref name="markNoLongerReadable"/> the CPU copy is given up.</summary>
    public void UploadMeshData(bool markNoLongerReadable)
    {
        UploadCount++;
        IsReadable = !markNoLongerReadable;
    }

    public void RecalculateBounds() => Bounds = Bounds.Around(vertices, Matrix4x4.Identity);

    /// <summary>Each vertex's normal: the normalised sum of its triangles' face normals (left-handed winding: clockwise seen from the front).</summary>
    public void RecalculateNormals()
    {
        // A mesh rewritten every frame (a shadow following its card) keeps the normals array it made last time.
        var normals = Normals.Length == vertices.Length && ReferenceEquals(Normals, madeNormals) ? Normals : new Vector3[vertices.Length];
        Array.Clear(normals);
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

        Normals = madeNormals = normals;
    }

    /// <summary>Each vertex's tangent along its texture's u, from the triangles, normals and texture coordinates (zero where undefined).</summary>
    public void RecalculateTangents()
    {
        var tangents = new Vector3[vertices.Length];
        var bitangents = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            if (a >= Uv.Length || b >= Uv.Length || c >= Uv.Length)
            {
                continue;
            }

            var (e1, e2) = (vertices[b] - vertices[a], vertices[c] - vertices[a]);
            var (d1, d2) = (Uv[b] - Uv[a], Uv[c] - Uv[a]);
            var det = (d1.X * d2.Y) - (d2.X * d1.Y);
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }

            var r = 1f / det;
            var t = ((e1 * d2.Y) - (e2 * d1.Y)) * r;
            var s = ((e2 * d1.X) - (e1 * d2.X)) * r;
            foreach (var v in (ReadOnlySpan<int>)[a, b, c])
            {
                tangents[v] += t;
                bitangents[v] += s;
            }
        }

        var result = new Vector4[vertices.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var n = i < Normals.Length ? Normals[i] : Vector3.Zero;
            var t = tangents[i] - (n * Vector3.Dot(n, tangents[i]));
            if (t.LengthSquared() < 1e-12f)
            {
                continue;
            }

            t = Vector3.Normalize(t);
            var w = Vector3.Dot(Vector3.Cross(n, t), bitangents[i]) < 0f ? -1f : 1f;
            result[i] = new Vector4(t, w);
        }

        Tangents = result;
    }

    public Mesh Copy() => new()
    {
        Name = Name,
        vertices = (Vector3[])vertices.Clone(),
        triangles = (int[])triangles.Clone(),
        Normals = (Vector3[])Normals.Clone(),
        Uv = (Vector2[])Uv.Clone(),
        Colors = (Color[])Colors.Clone(),
        Tangents = (Vector4[])Tangents.Clone(),
        Bounds = Bounds,
    };
}
