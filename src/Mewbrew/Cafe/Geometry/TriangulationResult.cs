using System.Numerics;

namespace Mewbrew;

/// <summary>Triangles (three indices each) over vertices with z = 0, and their colours where the triangulator gives any.</summary>
public readonly record struct TriangulationResult(IReadOnlyList<int> tris, IReadOnlyList<Vector3> vertices, IReadOnlyList<Rgba8> colors)
{
    public TriangulationResult(IReadOnlyList<int> tris, IReadOnlyList<Vector3> vertices)
        : this(tris, vertices, [])
    {
    }
}
