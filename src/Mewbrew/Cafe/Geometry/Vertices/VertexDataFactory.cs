using System.Numerics;

namespace Mewbrew.ProceduralGeometry;

/// <summary>
/// Interleaves a mesh record into one of the vertex layouts, one vertex per entry of its vertices: uv i where the record
/// has one, else (0, 0); normals and tangents must be at least as long as the vertices.
/// </summary>
public static class VertexDataFactory
{
    public static VertexArray<VertexData> CreateVertexDataArray(PrecalculatedMeshData meshData, Allocator allocator) =>
        Plain(meshData.Vertices, meshData.UVs, default, allocator);

    public static VertexArray<VertexData> CreateVertexDataArray(PrecalculatedMeshData meshData, Rgba8 color) =>
        Plain(meshData.Vertices, meshData.UVs, color, Allocator.Temp);

    public static VertexArray<VertexData> CreateVertexDataArray(PrecalculatedSubMeshData meshData, Rgba8 color) =>
        Plain(meshData.Vertices, meshData.UVs, color, Allocator.Temp);

    /// <summary>The record's own colour per vertex where it carries colours, else <paramref name="color"/> throughout.</summary>
    public static VertexArray<VertexDataTangent> CreateVertexTangentDataArray(PrecalculatedMeshData meshData, Rgba8 color, Allocator allocator)
    {
        var vertices = meshData.Vertices;
        var normals = Required(meshData.Normals, vertices.Length, nameof(meshData.Normals));
        var tangents = Required(meshData.Tangents, vertices.Length, nameof(meshData.Tangents));
        var result = new VertexArray<VertexDataTangent>(vertices.Length, allocator);
        for (var i = 0; i < vertices.Length; i++)
        {
            result[i] = new VertexDataTangent(vertices[i], normals[i], tangents[i], Uv(meshData.UVs, i), ColorOf(meshData.Colors, i, color));
        }

        return result;
    }

    /// <summary>The record's own colour per vertex where it carries colours, else <paramref name="color"/> throughout.</summary>
    public static VertexArray<VertexDataNormal> CreateVertexNormalDataArray(PrecalculatedMeshData meshData, Rgba8 color, Allocator allocator)
    {
        var vertices = meshData.Vertices;
        var normals = Required(meshData.Normals, vertices.Length, nameof(meshData.Normals));
        var result = new VertexArray<VertexDataNormal>(vertices.Length, allocator);
        for (var i = 0; i < vertices.Length; i++)
        {
            result[i] = new VertexDataNormal(vertices[i], normals[i], Uv(meshData.UVs, i), ColorOf(meshData.Colors, i, color));
        }

        return result;
    }

    private static VertexArray<VertexData> Plain(IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector2> uvs, Rgba8 color, Allocator allocator)
    {
        var result = new VertexArray<VertexData>(vertices.Count, allocator);
        for (var i = 0; i < vertices.Count; i++)
        {
            result[i] = new VertexData(vertices[i], Uv(uvs, i), color);
        }

        return result;
    }

    private static Vector2 Uv(IReadOnlyList<Vector2> uvs, int index) => index < uvs.Count ? uvs[index] : Vector2.Zero;

    private static Rgba8 ColorOf(Rgba8[]? colors, int index, Rgba8 fallback) => colors is { Length: > 0 } ? colors[index] : fallback;

    private static T[] Required<T>(T[]? channel, int vertexCount, string name) =>
        channel is { } values && values.Length >= vertexCount
            ? values
            : throw new ArgumentException($"{name} holds {channel?.Length ?? 0} entries for {vertexCount} vertices.", name);
}
