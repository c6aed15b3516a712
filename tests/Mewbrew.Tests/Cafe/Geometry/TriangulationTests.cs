using System.Numerics;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The triangulators' results and errors, and the angle pruner.</summary>
public sealed class TriangulationTests
{
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)];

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
        var area = result.tris.Chunk(3).Sum(t => -Cross(result.vertices, t[0], t[1], t[2]) / 2f);
        Assert.Equal(1f - 0.04f, area, 4);
    }

    [Theory]
    [InlineData(-1, "Input vertices cannot be null")]
    [InlineData(2, "contourVertices count = 2")]
    public void A_bad_outline_fails_with_its_text(int count, string text)
    {
        var contour = count < 0 ? null : Square.Take(count).ToList();
        var error = Assert.ThrowsAny<Exception>(() => new ConstrainedTriangulator().TriangulateMesh(contour!));
        Assert.StartsWith(text, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_delaunay_variant_drops_long_triangles_and_fails_when_none_are_left()
    {
        var near = new DelaunayTriangulator().TriangulateMesh([.. Square, new(40f, 0f, 0f)]);
        Assert.Equal(6, near.tris.Count);

        var error = Assert.Throws<IndexOutOfRangeException>(() => new DelaunayTriangulator().TriangulateMesh([new(0f, 0f, 0f), new(20f, 0f, 0f), new(0f, 20f, 0f)]));
        Assert.Equal("triangle count = 0", error.Message);
    }

    [Fact]
    public void A_straight_run_pruned_at_one_degree_over_ten_passes_keeps_only_its_ends()
    {
        var run = Enumerable.Range(0, 9).Select(i => new PercentagePoint(i / 8f, new Vector3(i, 0.5f * i, 0f))).ToList();
        var kept = new AngleBasedVertexPruner().PruneVertices(run, 1f, 10, loop: false);
        Assert.Equal([0f, 1f], kept.Select(p => p.Percentage));
    }
}
