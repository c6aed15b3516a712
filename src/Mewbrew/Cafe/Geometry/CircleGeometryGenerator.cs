/*
 * Builds a ring-shaped mesh by placing a copy of the profile outline at points along an arc and
 * joining neighbouring copies with triangles. GenerateMesh takes the arc from GetSegmentedPoints,
 * lays the profile out on the ground, projects it with the dimetric matrix and writes the result
 * into ProceduralMesh. Awake hands that same mesh to the MeshFilter without filling it, so a
 * caller sets the public fields and then calls GenerateMesh, again after each change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Sweeps a profile around a circular arc in the dimetric projection (rings, round rugs and borders).</summary>
public sealed class CircleGeometryGenerator : Component
{
    public const float TAU = 6.2831855f;

    public static readonly Vector3 vec3OneZ = new(0f, 0f, 1f);

    public MeshFilter? filter;
    public int MeshResolution = 10;
    public float TestT;
    public float Width = 1f;
    public float Height = 1f;
    public bool DrawDebug = true;
    public ShapeOutline? shapeOutline;
    public int Accuracy = 100;
    public List<Vector3> vertices = new();
    public List<Vector3> worldVertices = new();
    public List<Vector2> uvs = new();
    public float loop = 1f;
    public float radius = 1f;
    public float rotation;

    private Mesh? _mesh;
    private Matrix4x4 _isoMatrix = ManipulationMatrix.DIMETRIC_MATRIX;

    /// <summary>
    /// Created on first use and then reused, so a rebuild reaches the filter without assigning the
    /// mesh again.
    /// </summary>
    public Mesh ProceduralMesh => _mesh ??= new Mesh { Name = BaseGeometryGenerator.GeneratedMeshName };

    public ShapeOutlineData? OutlineData => shapeOutline?.Outline;

    public Matrix4x4 LocalManipulationMatrix => _isoMatrix;

    public Matrix4x4 GenerateMatrix() => _isoMatrix = ManipulationMatrix.DIMETRIC_MATRIX;

    /// <summary>resolution + 1 points on the arc from <see cref="rotation"/> degrees over <see cref="loop"/> of a turn; the last may meet the first.</summary>
    public List<Vector3> GetSegmentedPoints(int resolution, int accuracy)
    {
        // With rotation 0, loop 1, radius 1 and resolution 4 the points are (1, 0), (0, 1), (−1,
        // 0), (0, −1) and (1, 0) again, up to rounding.
        var start = rotation * MathF.PI / 180f;
        return Enumerable.Range(0, resolution + 1)
            .Select(i => start + (i / (float)resolution * loop * TAU))
            .Select(theta => new Vector3(radius * MathF.Cos(theta), radius * MathF.Sin(theta), 0f))
            .ToList();
    }

    /// <summary>Rebuilds the ring; without a profile it fails and the mesh stays cleared.</summary>
    public void GenerateMesh()
    {
        GenerateMatrix();
        ProceduralMesh.Clear();
        vertices = new();
        worldVertices = new();
        uvs = new();
        var profile = OutlineData ?? throw new InvalidOperationException("No outline to sweep around the circle");
        var points = GetSegmentedPoints(MeshResolution, Accuracy);
        for (var i = 0; i <= MeshResolution; i++)
        {
            // The ends follow their single chord and inner points the mean of both adjoining
            // chords, so joints are mitred. Reading points[1] needs a MeshResolution of at least
            // 1.
            var direction = i == 0 ? AngleBasedVertexPruner.Unit(points[1] - points[0])
                : i < MeshResolution ? AngleBasedVertexPruner.Unit((AngleBasedVertexPruner.Unit(points[i] - points[i - 1]) + AngleBasedVertexPruner.Unit(points[i + 1] - points[i])) / 2f)
                : AngleBasedVertexPruner.Unit(points[i] - points[i - 1]);
            var across = new Vector2(-direction.Y, direction.X);
            // A direction too short to normalise becomes zero, which puts the whole row on the arc
            // point with only its height left.
            across = across.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(across);
            for (var k = 0; k < profile.Vertices.Length; k++)
            {
                var v = profile.Vertices[k];
                // For a positive radius and loop, across points to the centre; the negative factor
                // therefore puts profile x = 1 half a Width outside the arc and x = −1 half a
                // Width inside.
                var offset = v.X * Width * -0.5f;
                var ground = new Vector3(points[i].X + (across.X * offset), points[i].Y + (across.Y * offset), v.Y * Height);
                var projected = ManipulationMatrix.Apply(_isoMatrix, ground);
                vertices.Add(new Vector3(projected.X, projected.Y + ground.Z, ground.X + ground.Y));
                worldVertices.Add(ground);
                uvs.Add(new Vector2(i / (float)MeshResolution, k < profile.U.Length ? profile.U[k] : 0f));
            }
        }

        var count = profile.Vertices.Length;
        var indices = new List<int>();
        for (var r = 0; r < MeshResolution; r++)
        {
            for (var j = 0; j < count; j++)
            {
                // The profile is closed by wrapping to its first vertex: with 4 vertices, r = 0
                // and j = 3 join 3, 7, 0 and 7, 4, 0.
                var n = (j + 1) % count;
                indices.AddRange([(r * count) + j, ((r + 1) * count) + j, (r * count) + n, ((r + 1) * count) + j, ((r + 1) * count) + n, (r * count) + n]);
            }
        }

        ProceduralMesh.Vertices = vertices.ToArray();
        ProceduralMesh.SetTriangles(indices.ToArray(), 0);
        ProceduralMesh.Uv = uvs.ToArray();
        ProceduralMesh.RecalculateNormals();
        ProceduralMesh.RecalculateTangents();
    }

    public Vector3 ToLocalManipulationSpace(Vector3 screen) => ManipulationMatrix.ToLocalManipulationSpace(screen);

    public Vector3 ToWorldManipulationSpace(Vector3 ground) => ManipulationMatrix.ToWorldManipulationSpace(ground);

    public void OptimizeMesh()
    {
    }

    protected override void Awake()
    {
        filter = SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        filter.Mesh = ProceduralMesh;
    }

    protected override void OnDestroy() => _mesh = null;
}
