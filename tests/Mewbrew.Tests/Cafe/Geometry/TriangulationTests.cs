/*
 * Checks two triangulators and the angle pruner by properties of their results instead of fixed
 * index lists. Cross supplies the sign that shows a triangle's winding and, summed, the area
 * covered. The lattice test adds a check across shared edges with StrictlyInCircle, which needs
 * its first three points counter-clockwise. The tests share the Square outline and create their
 * own triangulators, so they need no framework state and no order.
 */
using System.Numerics;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The triangulators' results and errors, and the angle pruner.</summary>
public sealed class TriangulationTests
{
    /// <summary>
    /// Counter-clockwise, while the triangles are expected clockwise, so the outline's direction is
    /// not simply passed on.
    /// </summary>
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)];

    /// <summary>
    /// Twice the signed area of a triangle in x and y, ignoring z: (0,0), (1,0), (1,1) gives 1, and
    /// the same corners taken clockwise give -1.
    /// </summary>
    private static float Cross(IReadOnlyList<Vector3> v, int a, int b, int c) => ((v[b].X - v[a].X) * (v[c].Y - v[a].Y)) - ((v[b].Y - v[a].Y) * (v[c].X - v[a].X));

    [Fact]
    public void A_square_gives_two_clockwise_triangles_over_its_own_four_points()
    {
        var result = new ConstrainedTriangulator().TriangulateMesh(Square);

        Assert.Equal(Square, result.vertices);
        Assert.Equal(6, result.tris.Count);
        Assert.All(result.tris.Chunk(3), t => Assert.True(Cross(result.vertices, t[0], t[1], t[2]) < 0f));
    }

    [Fact]
    public void A_hole_is_cut_out_without_points_added_on_the_outline()
    {
        var triangulator = new ConstrainedTriangulator();
        triangulator.AddHole([new(0.4f, 0.4f, 0f), new(0.6f, 0.4f, 0f), new(0.6f, 0.6f, 0f), new(0.4f, 0.6f, 0f)]);
        var big = Square.Select(p => p * 1f).ToArray();
        var result = triangulator.TriangulateMesh(big);

        Assert.Equal(8, result.vertices.Count);
        // Clockwise triangles have a negative Cross, hence the minus. The hole measures 0.2 by
        // 0.2, so 0.04 is missing from the unit square; a triangle laid over the hole would raise
        // the sum.
        var area = result.tris.Chunk(3).Sum(t => -Cross(result.vertices, t[0], t[1], t[2]) / 2f);
        Assert.Equal(1f - 0.04f, area, 4);
    }

    public static TheoryData<string, Vector3[], int> Lattices() => new()
    {
        { "a square over a 7 by 7 lattice", Square.Select(p => (p * 2f) - Vector3.One).ToArray(), 7 },
        { "a concave L over a 9 by 9 lattice", [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 0f, 0f), new(0f, 0f, 0f), new(0f, 1f, 0f), new(-1f, 1f, 0f)], 9 },
        { "a slanted five-point outline over a 12 by 12 lattice", [new(-1f, -0.8f, 0f), new(0.9f, -1f, 0f), new(1f, 0.3f, 0f), new(0.1f, 1f, 0f), new(-0.9f, 0.6f, 0f)], 12 },
    };

    // Every point strictly inside, on a lattice whose cells' corners share one circle: the flips have ties everywhere.
    [Theory]
    [MemberData(nameof(Lattices))]
    public void A_lattice_inside_an_outline_is_covered_once_and_no_inner_edge_is_left_to_turn(string shape, Vector3[] outline, int cells)
    {
        var lattice = new List<Vector3>();
        for (var i = 0; i <= cells; i++)
        {
            for (var j = 0; j <= cells; j++)
            {
                // Both ends are included, so 7 cells give 64 points 2/7 apart from -1 to 1. The
                // outermost lie on the square's outline, and some lie beyond the L's.
                lattice.Add(new Vector3(-1f + (2f * i / cells), -1f + (2f * j / cells), 0f));
            }
        }

        var result = new ConstrainedTriangulator().TriangulateMesh(outline, lattice);
        var v = result.vertices;
        var triangles = result.tris.Chunk(3).ToList();

        // The shoelace sum, with the modulo closing the outline and Abs dropping its direction.
        // For the L it gives 3, the 2 by 2 square less one unit.
        var outlineArea = Math.Abs(Enumerable.Range(0, outline.Length).Sum(i => (outline[i].X * outline[(i + 1) % outline.Length].Y) - (outline[(i + 1) % outline.Length].X * outline[i].Y)) / 2f);
        Assert.Equal(outlineArea, triangles.Sum(t => -Cross(v, t[0], t[1], t[2]) / 2f), 3);
        Assert.All(triangles, t => Assert.True(Cross(v, t[0], t[1], t[2]) < 0f, shape));
        // Maps a directed edge to the corner opposite it. ToDictionary throws on a repeated key,
        // so two triangles on the same side of an edge fail here; a proper neighbour holds the
        // edge as (b, a).
        var byEdge = triangles.SelectMany(t => new[] { (t[0], t[1], t[2]), (t[1], t[2], t[0]), (t[2], t[0], t[1]) }).ToDictionary(e => (e.Item1, e.Item2), e => e.Item3);
        // Outline edges are named by index, which relies on the outline's points coming first in
        // the result and in their order.
        var outlineEdges = Enumerable.Range(0, outline.Length).Select(i => (Math.Min(i, (i + 1) % outline.Length), Math.Max(i, (i + 1) % outline.Length))).ToHashSet();
        foreach (var ((a, b), c) in byEdge)
        {
            if (!outlineEdges.Contains((Math.Min(a, b), Math.Max(a, b))) && byEdge.TryGetValue((b, a), out var d))
            {
                // The triangle a, b, c is clockwise, so passing a, c, b gives the
                // counter-clockwise order the circle test needs; d is the neighbour's far corner.
                Assert.False(StrictlyInCircle(v[a], v[c], v[b], v[d]), $"{shape}: the edge {a}-{b} is left to turn");
            }
        }
    }

    // Whether d lies inside the circle through a, b and c (counter-clockwise), beyond the rounding of lattice ties.
    private static bool StrictlyInCircle(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // With d moved to the origin, the determinant is positive when d is inside. For (1,0),
        // (0,1), (-1,0) and d at the centre it is 2; for d at (0,-1), on the circle, it is 0.
        double ax = a.X - d.X, ay = a.Y - d.Y, bx = b.X - d.X, by = b.Y - d.Y, cx = c.X - d.X, cy = c.Y - d.Y;
        return (((ax * ax) + (ay * ay)) * ((bx * cy) - (cx * by))) - (((bx * bx) + (by * by)) * ((ax * cy) - (cx * ay))) + (((cx * cx) + (cy * cy)) * ((ax * by) - (bx * ay))) > 1e-6;
    }

    [Theory]
    [InlineData(-1, "Input vertices cannot be null")]
    [InlineData(2, "contourVertices count = 2")]
    public void A_bad_outline_fails_with_its_text(int count, string text)
    {
        // A count of -1 selects a null outline, since the attribute passes a plain number.
        var contour = count < 0 ? null : Square.Take(count).ToList();
        var error = Assert.ThrowsAny<Exception>(() => new ConstrainedTriangulator().TriangulateMesh(contour!));
        Assert.StartsWith(text, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_delaunay_variant_drops_long_triangles_and_fails_when_none_are_left()
    {
        // Only the square's two triangles survive, because those reaching to x = 40 are too long.
        // Below, the single triangle has legs of 20 and is dropped itself.
        var near = new DelaunayTriangulator().TriangulateMesh([.. Square, new(40f, 0f, 0f)]);
        Assert.Equal(6, near.tris.Count);

        var error = Assert.Throws<IndexOutOfRangeException>(() => new DelaunayTriangulator().TriangulateMesh([new(0f, 0f, 0f), new(20f, 0f, 0f), new(0f, 20f, 0f)]));
        Assert.Equal("triangle count = 0", error.Message);
    }

    [Fact]
    public void A_straight_run_pruned_at_one_degree_over_ten_passes_keeps_only_its_ends()
    {
        // The nine points lie on the line y = x / 2, so the path does not bend at any of the seven
        // inner ones.
        var run = Enumerable.Range(0, 9).Select(i => new PercentagePoint(i / 8f, new Vector3(i, 0.5f * i, 0f))).ToList();
        var kept = new AngleBasedVertexPruner().PruneVertices(run, 1f, 10, loop: false);
        Assert.Equal([0f, 1f], kept.Select(p => p.Percentage));
    }
}
