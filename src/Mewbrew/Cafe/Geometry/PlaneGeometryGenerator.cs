/*
 * Turns a spline's outline into a flat mesh record: samples the curve, prunes near-straight
 * vertices, shifts the points by the spline's position, triangulates them and adds UVs, one shared
 * normal and one shared tangent. FindComponents ties the generator to its spline, and from then on
 * an edit to the spline, like a call to Validate, marks the generator dirty and asks for an
 * update. The subscription is dropped again on destruction, before the mesh goes.
 */
using System.Numerics;
using Engine.Curves;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Fills a spline's closed outline with a flat triangulated mesh (floors, rugs, fog patches). Regeneration is off once
/// created (<see cref="BaseGeometryGenerator.AutoUpdate"/> false): a plane shows its stored record until switched back on.
/// </summary>
public class PlaneGeometryGenerator : BaseGeometryGenerator
{
    public Spline? Spline;
    public bool GenerateUV;
    public int Accuracy = 3;
    public float AngleTolerance = 1f;
    public int PruneIteration = 10;
    public bool DrawDebug;
    public float TestT;
    public int VertexCount;
    public int TrisCount;
    public bool UseEvenSpacingAlgorithm = true;
    public Vector3 rotation;

    protected MeshFilter? _filter;
    private static readonly IVertexPruner Pruner = new AngleBasedVertexPruner();
    /// <summary>
    /// The spline that currently holds the change handler. It is kept apart from the public Spline
    /// field, which can be reassigned, so the handler is removed from the object it was added to.
    /// </summary>
    private Spline? subscribed;

    /// <summary>More than two control points, or a loop: two points outline nothing.</summary>
    public override bool CanUpdateMesh() => Spline is { } spline && (spline.PointCount > 2 || spline.Loop);

    public override PrecalculatedMeshData? GenerateMeshData()
    {
        var spline = Spline ?? throw new InvalidOperationException("No spline to outline");
        var spacing = UseEvenSpacingAlgorithm ? spline.EvenSpacing(MeshResolution, Accuracy) : null;
        var points = new List<PercentagePoint>();
        // The upper bound is included, so a resolution of 4 gives five samples, at 0, 0.25, 0.5,
        // 0.75 and 1.
        for (var i = 0; i <= MeshResolution; i++)
        {
            var fraction = i / (float)MeshResolution;
            // With even spacing the fraction is first mapped to a curve parameter; without it the
            // fraction is the parameter. The point is recorded under the fraction either way, and
            // the sort below uses that.
            var t = spacing?.GetNormalizedTAtPercentage(fraction) ?? fraction;
            points.Add(new PercentagePoint(fraction, spline.GetPoint(t)));
        }

        return GenerateMeshData(PruneVertices(points.OrderBy(p => p.Percentage).ToList(), AngleTolerance, PruneIteration));
    }

    public PrecalculatedMeshData GenerateMeshData(List<PercentagePoint> points)
    {
        var origin = Spline?.Transform.Position ?? Vector3.Zero;
        // Vertices are relative to the spline's position and flattened to z 0: with the origin at
        // (10, 5), a point at (12, 9) becomes (2, 4, 0).
        var outline = points.Select(p => new Vector3(p.Point.X - origin.X, p.Point.Y - origin.Y, 0f)).ToList();
        var normal = SurfaceNormal(rotation);
        var result = TriangulateMesh(outline);
        // Counted from the triangulator's result, not from the outline, because normals and
        // tangents are sized by it and must match the vertices one to one.
        VertexCount = result.vertices.Count;
        TrisCount = result.tris.Count / 3;
        var normals = Enumerable.Repeat(normal, VertexCount).ToArray();
        var tangents = Enumerable.Repeat(new Vector4(1f, 0f, 0f, -1f), VertexCount).ToArray();
        return new PrecalculatedMeshData(0, result.tris, 0, GenerateUVFromVertices(result.vertices), result.vertices, normals, tangents, result.colors);
    }

    public virtual TriangulationResult TriangulateMesh(List<Vector3> points) => TriangulatorFactory.GetTriangulator(false).TriangulateMesh(points);

    /// <summary>
    /// Packed as (min x, min y, max x, max y). Needs at least one point, since Min and Max throw on
    /// an empty list.
    /// </summary>
    public virtual Vector4 GetBounds(IReadOnlyList<Vector3> points) =>
        new(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));

    public List<PercentagePoint> PruneVertices(List<PercentagePoint> points, float tolerance, int iterations) =>
        Pruner.PruneVertices(points, tolerance, iterations, loop: true);

    /// <summary>The outline's box mapped onto 0..1 in both directions; nothing when <see cref="GenerateUV"/> is off.</summary>
    public List<Vector2> GenerateUVFromVertices(IReadOnlyList<Vector3> vertices)
    {
        if (!GenerateUV || vertices.Count == 0)
        {
            return [];
        }

        var box = GetBounds(vertices);
        // In a box running from x -2 to 2, a vertex at x 1 gets u = 3 / 4 = 0.75.
        return vertices.Select(v => new Vector2(Share(v.X, box.X, box.Z), Share(v.Y, box.Y, box.W))).ToList();
    }

    /// <summary>The Euler angles taken through a rotation and back (each in 0..360), as a unit vector; zero for no rotation.</summary>
    public static Vector3 SurfaceNormal(Vector3 eulerDegrees)
    {
        var angles = new Vector3(Wrap(eulerDegrees.X), Wrap(eulerDegrees.Y), Wrap(eulerDegrees.Z));
        // Near-zero angles return early because normalizing a zero vector gives NaN.
        return angles.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(angles);
    }

    /// <summary>A settings change: regenerate when allowed.</summary>
    public void Validate()
    {
        Spline ??= SceneObject.GetComponent<Spline>();
        Spline?.Refresh();
        SetDirty();
        UpdateMesh();
    }

    public override void DestroyMesh() => base.DestroyMesh();

    /// <summary>Finds the spline and filter and follows the spline's edits.</summary>
    public void FindComponents()
    {
        Spline ??= SceneObject.GetComponent<Spline>();
        _filter = ShowProceduralMesh();
        // Runs before subscribing because both Awake and OnGeneratorEnabled come through here;
        // otherwise one edit would call the handler twice.
        Unsubscribe();
        if (Spline is not null)
        {
            Spline.Changed += OnSplineChanged;
            subscribed = Spline;
        }
    }

    protected override void Awake()
    {
        AutoUpdate = false;
        FindComponents();
    }

    protected override void OnGeneratorEnabled()
    {
        FindComponents();
        RuntimeMeshAssignment();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        DestroyMesh();
    }

    private void OnSplineChanged(Spline spline)
    {
        SetDirty();
        UpdateMesh();
    }

    private void Unsubscribe()
    {
        if (subscribed is not null)
        {
            subscribed.Changed -= OnSplineChanged;
            subscribed = null;
        }
    }

    /// <summary>
    /// An axis without extent maps to 0, which avoids dividing by zero.
    /// </summary>
    private static float Share(float value, float min, float max) => max > min ? (value - min) / (max - min) : 0f;

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so -90 stays -90 here and becomes 270 below,
        // while 720 becomes 0.
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
