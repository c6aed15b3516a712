/*
 * Turns an outline, optional holes and optional free points into triangles by working on vertex
 * indices into one shared point list. Holes are joined to the outline by bridge edges until a
 * single ring is left, EarClip cuts that ring into triangles, and Legalize flips edges towards the
 * Delaunay condition. Free points are then inserted into the triangles that contain them and
 * Legalize runs again. Until the result is written out, triangles are counter-clockwise, and the
 * orientation tests rely on that. Holes must be added before the TriangulateMesh call that is to
 * use them.
 */
using System.Numerics;

namespace Mewbrew;

/// <summary>
/// A constrained Delaunay triangulation of an outline with holes: the outline's and holes' edges stay, no point is added on
/// them, and the inside is made Delaunay by flipping every other edge. Vertices come back in input order (the outline, then
/// each hole, then free points); each triangle is listed clockwise.
/// </summary>
public sealed class ConstrainedTriangulator : ITriangulator
{
    public const string NullContourMessage = "Input vertices cannot be null";
    public const string ContourArgument = "contourVertices";

    /// <summary>
    /// Compared with squared edge lengths, so 1000 stands for an edge of about 31.6 units.
    /// </summary>
    public double maxLength = 1000;
    /// <summary>
    /// This class only adds to the list, so a hole stays in force for later calls on the same
    /// instance.
    /// </summary>
    public readonly List<List<Vector2>> holeCountour = new();

    public void AddHole(IReadOnlyList<Vector3> points) => holeCountour.Add(points.Select(p => new Vector2(p.X, p.Y)).ToList());

    public void SetMaxVertexLength(float length)
    {
    }

    public TriangulationResult TriangulateMesh(IReadOnlyList<Vector3> contour) => Triangulate(contour, []);

    public TriangulationResult TriangulateMesh(IReadOnlyList<Vector3> contour, IReadOnlyList<Vector3> steinerPoints) => Triangulate(contour, steinerPoints);

    public TriangulationResult TriangulateMesh2(IReadOnlyList<Vector3> contour) => Triangulate(contour, []);

    public bool TriangleTest(Vector2 a, Vector2 b, Vector2 c, double number) =>
        SqrDist(a, b) > maxLength || SqrDist(b, c) > maxLength || SqrDist(c, a) > maxLength;

    public static double SqrDist(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b);

    /// <summary>
    /// Works in x and y alone: the input's z is dropped and the result's z is 0. Fewer than three
    /// outline points cannot form a triangle and are refused here, before EarClip reads three ring
    /// entries.
    /// </summary>
    private TriangulationResult Triangulate(IReadOnlyList<Vector3>? contour, IReadOnlyList<Vector3> steinerPoints)
    {
        if (contour is null)
        {
            throw new NullReferenceException(NullContourMessage);
        }

        if (contour.Count <= 2)
        {
            throw new ArgumentOutOfRangeException(ContourArgument, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} count = {1}", ContourArgument, contour.Count));
        }

        var points = contour.Select(p => new Vector2(p.X, p.Y)).ToList();
        // Holds the index pairs of outline and hole edges, which Legalize must not flip. Bridge
        // edges are left out on purpose of the flips: they only serve the ear clipping and may be
        // turned afterwards.
        var constrained = new HashSet<(int, int)>();
        var outer = Ring(0, contour.Count, constrained);
        // The outline must run counter-clockwise, as EarClip takes a positive cross product for a
        // convex corner. Only the index ring is reversed, so the points keep their input order.
        if (SignedArea(points, outer) < 0f)
        {
            outer.Reverse();
        }

        foreach (var hole in holeCountour)
        {
            var start = points.Count;
            points.AddRange(hole);
            var ring = Ring(start, hole.Count, constrained);
            // A hole runs against the outline, so that the filled area stays on the left all along
            // the merged ring.
            if (SignedArea(points, ring) > 0f)
            {
                ring.Reverse();
            }

            // The merged ring becomes the outline for the next hole, which may therefore be
            // bridged to a vertex of an earlier hole.
            outer = Bridge(points, outer, ring);
        }

        var triangles = EarClip(points, outer);
        Legalize(points, triangles, constrained);
        foreach (var free in steinerPoints)
        {
            Insert(points, triangles, new Vector2(free.X, free.Y));
        }

        // Insert only splits triangles, so the edges around each new point still need testing.
        Legalize(points, triangles, constrained);
        var indices = new List<int>(triangles.Count * 3);
        foreach (var (a, b, c) in triangles)
        {
            // Built counter-clockwise; handed out in the reverse order.
            indices.Add(c);
            indices.Add(b);
            indices.Add(a);
        }

        return new TriangulationResult(indices, points.Select(p => new Vector3(p, 0f)).ToList());
    }

