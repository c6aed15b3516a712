/*
 * Defines three interleaved vertex structs, each paired with a LAYOUT list that describes the same
 * bytes channel by channel. The field order, the packing of 1 and the list order have to agree,
 * because the descriptors carry no byte offsets. A change to a field therefore needs the matching
 * change in its list.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Mewbrew.ProceduralGeometry;

/// <summary>Position, colour and texture coordinate, interleaved without gaps (24 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct VertexData(Vector3 pos, Vector2 uv, Rgba8 color)
{
    /// <summary>
    /// Entries follow the fields below: position at byte 0, colour at 12, texture coordinate at 16,
    /// which ends at 24.
    /// </summary>
    public static readonly IReadOnlyList<VertexAttributeDescriptor> LAYOUT =
    [
        new(VertexAttribute.Position, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Color, VertexAttributeFormat.UNorm8, 4),
        new(VertexAttribute.TexCoord0, VertexAttributeFormat.Float32, 2),
    ];

    /// <summary>
    /// Storage order differs from the constructor's, which takes the uv before the colour; it is
    /// these declarations that fix the bytes.
    /// </summary>
    public readonly Vector3 Pos = pos;
    public readonly Rgba8 Color = color;
    public readonly Vector2 UV = uv;
}

/// <summary>Position, normal, colour and texture coordinate, interleaved without gaps (36 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct VertexDataNormal(Vector3 pos, Vector3 normal, Vector2 uv, Rgba8 color)
{
    /// <summary>
    /// The normal sits at byte 12 and moves colour to 24 and texture coordinate to 28, ending at
    /// 36.
    /// </summary>
    public static readonly IReadOnlyList<VertexAttributeDescriptor> LAYOUT =
    [
        new(VertexAttribute.Position, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Normal, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Color, VertexAttributeFormat.UNorm8, 4),
        new(VertexAttribute.TexCoord0, VertexAttributeFormat.Float32, 2),
    ];

    public readonly Vector3 Pos = pos;
    public readonly Vector3 Normal = normal;
    public readonly Rgba8 Color = color;
    public readonly Vector2 UV = uv;
}

/// <summary>Position, normal, tangent, colour and texture coordinate, interleaved without gaps (52 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct VertexDataTangent(Vector3 pos, Vector3 normal, Vector4 tangent, Vector2 uv, Rgba8 color)
{
    /// <summary>
    /// The four-component tangent starts at byte 24, so colour falls at 40 and texture coordinate
    /// at 44, ending at 52.
    /// </summary>
    public static readonly IReadOnlyList<VertexAttributeDescriptor> LAYOUT =
    [
        new(VertexAttribute.Position, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Normal, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Tangent, VertexAttributeFormat.Float32, 4),
        new(VertexAttribute.Color, VertexAttributeFormat.UNorm8, 4),
        new(VertexAttribute.TexCoord0, VertexAttributeFormat.Float32, 2),
    ];

    public readonly Vector3 Pos = pos;
    public readonly Vector3 Normal = normal;
    public readonly Vector4 Tangent = tangent;
    public readonly Rgba8 Color = color;
    public readonly Vector2 UV = uv;
}
