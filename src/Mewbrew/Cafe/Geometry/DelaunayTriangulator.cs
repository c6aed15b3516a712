/*
 * Builds a mesh from points by inserting them one at a time into a large helper triangle, then
 * filtering by edge length. TriangulateMesh flattens the contour to x and y, PointSet turns it
 * into index triples with InCircumcircle as its test, and triples with an overlong edge are
 * dropped. SetMaxVertexLength has to come before the call it should affect, and a call that keeps
 * no triangle throws.
 */
using System.Numerics;
using Engine.Logging;

namespace Mewbrew;

/// <summary>A Delaunay triangulation of the outline's points as a free set (their convex hull), keeping only triangles whose edges are at most <see cref="maxLength"/>.</summary>
public sealed class DelaunayTriangulator : ITriangulator
{
    public const string NoTrianglesMessage = "triangle count = ";

    public float maxLength = 10f;

    /// <summary>The triangle index list of the last call, three per triangle, counter-clockwise.</summary>
    public IReadOnlyList<int> delaunator { get; private set; } = [];

    public void SetMaxVertexLength(float length) => maxLength = length;

    public TriangulationResult TriangulateMesh(IReadOnlyList<Vector3> contour, IReadOnlyList<Vector3> steinerPoints) =>
        throw new NotImplementedException("not implemented");

    public TriangulationResult TriangulateMesh(IReadOnlyList<Vector3> contour)
    {
        var points = contour.Select(p => new Vector2(p.X, p.Y)).ToArray();
        // Stored before the length filter, so it can hold triangles that the result lacks.
        delaunator = PointSet(points);
        var kept = new List<int>();
        try
        {
            // Compares squares, inclusively: at 10 the limit is 100, so sides 6, 8 and 10 pass
            // (36, 64, 100) and a side of 11 (121) fails.
            var limit = (double)maxLength * maxLength;
            for (var i = 0; i < delaunator.Count - 1; i += 3)
            {
                var (p0, p1, p2) = (points[delaunator[i]], points[delaunator[i + 1]], points[delaunator[i + 2]]);
                if (Vector2.DistanceSquared(p0, p1) <= limit && Vector2.DistanceSquared(p1, p2) <= limit && Vector2.DistanceSquared(p0, p2) <= limit)
                {
                    kept.AddRange([delaunator[i], delaunator[i + 1], delaunator[i + 2]]);
                }
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error(exception.Message, BaseGeometryGenerator.LogTag);
            // Drops the triples gathered so far, so a failure ends in the throw below and not in a
            // partial mesh.
            kept.Clear();
        }

        if (kept.Count < 3)
        {
            throw new IndexOutOfRangeException(NoTrianglesMessage + kept.Count);
        }

        return new TriangulationResult(kept, points.Select(p => new Vector3(p, 0f)).ToList());
    }

    // Bowyer-Watson: each point in turn replaces the triangles whose circumcircle holds it.
    private static List<int> PointSet(Vector2[] points)
    {
        // Aggregate would throw on an empty array; the empty list leads the caller to its own
        // throw.
        if (points.Length < 3)
        {
            return [];
        }

        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        // The floor of 1 keeps the helper triangle from collapsing when all points coincide; a 4
        // by 2 outline gives 80.
        var span = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 1f) * 20f;
        var mid = (min + max) / 2f;
        var all = points.Concat([mid + new Vector2(-span, -span), mid + new Vector2(span, -span), mid + new Vector2(0f, span)]).ToArray();
        var n = points.Length;
        var triangles = new List<(int A, int B, int C)> { (n, n + 1, n + 2) };
        for (var p = 0; p < n; p++)
        {
            var bad = triangles.Where(t => InCircumcircle(all[t.A], all[t.B], all[t.C], all[p])).ToList();
            var edges = new Dictionary<(int, int), int>();
            foreach (var (a, b, c) in bad)
            {
                foreach (var edge in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
                {
                    // Neighbours run their shared edge in opposite directions; ordering by index
                    // counts both under one key.
                    var key = edge.Item1 < edge.Item2 ? edge : (edge.Item2, edge.Item1);
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
            }

            triangles.RemoveAll(bad.Contains);
            foreach (var (a, b, c) in bad)
            {
                foreach (var (u, v) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
                {
                    // A count of 1 marks the rim of the hole; keeping the direction u to v keeps
                    // the new triangle counter-clockwise.
                    if (edges[u < v ? (u, v) : (v, u)] == 1)
                    {
                        triangles.Add((u, v, p));
                    }
                }
            }
        }

        // Indices from n up are the helper corners, which are not in the caller's points.
        return triangles.Where(t => t.A < n && t.B < n && t.C < n).SelectMany(t => new[] { t.A, t.B, t.C }).ToList();
    }

    private static bool InCircumcircle(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double ax = a.X - d.X, ay = a.Y - d.Y, bx = b.X - d.X, by = b.Y - d.Y, cx = c.X - d.X, cy = c.Y - d.Y;
        var det = (((ax * ax) + (ay * ay)) * ((bx * cy) - (cx * by))) - (((bx * bx) + (by * by)) * ((ax * cy) - (cx * ay))) + (((cx * cx) + (cy * cy)) * ((ax * by) - (bx * ay)));
        // The sign of det flips with the winding. For (0,0), (1,0), (0,1), the point (0.5,0.5)
        // gives 0.5, inside; (1,1) lies on the circle, gives 0 and is not.
        var ccw = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)) > 0f;
        return ccw ? det > 0 : det < 0;
    }
}
