using System.Numerics;

namespace Mewbrew;

/// <summary>Turns a closed outline (only x and y are read) into triangles; returned vertices have z = 0.</summary>
public interface ITriangulator
{
    TriangulationResult TriangulateMesh(IReadOnlyList<Vector3> contour);

    void SetMaxVertexLength(float length);

    /// <summary>The outline with extra free points inside it.</summary>
    TriangulationResult TriangulateMesh(IReadOnlyList<Vector3> contour, IReadOnlyList<Vector3> steinerPoints);
}

public static class TriangulatorFactory
{
    public static ITriangulator GetTriangulator(bool delaunay) => delaunay ? new DelaunayTriangulator() : new ConstrainedTriangulator();
}
