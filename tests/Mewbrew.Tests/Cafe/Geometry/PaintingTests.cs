/*
 * Checks PaintableMeshGenerator, which fills an outline with a lattice of coloured cells, together
 * with the painter that hands texture layers to a renderer. The tests start from Patch, which
 * builds a 2 by 2 square with one finished mesh. They then read cells, paint strokes or move the
 * outline, and compare the colour store, the mesh data record and the mesh itself. Cells are
 * addressed by grid index while colour lookups go by position, and several tests rest on that
 * difference. The class shares a test collection with others that touch static state, so xUnit
 * does not run them in parallel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The paintable plane's colour store, its interior lattice and strokes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PaintingTests : IDisposable
{
    /// <summary>
    /// Serves both as the paint in the stroke test and as the expected answer when a position has
    /// no stored colour.
    /// </summary>
    private static readonly Rgba8 White = new(255, 255, 255, 255);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this is constructed before
    /// the case runs and disposed after it.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>A square outline (0, 0)–(2, 2), sampled at its corners and midpoints, generated once.</summary>
    private static PaintableMeshGenerator Patch(int resolution = 20, float shift = 0f)
    {
        var holder = new SceneObject("patch");
        // The shift moves the four corners in x only, and loop closes the last side back to the
        // first corner.
        GeometryFixtures.Spline(holder, [new(shift, 0f, 0f), new(shift + 2f, 0f, 0f), new(shift + 2f, 2f, 0f), new(shift, 2f, 0f)], loop: true);
        holder.AddComponent<MeshRenderer>();
        var patch = holder.AddComponent<PaintableMeshGenerator>();
        patch.UseEvenSpacingAlgorithm = false;
        // Eight steps over four equal sides give two steps a side, which is one unit each. No
        // pruning follows, so the midpoints on the straight sides stay.
        patch.MeshResolution = 8;
        patch.PruneIteration = 0;
        patch.PaintableResolution = resolution;
        // Generation comes last because it reads the settings above; a setting changed afterwards
        // needs another GenerateMesh call.
        patch.GenerateMesh();
        return patch;
    }

    /// <summary>
    /// The cases work out as 0 + 255 × 0.5 = 127.5, cut to 127, and 10 + 10 × 0.25 = 12.5, cut to
    /// 12. Strength 1.5 acts as 1 and gives the paint itself, and -1 acts as 0 and leaves the old
    /// value.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 0.5f, 127)]
    [InlineData(255, 0, 0.5f, 127)]
    [InlineData(100, 200, 1.5f, 200)]
    [InlineData(100, 200, -1f, 100)]
    [InlineData(10, 20, 0.25f, 12)]
    public void A_dab_moves_each_channel_towards_the_paint_by_the_clamped_strength_truncated(byte old, byte paint, float strength, byte expected)
    {
        // One value fills the four channels, so alpha has to blend by the same rule as the
        // colours.
        var blended = PaintableMeshGenerator.Blend(new Rgba8(old, old, old, old), new Rgba8(paint, paint, paint, paint), strength);
        Assert.Equal(new Rgba8(expected, expected, expected, expected), blended);
    }

    [Fact]
    public void A_square_at_resolution_20_gets_its_interior_points_on_a_20_by_20_lattice_from_its_least_corner()
    {
        var patch = Patch();
        var outline = new List<Vector3> { new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 2f, 0f), new(0f, 2f, 0f) };

        var interior = patch.GetInteriorPoints(outline);

        // Index c becomes column c % 20 and row c / 20 with integer division, so x runs fastest.
        // The spacing is 2 / 20 = 0.1; index 45, for example, is column 5, row 2, at (0.5, 0.2).
        var lattice = Enumerable.Range(0, 400).Select(c => new Vector3(c % 20 * 0.1f, c / 20 * 0.1f, 0f)).ToArray();
        // The count is checked first because Zip stops at the shorter sequence and would hide
        // missing or extra points.
        Assert.Equal(400, interior.Count);
        Assert.All(interior.Zip(lattice), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-5f));
        // The lattice starts on the two least sides but stops one step short of the far ones: the
        // last column is at 19 × 0.1 = 1.9.
        Assert.True(interior.Max(p => p.X) < 2f && interior.Max(p => p.Y) < 2f);
        Assert.Equal(new Vector2Int(3, 5), patch.GetVertexData(3, 5).gridPosition);
    }

    [Fact]
    public void One_stroke_blends_a_spot_once_and_a_new_stroke_blends_it_again()
    {
        var patch = Patch();
        // A lattice vertex of the mesh inside the square, and its cell.
        var spot = patch.GetPrecalculatedMeshData().Vertices.First(v => v.X > 0.5f && v.Y > 0.5f && v.X < 1.5f && v.Y < 1.5f);
        // Dividing by the 0.1 spacing gives the cell. Rounding is needed because a float multiple
        // of 0.1 can land just under the whole number, and a plain cast would then pick the cell
        // before.
        var (x, y) = ((int)MathF.Round(spot.X * 10f), (int)MathF.Round(spot.Y * 10f));

        patch.StartDragPainting();
        patch.Recolor(spot, 0.05f, 0.5f, White);
        // The second dab in the same stroke must change nothing, so the colour read below is still
        // that of a single dab.
        patch.Recolor(spot, 0.05f, 0.5f, White);
        var afterOne = patch.GetVertexData(x, y).color;
        patch.EndDragPainting();
        patch.StartDragPainting();
        // The cell went from 0 to 127 in the first stroke. This one adds half of what is left, 127
        // + 128 × 0.5 = 191.
        patch.Recolor(spot, 0.05f, 0.5f, White);

        var twice = new Rgba8(191, 191, 191, 191);
        Assert.Equal(new Rgba8(127, 127, 127, 127), afterOne);
        Assert.Equal(twice, patch.GetVertexData(x, y).color);
        // A cell two columns away keeps the default colour, so the dab did not spread there.
        Assert.Equal(default, patch.GetVertexData(x + 2, y).color);
        var record = patch.GetPrecalculatedMeshData();
        // IndexOf compares positions exactly, which works because spot was itself taken from the
        // vertex array.
        Assert.Equal(twice, record.Colors![Array.IndexOf(record.Vertices, spot)]);
        // The mesh shows the stored colour with alpha forced to 1, while the store and the record
        // keep the blended alpha of 191.
        Assert.Equal(twice.ToColor().WithAlpha(1f), patch.ProceduralMesh.Colors[Array.IndexOf(record.Vertices, spot)]);
    }

    [Fact]
    public void Regenerating_after_the_outline_moves_keeps_each_cells_colour_and_unmatched_vertices_turn_white()
    {
        var patch = Patch();
        var blue = new Rgba8(0, 0, 255, 255);
        // The with expression makes a changed copy, so the cell has to be written back through
        // SetVertexData.
        patch.SetVertexData(4, 7, patch.GetVertexData(4, 7) with { color = blue });
        var spline = patch.Spline!;
        foreach (var point in spline.Points)
        {
            // Half a lattice step, so cell (4, 7) moves from (0.4, 0.7) to (0.45, 0.7). Its colour
            // must follow the grid index, not the old position.
            point.Transform.Position += new Vector3(0.05f, 0f, 0f);
        }

        spline.Refresh();
        patch.GenerateMesh();

        var moved = patch.GetVertexData(4, 7);
        Assert.Equal(blue, moved.color);
        Assert.Equal(new Vector3(0.45f, 0.7f, 0f), moved.position, new Vector3Tolerance(1e-5f));
        // This point falls between lattice positions, and with nothing stored there the lookup
        // answers white instead of the nearest colour.
        Assert.Equal([White], patch.GetVerticesColor([new Vector3(0.42f, 0.7f, 0f)]));
        Assert.Equal([blue], patch.GetVerticesColor([moved.position]));
    }

    [Fact]
    public void A_vertex_takes_the_first_stored_colour_at_its_place_grid_before_outline_and_never_an_unset_one()
    {
        var patch = Patch();
        var (red, green, blue) = (new Rgba8(255, 0, 0, 255), new Rgba8(0, 255, 0, 255), new Rgba8(0, 0, 255, 255));
        var corner = patch.GetVertexData(0, 0);
        Assert.Equal(Vector3.Zero, corner.position);
        patch.SetVertexData(0, 0, corner with { color = red });
        // The corner at the origin now has two candidates, red in the grid and green in the
        // outline store, so the result shows which is searched first.
        patch.splineColorData[0] = new VertexColorData(default, Vector3.Zero, green);
        // A cell past the current resolution still holds what an earlier, finer lattice stored there.
        patch.SetVertexData(50, 50, new VertexColorData(new Vector2Int(50, 50), new Vector3(5f, 5f, 0f), blue));

        // Negative zero equals zero in a float comparison, so the second query finds red as well.
        // NaN equals nothing, itself included, and falls through to white.
        Assert.Equal([red, red, blue, White], patch.GetVerticesColor([Vector3.Zero, new Vector3(-0f, 0f, -0f), new Vector3(5f, 5f, 0f), new Vector3(float.NaN, 0f, 0f)]));

        // The cell still holds red, but clearing its initialized flag takes it out of the search,
        // and the outline's green is found next.
        patch.SetVertexData(0, 0, corner with { color = red, initialized = false });
        Assert.Equal([green], patch.GetVerticesColor([Vector3.Zero]));
    }

    [Fact]
    public void A_painter_hands_the_layers_that_have_a_texture_to_the_renderer_and_to_a_baked_material()
    {
        var patch = Patch();
        patch.SceneObject.AddComponent<MeshFilter>();
        var painter = patch.SceneObject.AddComponent<VertexPainterController>();
        var red = Texture2D.FromPixels("red", 1, 1, new byte[4]);
        painter.RedChannelTexture.Texture = red;
        painter.RedChannelTexture.Tiling = new Vector2(2f, 3f);

        // The same layers go two ways: AssignProperty writes them to the renderer's property
        // block, and ProcessMaterial writes them to the material it is given.
        painter.AssignProperty();
        var material = new Material(ShaderKind.Sprite);
        painter.ProcessMaterial(material);

        var block = new MaterialPropertyBlock();
        patch.SceneObject.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Same(red, block.GetTexture(VertexPainterController.RedChannelName));
        // Tiling fills the first two components. The other two are expected to be 1 although the
        // test sets only the tiling.
        Assert.Equal(new Vector4(2f, 3f, 1f, 1f), block.GetVector(VertexPainterController.RedChannelName + "_ST"));
        // A layer without a texture leaves no entry at all in the block.
        Assert.False(block.Has(VertexPainterController.GreenChannelName));
        Assert.Same(red, material.Properties.GetTexture(VertexPainterController.RedChannelName));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash code; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