    /// <summary>
    /// Lists consecutive indices and records their edges, the closing one included: start 4 and
    /// count 4 record (4, 5), (5, 6), (6, 7) and (4, 7).
    /// </summary>
    private static List<int> Ring(int start, int count, HashSet<(int, int)> constrained)
    {
        var ring = Enumerable.Range(start, count).ToList();
        for (var i = 0; i < count; i++)
        {
            constrained.Add(Edge(ring[i], ring[(i + 1) % count]));
        }

        return ring;
    }

    /// <summary>
    /// Smaller index first, so an edge has the same key from either of its triangles and after a
    /// ring is reversed.
    /// </summary>
    private static (int, int) Edge(int a, int b) => a < b ? (a, b) : (b, a);

    /// <summary>
    /// Twice the signed area of the triangle: positive when c lies left of the line from a to b,
    /// zero when the three are in line. (0, 0), (1, 0), (0, 1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// Shoelace sum, positive for a counter-clockwise ring: the unit square from (0, 0) by (1, 0),
    /// (1, 1) and (0, 1) gives 1.
    /// </summary>
    private static float SignedArea(List<Vector2> points, List<int> ring)
    {
        var area = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            var (a, b) = (points[ring[i]], points[ring[(i + 1) % ring.Count]]);
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area / 2f;
    }

    // Joins a hole to the outline through the nearest outline vertex the hole's rightmost vertex sees.
    private static List<int> Bridge(List<Vector2> points, List<int> outer, List<int> hole)
    {
        // The hole needs at least one vertex, as First throws on an empty ring. Of equally far
        // right vertices the first in ring order is taken.
        var from = hole.OrderByDescending(i => points[i].X).First();
        var at = -1;
        var best = float.PositiveInfinity;
        for (var k = 0; k < outer.Count; k++)
        {
            var distance = Vector2.DistanceSquared(points[outer[k]], points[from]);
            // The distance is compared first, so the two walks around the rings run only for a
            // vertex that would improve the choice.
            if (distance < best && !Crosses(points, outer, points[from], points[outer[k]]) && !Crosses(points, hole, points[from], points[outer[k]]))
            {
                best = distance;
                at = k;
            }
        }

        // When no vertex is visible, the bridge falls back to the first one of the outline.
        at = Math.Max(at, 0);
        var start = hole.IndexOf(from);
        var merged = outer.Take(at + 1).ToList();
        // The inclusive bound repeats the hole's start, and Skip(at) below repeats the outline
        // vertex, so the bridge is walked once each way. Outline [0, 1, 2, 3] and hole [7, 6, 5,
        // 4], joined from 2 to 6, give [0, 1, 2, 6, 5, 4, 7, 6, 2, 3].
        for (var k = 0; k <= hole.Count; k++)
        {
            merged.Add(hole[(start + k) % hole.Count]);
        }

        merged.AddRange(outer.Skip(at));
        return merged;
    }

