namespace Mewbrew.ProceduralGeometry;

/// <summary>A vertex channel as a mesh is declared with it.</summary>
public enum VertexAttribute
{
    Position = 0,
    Normal = 1,
    Tangent = 2,
    Color = 3,
    TexCoord0 = 4,
}

/// <summary>How one component of a channel is stored.</summary>
public enum VertexAttributeFormat
{
    Float32 = 0,
    UNorm8 = 1,
}

/// <summary>One channel of an interleaved vertex: what it is, how it is stored, how many components, which stream.</summary>
public readonly record struct VertexAttributeDescriptor(VertexAttribute Attribute, VertexAttributeFormat Format, int Dimension, int Stream = 0);
