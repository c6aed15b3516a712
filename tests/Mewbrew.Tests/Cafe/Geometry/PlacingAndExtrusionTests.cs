/*
 * Checks two generators that follow a spline: PlaceMeshAlongSpline, which lays sprite copies at
 * distances along it, and SplineCustomShapeGenerator, which sweeps a profile and may close the
 * ends with caps. The Placer helper assembles a scene object with its spline, renderer, atlas and
 * entries, and Entry describes one kind of copy. Most tests then read the generated vertex and
 * triangle arrays, where a copy takes four consecutive vertices. The framework statics collect
 * logged errors, which the profile test counts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>Copies of sprites laid along a spline, and a profile swept along one.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlacingAndExtrusionTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Needs at least one entry, and the entries need sprites, because the atlas is built from
    /// them. The components are added before the placer, which is refreshed once its entries are in
    /// place.
    /// </summary>
    private static (PlaceMeshAlongSpline Placer, AtlasRendererController Atlas) Placer(Vector3 from, Vector3 to, params PlaceMeshAlongSpline.GenerationData[] entries)
    {
        var holder = new SceneObject("placer");
        GeometryFixtures.Spline(holder, [from, to]);
        holder.AddComponent<MeshFilter>();
        holder.AddComponent<MeshRenderer>();
        var atlas = holder.AddComponent<AtlasRendererController>();
        atlas.TextureAtlas = entries[0].SpriteAsset;
        // The atlas is given the distinct sprites directly. RefreshAtlas later clears entries
        // whose sprite is missing from this array, so it must start out complete.
        atlas._spriteCache = entries.Select(entry => entry.SpriteAsset!).Distinct().ToArray();
        var placer = holder.AddComponent<PlaceMeshAlongSpline>();
        // The list is new but holds the same entry objects, so changes the placer makes to an
        // entry are seen through either.
        placer.generationData = entries.ToList();
        placer.Refresh();
        return (placer, atlas);
    }

    private static PlaceMeshAlongSpline.GenerationData Entry(Sprite sprite, float size, int repetition, bool flipX = false) =>
        new() { SpriteAsset = sprite, Size = size, Repetition = repetition, FlipX = flipX };

    [Fact]
    public void Entries_are_laid_pass_after_pass_from_the_start_distance_each_copy_advancing_by_its_size()
    {
        var a = RaycastFixtures.Sprite(0.1f, "a");
        var b = RaycastFixtures.Sprite(0.2f, "b");
        // Size is the step along the path and not a scale: the sprites are 0.1 and 0.2 wide while
        // their copies advance by 1 and 2.
        var (placer, _) = Placer(Vector3.Zero, new Vector3(10f, 0f, 0f), Entry(a, 1f, 2), Entry(b, 2f, 1));
        placer.TotalIteration = 2;
        placer.DistanceFromStart = 0.5f;

        var record = placer.GenerateMeshData()!;

        // Each copy is four vertices; its centre is where it stands, its width says which entry it is.
        var copies = record.Vertices.Chunk(4).Select(quad => (X: MathF.Round(quad.Average(v => v.X), 2), Width: MathF.Round(quad.Max(v => v.X) - quad.Min(v => v.X), 2))).ToArray();
        // From 0.5 the first pass puts a at 0.5 and 1.5 and b at 2.5. Since b advances by 2, the
        // second pass starts at 4.5 and repeats the pattern.
        Assert.Equal([(0.5f, 0.1f), (1.5f, 0.1f), (2.5f, 0.2f), (4.5f, 0.1f), (5.5f, 0.1f), (6.5f, 0.2f)], copies);
    }

    [Fact]
    public void Copies_lower_on_the_screen_get_less_depth_and_are_merged_after_the_higher_ones()
    {
        // The path runs upwards, so copies are placed at y -4, -3 and -2, the reverse of the order
        // in which they must be merged.
        var (placer, _) = Placer(new Vector3(0f, -4f, 0f), new Vector3(0f, 0f, 0f), Entry(RaycastFixtures.Sprite(0.1f), 1f, 3));

        var record = placer.GenerateMeshData()!;

        var depths = record.Vertices.Chunk(4).Select(quad => quad[0].Z).ToArray();
        // Depth is a hundredth of the height at which the copy stands: y -2 gives -0.02 and comes
        // first. It is not taken from a vertex's own height, which would differ by 0.0005 and show
        // at four decimals.
        Assert.Equal([-0.02f, -0.03f, -0.04f], depths.Select(z => MathF.Round(z, 4)));
        // Each copy repeats the sprite's six indices, raised by four for every copy before it.
        Assert.Equal(new ushort[] { 0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6, 8, 10, 9, 8, 11, 10 }, record.Triangles);
    }

    [Fact]
    public void A_flipped_entry_mirrors_the_sprite_in_x_and_keeps_its_triangle_order()
    {
        // With the pivot a quarter in, x runs from -0.25 to 0.75, so the mirrored shape differs
        // from the plain one. A centred pivot could not show that.
        var sprite = RaycastFixtures.Sprite(1f) with { Pivot = new Vector2(0.25f, 0.5f) };

        var flipped = Entry(sprite, 1f, 1, flipX: true).GetMeshData()!;

        Assert.Equal(sprite.Vertices.Select(v => new Vector3(-v.X, v.Y, 0f)), flipped.Vertices);
        // Mirroring in x turns the winding of the triangles round, and the indices are expected to
        // stay as they are all the same.
        Assert.Equal(sprite.Triangles, flipped.Triangles);
        // An entry without a sprite answers null instead of an empty mesh, so callers have to
        // check for it.
        Assert.Null(new PlaceMeshAlongSpline.GenerationData().GetMeshData());
    }

    [Fact]
    public void A_sprite_taken_out_of_the_atlas_leaves_every_entry_and_the_mesh_is_destroyed_on_the_next_refresh()
    {
        var kept = RaycastFixtures.Sprite(0.1f, "kept");
        var dropped = RaycastFixtures.Sprite(0.1f, "dropped");
        // The dropped sprite is used by two entries, to show that the clearing does not stop at
        // the first match.
        var (placer, atlas) = Placer(Vector3.Zero, new Vector3(5f, 0f, 0f), Entry(kept, 1f, 1), Entry(dropped, 1f, 1), Entry(dropped, 1f, 2));
        placer.GenerateMesh();
        var mesh = placer.ProceduralMesh;

        atlas._spriteCache = [kept];
        placer.RefreshAtlas();

        // The entries stay in the list at their old places and only lose their sprite.
        Assert.Equal([kept, null, null], placer.generationData.Select(entry => entry.SpriteAsset));
        Assert.NotSame(mesh, placer.ProceduralMesh);
        // The renderer shows the texture of the sprite that is still in the atlas.
        Assert.Same(kept.Texture, placer.SceneObject.GetComponent<MeshRenderer>()!.Texture);
    }

    [Theory]
    [InlineData(4, true, 0)]
    [InlineData(3, false, 1)]
    public void A_profile_is_swept_along_the_spline_with_caps_unless_its_cap_coordinates_do_not_match(int uvSlices, bool capped, int errors)
    {
        var holder = new SceneObject("shape");
        // Straight down the screen: the caps face the viewer (along a level line they would be edge on).
        var spline = GeometryFixtures.Spline(holder, [new Vector3(0f, 2f, 0f), new Vector3(0f, -2f, 0f)]);
        holder.AddComponent<MeshRenderer>();
        var shape = holder.AddComponent<SplineCustomShapeGenerator>();
        // An open-topped profile of four points, with U giving each point its texture coordinate
        // across the profile. The caps need one UVSlice value per point, so four match and three
        // do not.
        var profile = new ShapeOutlineData
        {
            Vertices = [new(-1f, 1f), new(-1f, 0f), new(1f, 0f), new(1f, 1f)],
            U = [0f, 0.3f, 0.6f, 1f],
            UVSlice = Enumerable.Range(0, uvSlices).Select(i => new Vector2(i, i)).ToArray(),
        };
        shape._shapeOutlineAsset = new ShapeOutline { Outline = profile };
        shape.Spline = spline;
        shape.MeshResolution = 4;
        shape.PruneIteration = 0;

        shape.GenerateMesh();

        var record = shape.GetPrecalculatedMeshData();
        // Four steps along the path make five rings of four profile points, 20 vertices.
        var body = 5 * 4;
        // Each cap has its own four vertices, so two caps add eight. On a mismatch the body is
        // still built in full.
        Assert.Equal(body + (capped ? 8 : 0), record.Vertices.Length);
        // The profile closes from its last point to its first, so there are four edges over four
        // steps, six indices each, making 96. A four-point cap is two triangles, and two caps add
        // 12.
        Assert.Equal((4 * 4 * 6) + (capped ? 12 : 0), record.Triangles.Length);
        // The mismatch is logged once for the whole mesh, not once per cap.
        Assert.Equal(errors, _statics.Errors.Count(message => message.Contains(SplineCustomShapeGenerator.UvSliceMismatchMessage)));
        // Texture coordinates repeat along the path and across the profile.
        Assert.Equal(new Vector2(1f, 0.3f), record.UVs[body - 3]);
    }

    [Fact]
    public void A_placer_or_a_shape_without_its_parts_cannot_update()
    {
        // Neither component gets a spline or any other part, and CanUpdateMesh must answer false
        // instead of throwing.
        var placer = new SceneObject("empty").AddComponent<PlaceMeshAlongSpline>();
        var shape = new SceneObject("bare").AddComponent<SplineCustomShapeGenerator>();
        Assert.False(placer.CanUpdateMesh());
        Assert.False(shape.CanUpdateMesh());
    }
}
