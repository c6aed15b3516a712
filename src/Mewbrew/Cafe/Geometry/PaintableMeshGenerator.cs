using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// A plane whose vertex colours are painted: it fills the outline with an even grid of interior vertices so paint has
/// somewhere to land, keeps one colour per grid cell and per outline point across regenerations, and recolours the mesh
/// from that store after each dab. A datum is blended at most once per stroke.
/// </summary>
public sealed class PaintableMeshGenerator : PlaneGeometryGenerator
{
    public const int MAX_RESOLUTION = 100;
    public const int MaxOutlinePoints = 1000;

    public int PaintableResolution = 20;
    public float VertexLengthTolerance = 0.01f;
    public int AdditionalContourVertex = 100;
    public VertexColorData[] colorData = new VertexColorData[MAX_RESOLUTION * MAX_RESOLUTION];
    public VertexColorData[] splineColorData = new VertexColorData[MaxOutlinePoints];
    public int TopologyVertexCount;

    private static readonly Rgba8 White = new(255, 255, 255, 255);
    // Each stored place's colour, the first datum at it winning; refilled at every look-up, kept to make no garbage.
    private readonly Dictionary<Vector3, Rgba8> colourAt = new(ExactPlace.Comparer);

    public override TriangulationResult TriangulateMesh(List<Vector3> points)
    {
        if (points.Count > MaxOutlinePoints || PaintableResolution > MAX_RESOLUTION || PaintableResolution < 1)
        {
            throw new InvalidOperationException($"a paintable outline of {points.Count} points at resolution {PaintableResolution} passes the colour store ({MaxOutlinePoints} points, resolution {MAX_RESOLUTION})");
        }

        var interior = GetInteriorPoints(points);
        TopologyVertexCount = points.Count;
        var bounds = GetBounds(points);
        var diagonal = new Vector2(bounds.Z - bounds.X, bounds.W - bounds.Y).Length();
        var triangulator = TriangulatorFactory.GetTriangulator(false);
        triangulator.SetMaxVertexLength(VertexLengthTolerance + (diagonal / PaintableResolution) + AdditionalContourVertex);
        var result = triangulator.TriangulateMesh(points, interior);
        return result with { colors = GetVerticesColor(result.vertices) };
    }

    /// <summary>
    /// Moves the grid over the outline's box (stored colours stay) and the outline data onto the outline, then returns the
    /// cells inside the outline by the even-odd rule, in cell order.
    /// </summary>
    public List<Vector3> GetInteriorPoints(IReadOnlyList<Vector3> points)
    {
        var bounds = GetBounds(points);
        var resolution = PaintableResolution;
        for (var j = 0; j < resolution; j++)
        {
            for (var i = 0; i < resolution; i++)
            {
                ref var datum = ref colorData[i + (j * MAX_RESOLUTION)];
                if (!datum.initialized)
                {
                    datum = new VertexColorData(new Vector2Int(i, j), Vector3.Zero, default);
                }

                datum.position = new Vector3(bounds.X + ((bounds.Z - bounds.X) * i / resolution), bounds.Y + ((bounds.W - bounds.Y) * j / resolution), 0f);
            }
        }

        for (var k = 0; k < points.Count; k++)
        {
            splineColorData[k].position = points[k];
        }

        // One cell at a time in cell order, as the batched pass writes one slot per cell.
        var interior = new List<Vector3>();
        for (var c = 0; c < resolution * resolution; c++)
        {
            var position = colorData[(c % resolution) + (c / resolution * MAX_RESOLUTION)].position;
            if (IsInsideOutline(points, position))
            {
                interior.Add(position);
            }
        }

        return interior;
    }

    public override Vector4 GetBounds(IReadOnlyList<Vector3> points) => base.GetBounds(points);

    public void StartDragPainting() => SetColorNotDirty();

    public void EndDragPainting() => SetColorNotDirty();

    /// <summary>Paints one dab and uploads the recoloured record.</summary>
    public void Recolor(Vector3 center, float radius, float strength, Rgba8 color)
    {
        RecolorVertexDataCache(center, radius, strength, color);
        RecolorInPrecalulatedMeshData(center, radius, strength, color);
        AssignMeshData(_precalculatedMeshData);
    }

    /// <summary>Recomputes the stored record's colours from the store, painting nothing.</summary>
    public void RecolorInPrecalulatedMeshData(Vector3 center, float radius, float strength, Rgba8 color)
    {
        if (_precalculatedMeshData.IsInitialized)
        {
            _precalculatedMeshData.Colors = GetVerticesColor(_precalculatedMeshData.Vertices);
        }
    }