    private static bool Crosses(List<Vector2> points, List<int> ring, Vector2 p, Vector2 q)
    {
        for (var i = 0; i < ring.Count; i++)
        {
            var (a, b) = (points[ring[i]], points[ring[(i + 1) % ring.Count]]);
            // Edges that meet an end of the bridge are passed over. Positions are compared instead
            // of indices, so vertices repeated by earlier bridges are covered too.
            if (a == p || a == q || b == p || b == q)
            {
                continue;
            }

            // Each segment's ends must lie strictly on opposite sides of the other; merely
            // touching or running in line does not count as crossing.
            if (Cross(p, q, a) * Cross(p, q, b) < 0f && Cross(a, b, p) * Cross(a, b, q) < 0f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Expects a counter-clockwise ring of at least three entries. Each round removes one vertex
    /// and adds one triangle, so n entries give n − 2 triangles before the final filter; the ring
    /// of 10 from one bridged square hole gives 8.
    /// </summary>
    private static List<(int A, int B, int C)> EarClip(List<Vector2> points, List<int> ring)
    {
        var triangles = new List<(int, int, int)>();
        var left = new List<int>(ring);
        while (left.Count > 3)
        {
            var clipped = false;
            for (var i = 0; i < left.Count && !clipped; i++)
            {
                var (p, c, n) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
                // An ear needs a strictly convex corner and no other ring vertex within its
                // triangle.
                if (Cross(points[p], points[c], points[n]) <= 0f || left.Any(o => Inside(points, o, p, c, n)))
                {
                    continue;
                }

                triangles.Add((p, c, n));
                left.RemoveAt(i);
                clipped = true;
            }

            if (!clipped)
            {
                // A degenerate outline has no proper ear: drop its flattest corner so the loop ends.
                triangles.Add((left[^1], left[0], left[1]));
                // The vertex removed is the first in the list, whatever its angle. Its triangle
                // survives the filter below only if it is counter-clockwise.
                left.RemoveAt(0);
            }
        }

        triangles.Add((left[0], left[1], left[2]));
        // Triangles with no area or the wrong orientation are dropped, because the circle and
        // convexity tests expect counter-clockwise ones.
        return triangles.Where(t => Cross(points[t.Item1], points[t.Item2], points[t.Item3]) > 0f).ToList();
    }

    private static bool Inside(List<Vector2> points, int o, int a, int b, int c)
    {
        var q = points[o];
        // A vertex at the same position as a corner does not block the ear; otherwise the
        // duplicates made by Bridge would block the corners beside a bridge.
        if (q == points[a] || q == points[b] || q == points[c])
        {
            return false;
        }

        // Points on the border count as inside, so an ear is not cut along an edge that passes
        // through another vertex.
        return Cross(points[a], points[b], q) >= 0f && Cross(points[b], points[c], q) >= 0f && Cross(points[c], points[a], q) >= 0f;
    }

    /// <summary>
    /// Whether d lies strictly inside the circle through counter-clockwise a, b, c, from the
    /// determinant with d moved to the origin. The four corners of a square give 0, and the small
    /// threshold keeps rounding from flipping such a diagonal back and forth.
    /// </summary>
    private static bool InCircle(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double ax = a.X - d.X, ay = a.Y - d.Y, bx = b.X - d.X, by = b.Y - d.Y, cx = c.X - d.X, cy = c.Y - d.Y;
        var det = (((ax * ax) + (ay * ay)) * ((bx * cy) - (cx * by))) - (((bx * bx) + (by * by)) * ((ax * cy) - (cx * ay))) + (((cx * cx) + (cy * cy)) * ((ax * by) - (bx * ay)));
        return det > 1e-9;
    }

    // Lawson flips: every edge not on an outline whose two triangles fail the empty-circle test is turned, the first in
    // scan order each time (by its later triangle, then that triangle's edge), until none is left.
    private static void Legalize(List<Vector2> points, List<(int A, int B, int C)> triangles, HashSet<(int, int)> constrained)
    {
        // The fast pass changes the list in place and may give up halfway, so the scan needs this
        // copy to start from the same triangles.
        var before = triangles.ToArray();
        if (!LegalizeInEdgeOrder(points, triangles, constrained))
        {
            triangles.Clear();
            triangles.AddRange(before);
            LegalizeByScan(points, triangles, constrained);
        }
    }

    // Each triangle's edges in scan order: (a, b) with c across, (b, c) with a, (c, a) with b.
    private static (int U, int V, int W) EdgeOf((int A, int B, int C) triangle, int slot) => slot switch
    {
        0 => (triangle.A, triangle.B, triangle.C),
        1 => (triangle.B, triangle.C, triangle.A),
        _ => (triangle.C, triangle.A, triangle.B),
    };

    // The scan's turns without the scan: an edge is tested from its later triangle only, and a turn changes the tests of
    // the two turned triangles and their neighbours alone, so those are all that are tested again; the next turn is the
    // first edge still marked. False, with the triangles part-turned, when a directed edge belongs to two triangles (a
    // degenerate outline), where the scan's own order decides.
    private static bool LegalizeInEdgeOrder(List<Vector2> points, List<(int A, int B, int C)> triangles, HashSet<(int, int)> constrained)
    {
        // Maps each directed edge to its triangle. Neighbours of equal orientation run their
        // shared edge in opposite directions, so looking up (v, u) finds the triangle across (u,
        // v).
        var owners = new Dictionary<(int, int), int>(triangles.Count * 3);
        for (var t = 0; t < triangles.Count; t++)
        {
            if (!OwnAll(owners, triangles[t], t))
            {
                return false;
            }
        }

        // One flag per edge at triangle × 3 + slot, so the index order is the scan order.
        var turnable = new bool[triangles.Count * 3];
        for (var t = 0; t < triangles.Count; t++)
        {
            Mark(t);
        }

        var affected = new List<int>(10);
        var first = 0;
        // The number of turns is capped, 48 for 8 triangles, so the loop ends even if rounding
        // keeps edges turning; reaching the cap also returns true.
        for (var pass = 0; pass < 4 * (triangles.Count + 4); pass++)
        {
            while (first < turnable.Length && !turnable[first])
            {
                first++;
            }

            if (first == turnable.Length)
            {
                return true;
            }

            var t = first / 3;
            var (u, v, w) = EdgeOf(triangles[t], first % 3);
            // The lookup cannot miss: Mark sets a flag only when this owner exists, and edges
            // touched by a turn are marked afresh.
            var other = owners[(v, u)];
            var d = Opposite(triangles[other], v, u);
            affected.Clear();
            foreach (var x in (ReadOnlySpan<int>)[t, other])
            {
                affected.Add(x);
                // Both triangles' old edges must go before the new ones are registered, or OwnAll
                // would take the four kept outer edges for duplicates.
                for (var slot = 0; slot < 3; slot++)
                {
                    var (p, q, _) = EdgeOf(triangles[x], slot);
                    owners.Remove((p, q));
                }
            }

            // The shared edge u–v gives way to d–w, and both results stay counter-clockwise: (0,
            // 1, 2) and (1, 0, 3) become (2, 0, 3) and (3, 1, 2).
            triangles[t] = (w, u, d);
            triangles[other] = (d, v, w);
            if (!OwnAll(owners, triangles[t], t) || !OwnAll(owners, triangles[other], other))
            {
                return false;
            }

            foreach (var x in (ReadOnlySpan<int>)[t, other])
            {
                for (var slot = 0; slot < 3; slot++)
                {
                    var (p, q, _) = EdgeOf(triangles[x], slot);
                    // Neighbours are tested again because the vertex across their shared edge may
                    // have changed; the list keeps each one once.
                    if (owners.TryGetValue((q, p), out var neighbour) && !affected.Contains(neighbour))
                    {
                        affected.Add(neighbour);
                    }
                }
            }

            foreach (var x in affected)
            {
                Mark(x);
                // Moves the search back to the lowest edge that may have become turnable, since
                // the loop above only walks forwards.
                first = Math.Min(first, x * 3);
            }
        }

        return true;

        void Mark(int t)
        {
            for (var slot = 0; slot < 3; slot++)
            {
                var (u, v, w) = EdgeOf(triangles[t], slot);
                var turn = false;
                // Requiring the lower index across gives each shared edge one test, from its later
                // triangle. Border edges have no owner across and stay unmarked.
                if (owners.TryGetValue((v, u), out var other) && other < t && !constrained.Contains(Edge(u, v)))
                {
                    var d = Opposite(triangles[other], v, u);
                    // The two cross products are the areas of the triangles a turn would make.
                    // Both must be positive, as turning the diagonal of a quadrilateral that is
                    // not convex would make overlapping triangles.
                    turn = InCircle(points[u], points[v], points[w], points[d]) && Cross(points[w], points[u], points[d]) > 0f && Cross(points[d], points[v], points[w]) > 0f;
                }

                turnable[(t * 3) + slot] = turn;
            }
        }
    }

    // Whether each of the triangle's directed edges had no owner yet.
    private static bool OwnAll(Dictionary<(int, int), int> owners, (int A, int B, int C) triangle, int index) =>
        owners.TryAdd((triangle.A, triangle.B), index) & owners.TryAdd((triangle.B, triangle.C), index) & owners.TryAdd((triangle.C, triangle.A), index);

    // The turns of a degenerate outline: the scan begins at the first triangle after each turn, the edges of the triangles
    // before the earlier turned one kept. A directed edge met twice makes the kept edges unsure, and the next scan starts
    // from the first triangle.
    private static void LegalizeByScan(List<Vector2> points, List<(int A, int B, int C)> triangles, HashSet<(int, int)> constrained)
    {
        // Filled while scanning, so a lookup finds only triangles already passed, including those
        // kept from before start.
        var owners = new Dictionary<(int, int), int>();
        var start = 0;
        var sharedEdge = false;
        for (var pass = 0; pass < 4 * (triangles.Count + 4); pass++)
        {
            var flipped = false;
            for (var t = start; t < triangles.Count && !flipped; t++)
            {
                var (a, b, c) = triangles[t];
                foreach (var (u, v, w) in (ReadOnlySpan<(int, int, int)>)[(a, b, c), (b, c, a), (c, a, b)])
                {
                    if (!owners.TryGetValue((v, u), out var other))
                    {
                        sharedEdge |= Own(owners, (u, v), t);
                        continue;
                    }

                    if (constrained.Contains(Edge(u, v)))
                    {
                        continue;
                    }

                    var d = Opposite(triangles[other], v, u);
                    if (InCircle(points[u], points[v], points[w], points[d]) && Cross(points[w], points[u], points[d]) > 0f && Cross(points[d], points[v], points[w]) > 0f)
                    {
                        // With a duplicated edge the map may name either triangle, so it is thrown
                        // away whole. Otherwise only the entries from the earlier turned triangle
                        // up to this one are removed, and those before it stay valid.
                        if (sharedEdge)
                        {
                            owners.Clear();
                            (start, sharedEdge) = (0, false);
                        }
                        else
                        {
                            for (var x = other; x <= t; x++)
                            {
                                Forget(owners, triangles[x], x);
                            }

                            start = other;
                        }

                        triangles[t] = (w, u, d);
                        triangles[other] = (d, v, w);
                        flipped = true;
                        break;
                    }
                }

                if (!flipped)
                {
                    // Some of these edges may already be recorded above; Own reports only a
                    // different owner, so repeating them does not raise the flag.
                    sharedEdge |= Own(owners, (a, b), t);
                    sharedEdge |= Own(owners, (b, c), t);
                    sharedEdge |= Own(owners, (c, a), t);
                }
            }

            if (!flipped)
            {
                return;
            }
        }
    }

    // Whether another triangle already owned the edge.
    private static bool Own(Dictionary<(int, int), int> owners, (int, int) edge, int triangle)
    {
        var shared = owners.TryGetValue(edge, out var owner) && owner != triangle;
        // The last triangle to register an edge becomes its owner, unlike in OwnAll, which keeps
        // the first.
        owners[edge] = triangle;
        return shared;
    }

    private static void Forget(Dictionary<(int, int), int> owners, (int A, int B, int C) triangle, int index)
    {
        foreach (var edge in (ReadOnlySpan<(int, int)>)[(triangle.A, triangle.B), (triangle.B, triangle.C), (triangle.C, triangle.A)])
        {
            // An entry since taken over by another triangle is left alone.
            if (owners.TryGetValue(edge, out var owner) && owner == index)
            {
                owners.Remove(edge);
            }
        }
    }

    /// <summary>
    /// The first corner that is neither u nor v; the callers pass an edge of the triangle, so that
    /// is the one across.
    /// </summary>
    private static int Opposite((int A, int B, int C) triangle, int u, int v) =>
        triangle.A != u && triangle.A != v ? triangle.A : triangle.B != u && triangle.B != v ? triangle.B : triangle.C;

    /// <summary>
    /// Splits the first triangle that strictly contains the point. A point outside all triangles or
    /// on an edge is not added, so the result can hold fewer points than were given.
    /// </summary>
    private static void Insert(List<Vector2> points, List<(int A, int B, int C)> triangles, Vector2 point)
    {
        for (var t = 0; t < triangles.Count; t++)
        {
            var (a, b, c) = triangles[t];
            if (Cross(points[a], points[b], point) > 0f && Cross(points[b], points[c], point) > 0f && Cross(points[c], points[a], point) > 0f)
            {
                var at = points.Count;
                points.Add(point);
                // The point lies left of all three edges, so each part stays counter-clockwise:
                // (0, 1, 2) with new index 4 becomes (0, 1, 4), (1, 2, 4) and (2, 0, 4).
                triangles[t] = (a, b, at);
                triangles.Add((b, c, at));
                triangles.Add((c, a, at));
                return;
            }
        }
    }
}
