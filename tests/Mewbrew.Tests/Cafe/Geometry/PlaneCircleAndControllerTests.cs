/*
 * Checks flat planes, circle arcs, the controllers that write sorting, tint, lighting and skew to
 * a renderer, and the room shell read from the content folder. The controller tests look at where
 * a value lands: in the renderer's own property block, read back through GetPropertyBlock, or on a
 * material that renderers share. The shell test finds the content folder by walking up from the
 * test binaries, parses the shell and builds its rooms. It relies on the framework statics to
 * report errors logged on the way.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>Planes, circles, the renderer controllers and the shipped room shell.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlaneCircleAndControllerTests : IDisposable
{
    /// <summary>
    /// The corners are listed counter-clockwise from the origin, and the tests only read the array.
    /// </summary>
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 2f, 0f), new(0f, 2f, 0f)];

    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// No rotation gives a zero normal, not a unit vector, so code that uses these normals cannot
    /// count on their length. A turn of 90 about z gives (0, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void A_planes_normal_comes_from_its_rotation(float x, float y, float z, float nx, float ny, float nz)
    {
        var plane = GeometryFixtures.Plane(Square);
        plane.rotation = new Vector3(x, y, z);
        plane.GenerateMesh();
        // Exact equality is meant here: the normals carry no rounding error in these two cases.
        Assert.All(plane.GetPrecalculatedMeshData().Normals!, n => Assert.Equal(new Vector3(nx, ny, nz), n));
        // The plane leaves its texture coordinates at zero whatever the rotation.
        Assert.All(plane.ProceduralMesh.Uv, uv => Assert.Equal(Vector2.Zero, uv));
    }

    [Fact]
    public void A_plane_over_two_points_that_does_not_loop_never_regenerates()
    {
        var holder = new SceneObject("Plane");
        // Two points joined by an open path enclose no area, so there is nothing to fill.
        GeometryFixtures.Spline(holder, [Vector3.Zero, Vector3.One]);
        var plane = holder.AddComponent<PlaneGeometryGenerator>();
        Assert.False(plane.CanUpdateMesh());
    }

    /// <summary>
    /// The loop value is the share of the full turn that is drawn. Four segments give five points,
    /// 90 degrees apart for 1 and 45 for 0.5, and a full circle repeats its start at 360.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f, 90f, 180f, 270f, 360f })]
    [InlineData(0.5f, new[] { 0f, 45f, 90f, 135f, 180f })]
    public void A_circle_samples_its_arc_from_its_rotation(float loop, float[] degrees)
    {
        var circle = new SceneObject("Ring").AddComponent<CircleGeometryGenerator>();
        circle.MeshResolution = 4;
        circle.loop = loop;
        var points = circle.GetSegmentedPoints(4, 100);
        Assert.All(points.Zip(degrees), pair =>
        {
            // The circle has radius 1 about the origin and starts on the positive x axis. Sine and
            // cosine of float angles are inexact, hence the small tolerance.
            var expected = new Vector3(MathF.Cos(pair.Second * MathF.PI / 180f), MathF.Sin(pair.Second * MathF.PI / 180f), 0f);
            Assert.True(Vector3.Distance(expected, pair.First) < 1e-4f);
        });
    }

    [Fact]
    public void Sorting_set_through_the_controller_survives_a_regeneration()
    {
        var plane = GeometryFixtures.Plane(Square);
        var controller = plane.SceneObject.AddComponent<RendererController>();
        controller.SortingOrder = -190;
        controller.SortingLayerName = "Default";
        // The two Change calls carry the controller's values to the renderer; the regeneration
        // that follows must leave them there.
        controller.ChangeRendererSortingOrder();
        controller.ChangeRendererSortingLayer();

        plane.GenerateMesh();

        var renderer = plane.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal((-190, "Default"), (renderer.SortingOrder, renderer.SortingLayerName));
    }

    [Fact]
    public void A_tint_without_a_renderer_waits_for_the_next_enable()
    {
        var holder = new SceneObject("Tinted");
        var controller = holder.AddComponent<RendererController>();
        // There is no renderer to write to yet, so the controller has to remember the colour.
        controller.ChangeColor(Color.Red);
        var renderer = holder.AddComponent<MeshRenderer>();
        // Adding a renderer does not by itself bring the tint over.
        Assert.False(renderer.HasPropertyBlock);

        controller.AssignRenderer();
        // Switching off and on again runs the enable step, which now finds the assigned renderer
        // and writes the remembered colour.
        controller.Enabled = false;
        controller.Enabled = true;

        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Equal(Color.Red, block.GetColor(MaterialOverlayColorChanger.OverlayColorProperty));
    }

    [Fact]
    public void A_baked_tint_goes_onto_the_shared_material_so_every_renderer_on_it_shows_it()
    {
        var shared = new Material(ShaderKind.Sprite, "Baked");
        var first = new SceneObject("A").AddComponent<MeshRenderer>();
        var second = new SceneObject("B").AddComponent<MeshRenderer>();
        // Both renderers hold the same material object, so a change written to it through one is
        // seen through the other.
        first.Material = second.Material = shared;

        MaterialOverlayColorChanger.ChangeColor(first, Color.Blue, baked: true);
        // The unbaked change goes to an unrelated renderer and must not disturb the blue on the
        // shared material.
        MaterialOverlayColorChanger.ChangeColor(new SceneObject("C").AddComponent<MeshRenderer>(), Color.Green, baked: false);

        Assert.Equal(Color.Blue, second.Material!.Properties.GetColor(MaterialOverlayColorChanger.OverlayColorProperty));
        // The baked path writes no property block, so the tint lives on the material alone.
        Assert.False(first.HasPropertyBlock);
    }

    [Fact]
    public void Lighting_without_a_base_texture_and_skew_without_a_mesh_filter_write_only_what_they_may()
    {
        var lit = new SceneObject("Lit");
        lit.AddComponent<MeshFilter>();
        var renderer = lit.AddComponent<MeshRenderer>();
        lit.AddComponent<NormalLightingController>().ApplyPropertyBlock();
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        // The light position does not depend on a texture and is written anyway. The two main
        // texture properties are left out of the block when there is no base texture.
        Assert.True(block.Has(NormalLightingController.LightPositionProperty));
        Assert.False(block.Has(NormalLightingController.MainTex));
        Assert.False(block.Has(NormalLightingController.MainTexST));

        var skewed = new SceneObject("Skewed");
        var skewRenderer = skewed.AddComponent<MeshRenderer>();
        var skew = skewed.AddComponent<SkewController>();
        // The skew has a renderer but no mesh filter, so validating must neither leave it dirty
        // nor write a block.
        skew.SetAsBaked();
        skew.Validate();
        Assert.False(skew.IsDirty);
        Assert.False(skewRenderer.HasPropertyBlock);
    }

    [Fact]
    public void Every_shipped_shell_generator_builds_triangles_below_the_16_bit_limit()
    {
        var json = File.ReadAllText(Path.Combine(ContentRoot(), "Resources", CafeRoomShell.ResourceName + ".json"));
        var rooms = CafeRoomShell.Parse(json);
        // Without this check an empty shell would pass, because the loop would have nothing to
        // test.
        Assert.NotEmpty(rooms);
        foreach (var (room, entries) in rooms)
        {
            // The kind is checked before building, so an unknown one fails here with its name.
            Assert.All(entries, entry => Assert.Contains(entry.Kind, CafeRoomShell.Kinds.Keys));
            // Each room gets its own root object, which keeps the pieces of one room apart from
            // the next.
            var built = CafeRoomShell.Build(new SceneObject(room).Transform, entries);
            Assert.All(built, generator =>
            {
                var record = generator.GetPrecalculatedMeshData();
                Assert.NotEmpty(record.Triangles);
                // A triangle needs at least three vertices, and the upper end keeps the indices
                // within 16 bits.
                Assert.InRange(record.Vertices.Length, 3, PrecalculatedMeshData.MaxVertices);
            });
        }

        Assert.Empty(_statics.Errors);
    }

    private static string ContentRoot()
    {
        // Climbs from the folder of the test binaries towards the drive root, so the depth of the
        // build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // Looks for Resources inside content, so a folder that merely happens to be called
            // content does not end the search.
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Resources")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content");
    }
}
