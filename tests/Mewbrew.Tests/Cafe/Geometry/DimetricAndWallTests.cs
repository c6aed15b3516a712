/*
 * Checks the ground-to-screen mapping with fixed points, then how a wall from GeometryFixtures is
 * cut into tiles and bands and how many vertices and indices its parts produce. The two tilings
 * treat a remainder differently: along the length it joins the last tile, up the height it becomes
 * a band of its own.
 */
using System.Numerics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The dimetric mapping and the wall's tiling along the path and up the height.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DimetricAndWallTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Ground_points_project_to_the_screen_with_their_depth_and_back()
    {
        var ground = new Vector3(1f, 1f, 0f);
        var screen = ManipulationMatrix.ToWorldManipulationSpace(ground);
        Assert.Equal(new Vector3(0f, 1f, 0f), screen);
        Assert.Equal(0.2f, ManipulationMatrix.ReadjustMeshPosition(ground, screen, Vector3.Zero).Z, 5);
        // Height moves a point straight up the screen. The values fit x - y across and (x + y) / 2
        // + z up: 1 - 0 = 1 and 0.5 + 0.5 = 1.
        Assert.Equal(new Vector3(1f, 1f, 0f), ManipulationMatrix.ToWorldManipulationSpace(new Vector3(1f, 0f, 0.5f)));
        // The 7 is depth and is ignored on the way back, so the ground point has height 0.
        Assert.Equal(new Vector3(1f, 1f, 0f), ManipulationMatrix.ToLocalManipulationSpace(new Vector3(0f, 1f, 7f)));
    }

    /// <summary>
    /// Boundaries lie at k / tiling, but a partial last tile is merged into the one before it. For
    /// 2.5 that gives 1 / 2.5 = 0.4 and no cut at 0.8; below 2 there is no cut at all.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { 1f / 3f, 2f / 3f })]
    [InlineData(2.5f, new[] { 0.4f })]
    [InlineData(1.9f, new float[0])]
    [InlineData(0.5f, new float[0])]
    public void XTiling_puts_tile_boundaries_at_whole_tiles_along_the_length(float tiling, float[] fractions)
    {
        var (wall, _) = GeometryFixtures.Wall(xTiling: tiling);
        var points = wall.GenerateTilingPoints();
        Assert.Equal(fractions.Length, points.Count);
        Assert.All(points.Zip(fractions), pair => Assert.Equal(pair.Second, pair.First.Percentage, 3));
        // n cuts split the wall into n + 1 sections.
        Assert.Equal(fractions.Length + 1, wall.GetVertexPoints(wall.GeneratePointsFromSplineWithEvenSpacing()).Count);
    }

    [Fact]
    public void YTiling_cuts_the_height_into_full_bands_then_a_partial_one()
    {
        var (wall, _) = GeometryFixtures.Wall(yTiling: 2.5f);
        var bands = wall.GetSideWallTiledShape(WallGeometryGenerator.SIDE_WALL_OUTLINE_RIGHT);
        // A full band is 1 / 2.5 = 0.4 of the height, and the remaining half tile fills 0.8 to 1.
        Assert.Equal([(0f, 0.4f), (0.4f, 0.8f), (0.8f, 1f)], bands.Select(b => (MathF.Round(b.Vertices[0].Y, 4), MathF.Round(b.Vertices[1].Y, 4))));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_band_over_m_points_has_two_vertices_and_twelve_indices_per_step(int m)
    {
        var (wall, _) = GeometryFixtures.Wall();
        // Percentages run from 0 to 1, which needs at least two points, since m - 1 is the
        // divisor.
        var points = Enumerable.Range(0, m).Select(i => new PercentagePoint(i / (m - 1f), new Vector3(i, 0f, 0f))).ToList();
        var band = wall.ExtrudeMeshAlongSpline(points, GeometryFixtures.Sprite(), WallGeometryGenerator.SIDE_WALL_OUTLINE_RIGHT, _ => Vector3.UnitY, flip: true, null, null);
        Assert.Equal(2 * m, band.Vertices.Length);
        // Twelve indices are four triangles per step, so five points give 10 vertices and 48
        // indices.
        Assert.Equal(12 * (m - 1), band.Triangles.Length);
    }

    [Fact]
    public void A_wall_with_every_face_off_cannot_update_and_one_with_only_caps_can()
    {
        var (wall, _) = GeometryFixtures.Wall();
        // Side 1 is the only face the fixture switches on, so this leaves nothing to build.
        wall.GenerateSide1 = false;
        Assert.False(wall.CanUpdateMesh());
        wall.GenerateEnclosingSide = true;
        wall.EnclosingSprite = GeometryFixtures.Sprite();
        Assert.True(wall.CanUpdateMesh());
        // Eight vertices fit two caps of four corners, with nothing from the side faces.
        Assert.Equal(8, wall.GenerateMeshData()!.Vertices.Length);
    }
}