    public VertexColorData GetVertexData(int x, int y) => colorData[x + (y * MAX_RESOLUTION)];

    public void SetVertexData(int x, int y, VertexColorData data) => colorData[x + (y * MAX_RESOLUTION)] = data;

    public static Vector2 TransformPoint(Matrix4x4 m, Vector2 point) => new((m.M11 * point.X) + (m.M21 * point.Y) + m.M41, (m.M12 * point.X) + (m.M22 * point.Y) + m.M42);

    public static bool IsInsideCircle(Vector2 point, Vector2 center, float radius) => Vector2.DistanceSquared(point, center) <= radius * radius;

    /// <summary>Each vertex takes the colour of the first datum (grid, then outline) at exactly its place; white when none is.</summary>
    public Rgba8[] GetVerticesColor(IReadOnlyList<Vector3> vertices)
    {
        // One pass over the store instead of one per vertex: a mesh of a few hundred vertices against the whole store
        // took tens of milliseconds each time the patch was generated.
        colourAt.Clear();
        AddFirstColours(colorData);
        AddFirstColours(splineColorData);
        var colours = new Rgba8[vertices.Count];
        for (var v = 0; v < colours.Length; v++)
        {
            colours[v] = colourAt.TryGetValue(vertices[v], out var colour) ? colour : White;
        }

        return colours;
    }

    private void AddFirstColours(VertexColorData[] data)
    {
        foreach (ref readonly var datum in data.AsSpan())
        {
            if (datum.initialized)
            {
                colourAt.TryAdd(datum.position, datum.color);
            }
        }
    }

    /// <summary>Places equal as the == operator finds them: 0 and -0 alike, a place with a NaN never equal to any.</summary>
    private sealed class ExactPlace : IEqualityComparer<Vector3>
    {
        public static readonly ExactPlace Comparer = new();

        public bool Equals(Vector3 a, Vector3 b) => a == b;

        public int GetHashCode(Vector3 place) => HashCode.Combine(place.X == 0f ? 0f : place.X, place.Y == 0f ? 0f : place.Y, place.Z == 0f ? 0f : place.Z);
    }

    public void Reset() => PruneIteration = 4;

    /// <summary>A stroke's start or end: every datum may be blended again.</summary>
    public void SetColorNotDirty()
    {
        for (var i = 0; i < colorData.Length; i++)
        {
            colorData[i].isDirty = false;
        }

        for (var k = 0; k < TopologyVertexCount && k < splineColorData.Length; k++)
        {
            splineColorData[k].isDirty = false;
        }
    }

    /// <summary>Each channel moves towards the paint by the strength, truncated to a whole value.</summary>
    public static Rgba8 Blend(Rgba8 old, Rgba8 paint, float strength)
    {
        var s = Math.Clamp(strength, 0f, 1f);
        static byte Channel(byte from, byte to, float s) => (byte)(from + ((to - from) * s));
        return new Rgba8(Channel(old.R, paint.R, s), Channel(old.G, paint.G, s), Channel(old.B, paint.B, s), Channel(old.A, paint.A, s));
    }

    private void RecolorVertexDataCache(Vector3 center, float radius, float strength, Rgba8 color)
    {
        var m = Transform.LocalToWorldMatrix;
        var centre = new Vector2(center.X, center.Y);
        var resolution = PaintableResolution;
        for (var c = 0; c < resolution * resolution; c++)
        {
            ref var datum = ref colorData[(c % resolution) + (c / resolution * MAX_RESOLUTION)];
            if (!datum.isDirty && IsInsideCircle(TransformPoint(m, new Vector2(datum.position.X, datum.position.Y)), centre, radius))
            {
                datum.color = Blend(datum.color, color, strength);
                datum.isDirty = true;
            }
        }

        for (var k = 0; k < TopologyVertexCount; k++)
        {
            ref var datum = ref splineColorData[k];
            if (!datum.isDirty && IsInsideCircle(TransformPoint(m, new Vector2(datum.position.X, datum.position.Y)), centre, radius))
            {
                datum.color = Blend(datum.color, color, strength);
                datum.isDirty = true;
            }
        }
    }

    // Even-odd: toggles at every edge the rightward ray from the point crosses.
    private static bool IsInsideOutline(IReadOnlyList<Vector3> outline, Vector3 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var (pi, pj) = (outline[i], outline[j]);
            if ((point.Y < pj.Y) != (point.Y < pi.Y) && point.X < pi.X + ((point.Y - pi.Y) * (pj.X - pi.X) / (pj.Y - pi.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
