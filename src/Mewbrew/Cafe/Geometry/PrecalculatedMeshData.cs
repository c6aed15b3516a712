/*
 * Holds one mesh as parallel arrays that can be joined to another record or turned into JSON and
 * back. The constructors that take data all end in the one that stores the arrays and marks the
 * record initialized; the parameterless one leaves it empty and unmarked. AppendData relies on
 * that mark to tell an empty starting record from a real one, so records can be accumulated from a
 * blank.
 */
using System.Numerics;
using System.Text.Json;

namespace Mewbrew;

/// <summary>
/// A generated mesh as plain arrays, kept with its generator so a shipped scene only uploads it. Indices are 16-bit, so a
/// record holds at most <see cref="MaxVertices"/> vertices: appending past that is refused rather than wrapped.
/// </summary>
public sealed class PrecalculatedMeshData
{
    /// <summary>
    /// At 65,535 vertices the highest index in use is 65,534.
    /// </summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// The serializer skips fields by default, and both this record and the vector types keep their
    /// data in public fields, so without this option the stored arrays would be lost.
    /// </summary>
    private static readonly JsonSerializerOptions StoreOptions = new() { IncludeFields = true };

    public int TriangleSubmeshID;
    public ushort[] Triangles = [];
    public int UVChannel;
    public Vector2[] UVs = [];
    public Vector3[] Vertices = [];
    public Vector4[]? Tangents;
    public Vector3[]? Normals;
    public Rgba8[]? Colors;
    /// <summary>
    /// Public so that it is stored with the other fields: a record read back keeps its mark, and
    /// AppendData still treats it as filled.
    /// </summary>
    public bool _initialized;

    /// <summary>
    /// Used by the deserializer, which then fills the fields, and by FromJson as its fallback.
    /// </summary>
    public PrecalculatedMeshData()
    {
    }

    public PrecalculatedMeshData(int subMesh, ushort[] triangles, int uvChannel, Vector2[] uvs, Vector3[] vertices)
        : this(subMesh, triangles, uvChannel, uvs, vertices, null, null, null)
    {
    }

    /// <summary>
    /// Flat vertices are lifted to z 0.
    /// </summary>
    public PrecalculatedMeshData(int subMesh, ushort[] triangles, int uvChannel, Vector2[] uvs, Vector2[] vertices)
        : this(subMesh, triangles, uvChannel, uvs, Array.ConvertAll(vertices, v => new Vector3(v, 0f)))
    {
    }

    public PrecalculatedMeshData(int subMesh, IReadOnlyList<ushort> triangles, int uvChannel, IReadOnlyList<Vector2> uvs, IReadOnlyList<Vector3> vertices)
        : this(subMesh, triangles.ToArray(), uvChannel, uvs.ToArray(), vertices.ToArray())
    {
    }

    public PrecalculatedMeshData(int subMesh, IReadOnlyList<int> triangles, int uvChannel, IReadOnlyList<Vector2> uvs, IReadOnlyList<Vector3> vertices)
        : this(subMesh, Narrow(triangles), uvChannel, uvs.ToArray(), vertices.ToArray())
    {
    }

    /// <summary>
    /// Keeps the given arrays themselves, without copying, so a later change by the caller shows in
    /// the record. The overloads taking lists copy them first. Empty arrays still count as
    /// initialized.
    /// </summary>
    public PrecalculatedMeshData(int subMesh, ushort[] triangles, int uvChannel, Vector2[] uvs, Vector3[] vertices, Vector3[]? normals, Vector4[]? tangents, Rgba8[]? colors)
    {
        TriangleSubmeshID = subMesh;
        Triangles = triangles;
        UVChannel = uvChannel;
        UVs = uvs;
        Vertices = vertices;
        Normals = normals;
        Tangents = tangents;
        Colors = colors;
        _initialized = true;
    }

