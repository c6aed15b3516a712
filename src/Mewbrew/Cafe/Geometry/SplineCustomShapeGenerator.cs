/*
 * Sweeps a profile along a spline into one triangle mesh, with optional caps at both ends.
 * GenerateMeshData samples the spline through the base class, prunes the samples by angle, lays
 * the profile across the path at each remaining one and joins the rows with triangles.
 * GenerateEnclosingMeshes then appends the caps to the same lists. The sweep and the caps place
 * their vertices with the same offset and projection, so their edges meet.
 */
using System.Numerics;
using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// Sweeps a profile drawn as a <see cref="ShapeOutline"/> along the spline (skirting, counters, ledges), its texture
/// repeating along the path and across the profile, with triangulated end caps when <see cref="HasEnclosingTexture"/>.
/// </summary>
public sealed class SplineCustomShapeGenerator : SplineGeometryGenerator
{
    public const string UvSliceMismatchMessage = "UV slice count does not match vertex count";

    public ShapeOutline? _shapeOutlineAsset;
    public bool HasEnclosingTexture = true;

    private static readonly IVertexPruner Pruner = new AngleBasedVertexPruner();

    public ShapeOutlineData? OutlineData => _shapeOutlineAsset?.Outline;

    public override bool CanUpdateMesh() => _shapeOutlineAsset?.Outline is not null && Spline is not null;

    public override PrecalculatedMeshData? GenerateMeshData()
    {
        var profile = OutlineData ?? throw new InvalidOperationException("No profile to sweep");
        var points = Pruner.PruneVertices(GeneratePointsFromSplineWithEvenSpacing(), angleTolerance, PruneIteration, loop: false);
        var (vertices, uvs) = ExtrudeMeshAlongSpline(points, profile);
        var indices = GenerateTrisFromVertices(points.Count, profile.Vertices.Length);
        if (HasEnclosingTexture)
        {
            GenerateEnclosingMeshes(vertices, uvs, indices, points, profile);
        }

        VertexCount = vertices.Count;
        TrisCount = indices.Count / 3;
        return new PrecalculatedMeshData(0, indices, 0, uvs, vertices);
    }

    /// <summary>Each sample's profile laid across the path (its direction averaged at inner samples), raised by its height.</summary>
    public (List<Vector3> Vertices, List<Vector2> Uvs) ExtrudeMeshAlongSpline(List<PercentagePoint> points, ShapeOutlineData profile)
    {
        // Rows are stored sample by sample, so vertex k of sample i sits at i times the profile
        // length plus k: with four profile vertices, vertex 1 of sample 2 has index 9.
        // GenerateTrisFromVertices is given the same two counts.
        var vertices = new List<Vector3>(points.Count * profile.Vertices.Length);
        var uvs = new List<Vector2>(vertices.Capacity);
        for (var i = 0; i < points.Count; i++)
        {
            var across = Unit2(Across(Direction(points, i)));
            var p = points[i].Point;
            for (var k = 0; k < profile.Vertices.Length; k++)
            {
                var v = profile.Vertices[k];
                // The negative half puts x = -1 on the left of travel and x = 1 on the right: with
                // a Width of 2 the offsets along the left-pointing across vector are 1 and -1.
                var o = v.X * Width * -0.5f;
                var ground = new Vector3(p.X + (across.X * o), p.Y + (across.Y * o), v.Y * Height);
                vertices.Add(ReadjustMeshPosition(ground, ManipulationMatrix.ToWorldManipulationSpace(ground)));
                // A profile with fewer U values than vertices uses 0 for the rest.
                uvs.Add(new Vector2(points[i].Percentage * XTiling, (k < profile.U.Length ? profile.U[k] : 0f) * YTiling));
            }
        }

        return (vertices, uvs);
    }

    public static List<int> GenerateTrisFromVertices(int pointCount, int profileCount) =>
        WallGeometryGenerator.GenerateTrisFromVertices(pointCount, profileCount, reverse: false);