    public PrecalculatedMeshData(int subMesh, IReadOnlyList<ushort> triangles, int uvChannel, IReadOnlyList<Vector2> uvs, IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3>? normals, IReadOnlyList<Vector4>? tangents, IReadOnlyList<Rgba8>? colors)
        : this(subMesh, triangles.ToArray(), uvChannel, uvs.ToArray(), vertices.ToArray(), normals?.ToArray(), tangents?.ToArray(), colors?.ToArray())
    {
    }

    public PrecalculatedMeshData(int subMesh, IReadOnlyList<int> triangles, int uvChannel, IReadOnlyList<Vector2> uvs, IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3>? normals, IReadOnlyList<Vector4>? tangents, IReadOnlyList<Rgba8>? colors)
        : this(subMesh, Narrow(triangles), uvChannel, uvs.ToArray(), vertices.ToArray(), normals?.ToArray(), tangents?.ToArray(), colors?.ToArray())
    {
    }

    public bool IsInitialized => _initialized;

    /// <summary>This record followed by <paramref name="other"/>, whose indices move past this record's vertices; neither input changes.</summary>
    /// <exception cref="MeshTooLargeException">The two together pass <see cref="MaxVertices"/>.</exception>
    public PrecalculatedMeshData AppendData(PrecalculatedMeshData other)
    {
        // An unmarked record adds nothing, so the result is the other instance itself, not a copy;
        // changing one then changes both.
        if (!IsInitialized)
        {
            return other;
        }

        var total = Vertices.Length + other.Vertices.Length;
        // Checked before any index is shifted, so the narrowing casts below cannot overflow as
        // long as the other record's indices point at its own vertices. A total of 65,535 passes
        // and 65,536 throws.
        if (total > MaxVertices)
        {
            throw new MeshTooLargeException(total);
        }

        var offset = (ushort)Vertices.Length;
        var triangles = new ushort[Triangles.Length + other.Triangles.Length];
        Triangles.CopyTo(triangles, 0);
        for (var i = 0; i < other.Triangles.Length; i++)
        {
            // With 4 vertices already here, the other record's triangle 0, 1, 2 becomes 4, 5, 6.
            // The sum is computed as an int, hence the cast back.
            triangles[Triangles.Length + i] = (ushort)(other.Triangles[i] + offset);
        }

        // Sub-mesh and UV channel come from this record, and the other's are dropped. Missing
        // normals, tangents or colors are joined as empty, so the result has arrays there even
        // when both inputs had null.
        return new PrecalculatedMeshData(
            TriangleSubmeshID,
            triangles,
            UVChannel,
            [.. UVs, .. other.UVs],
            [.. Vertices, .. other.Vertices],
            [.. Normals ?? [], .. other.Normals ?? []],
            [.. Tangents ?? [], .. other.Tangents ?? []],
            [.. Colors ?? [], .. other.Colors ?? []]);
    }

    /// <summary>A copy of the indices for one upload.</summary>
    public ushort[] GetTempArrayTriangles() => (ushort[])Triangles.Clone();

    /// <summary>The record as text, every field in order, for storing with its generator.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, StoreOptions);

    /// <summary>
    /// The JSON literal null gives an empty, uninitialized record; malformed text throws a
    /// JsonException.
    /// </summary>
    public static PrecalculatedMeshData FromJson(string json) =>
        JsonSerializer.Deserialize<PrecalculatedMeshData>(json, StoreOptions) ?? new PrecalculatedMeshData();

    private static ushort[] Narrow(IReadOnlyList<int> indices)
    {
        var narrow = new ushort[indices.Count];
        for (var i = 0; i < narrow.Length; i++)
        {
            narrow[i] = unchecked((ushort)indices[i]);
        }

        return narrow;
    }
}

/// <summary>A mesh that would need more vertices than 16-bit indices reach.</summary>
public sealed class MeshTooLargeException(int vertexCount)
    : InvalidOperationException($"{vertexCount} vertices are more than the {PrecalculatedMeshData.MaxVertices} a generated mesh can index")
{
    /// <summary>
    /// The vertex count that was asked for, not the limit.
    /// </summary>
    public int VertexCount { get; } = vertexCount;
}