    /// <summary>Adds a triangulated cap at each end; a profile whose cap coordinates do not match its vertices gets none.</summary>
    public void GenerateEnclosingMeshes(List<Vector3> vertices, List<Vector2> uvs, List<int> indices, List<PercentagePoint> points, ShapeOutlineData profile)
    {
        // Checked before any list is touched, so a mismatch leaves the swept surface intact.
        if (profile.Vertices.Length != profile.UVSlice.Length)
        {
            Log.Error(UvSliceMismatchMessage, LogTag);
            return;
        }

        // Needs at least two points. Both directions follow the path forwards, as Direction does
        // for the first and last rows, so each cap lines up with its end of the sweep.
        var (startVertices, startUvs) = GenerateEnclosingVerticesAndUVs(points[0].Point, AngleBasedVertexPruner.Unit(points[1].Point - points[0].Point), profile);
        var (endVertices, endUvs) = GenerateEnclosingVerticesAndUVs(points[^1].Point, AngleBasedVertexPruner.Unit(points[^1].Point - points[^2].Point), profile);
        var startTris = TriangulatorFactory.GetTriangulator(false).TriangulateMesh(startVertices).tris;
        var endTris = TriangulatorFactory.GetTriangulator(false).TriangulateMesh(endVertices).tris;
        // The caps get vertices of their own because they take their texture coordinates from
        // UVSlice. Their indices count on from the length before appending: after 40 swept
        // vertices and a 4-vertex start cap, the start cap begins at 40 and the end cap at 44, so
        // the vertices must be appended in that order.
        var before = vertices.Count;
        indices.AddRange(startTris.Select(index => index + before));
        indices.AddRange(endTris.Select(index => index + before + startVertices.Count));
        vertices.AddRange(startVertices);
        uvs.AddRange(startUvs);
        vertices.AddRange(endVertices);
        uvs.AddRange(endUvs);
    }

    public (List<Vector3> Vertices, List<Vector2> Uvs) GenerateEnclosingVerticesAndUVs(Vector3 at, Vector3 direction, ShapeOutlineData profile)
    {
        var left = AngleBasedVertexPruner.Unit(new Vector3(-direction.Y, direction.X, 0f));
        var vertices = new List<Vector3>(profile.Vertices.Length);
        var uvs = new List<Vector2>(profile.Vertices.Length);
        for (var k = 0; k < profile.Vertices.Length; k++)
        {
            var v = profile.Vertices[k];
            var o = v.X * Width * -0.5f;
            var ground = new Vector3(at.X + (left.X * o), at.Y + (left.Y * o), v.Y * Height);
            vertices.Add(ReadjustMeshPosition(ground, ManipulationMatrix.ToWorldManipulationSpace(ground)));
            uvs.Add(profile.UVSlice[k]);
        }

        return (vertices, uvs);
    }

    private static Vector3 Direction(List<PercentagePoint> points, int i)
    {
        // A single sample has no direction; the zero vector then leaves its profile without any
        // sideways offset.
        if (points.Count < 2)
        {
            return Vector3.Zero;
        }

        if (i == 0)
        {
            return AngleBasedVertexPruner.Unit(points[1].Point - points[0].Point);
        }

        if (i == points.Count - 1)
        {
            return AngleBasedVertexPruner.Unit(points[i].Point - points[i - 1].Point);
        }

        // Both segments count equally whatever their length: unit directions (1, 0) and (0, 1)
        // average to (0.5, 0.5), which normalises to about (0.71, 0.71).
        return AngleBasedVertexPruner.Unit((AngleBasedVertexPruner.Unit(points[i].Point - points[i - 1].Point) + AngleBasedVertexPruner.Unit(points[i + 1].Point - points[i].Point)) / 2f);
    }

    private static Vector2 Across(Vector3 direction) => new(-direction.Y, direction.X);

    /// <summary>
    /// Normalising a zero vector would give NaN, so very short vectors become zero.
    /// </summary>
    private static Vector2 Unit2(Vector2 v) => v.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(v);
}
