/*
 * Checks the mesh a SpriteMeshRenderer generates against the vertices, triangles and UVs of the
 * sprite it was given. Drawn sets up the component, and the tests then read either the generator's
 * ProceduralMesh or the record from GetMeshData. Where timing matters, a test steps frames through
 * _statics.Host and compares UploadCount before and after. The class belongs to the static-state
 * collection and disposes its FrameworkStatics after a test, because the host it steps is shared
 * framework state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>A sprite drawn as a generated mesh: its configuration, flips and notices.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpriteMeshTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    // A pivot off centre, so the sprite's own vertices are not symmetric about the origin.
    private static Sprite OffCentre(float units = 1f) => RaycastFixtures.Sprite(units) with { Pivot = new Vector2(0.25f, 0.75f) };

    /// <summary>
    /// The object is off while the component is added and gets its sprite and configuration, so
    /// whatever runs on activation already sees both.
    /// </summary>
    private static SpriteMeshRenderer Drawn(Sprite sprite, Action<SpriteMeshRenderer>? configure = null)
    {
        var holder = new SceneObject("drawn");
        holder.SetActive(false);
        var drawn = holder.AddComponent<SpriteMeshRenderer>();
        drawn.SpriteAsset = sprite;
        configure?.Invoke(drawn);
        holder.SetActive(true);
        return drawn;
    }

    [Fact]
    public void The_default_configuration_reproduces_the_sprites_own_vertices_and_triangles()
    {
        var sprite = OffCentre();

        var drawn = Drawn(sprite);

        var mesh = drawn.Generator!.ProceduralMesh;
        Assert.Equal(sprite.Vertices.Select(v => new Vector3(v, 0f)), mesh.Vertices);
        Assert.Equal(sprite.Triangles.Select(i => (int)i), mesh.Triangles);
        Assert.Equal(sprite.Uv, mesh.Uv);
        Assert.Same(sprite.Texture, drawn.MeshRenderer!.Texture);
    }

    [Theory]
    [InlineData(true, false, -1f, 1f, true)]
    [InlineData(false, true, 1f, -1f, true)]
    [InlineData(true, true, -1f, -1f, false)]
    public void Flipping_negates_the_flipped_axes_and_one_flip_alone_reverses_every_triangles_winding(bool flipX, bool flipY, float sx, float sy, bool reversed)
    {
        var sprite = OffCentre();

        var record = Drawn(sprite, drawn => drawn.config.Flip = new FlipData(flipX, flipY)).GetMeshData();

        Assert.Equal(sprite.Vertices.Select(v => new Vector3(v.X * sx, v.Y * sy, 0f)), record.Vertices);
        // Chunk(3) keeps the order of the triangles and turns round the indices inside one: after
        // a single flip (0, 1, 2) is expected as (2, 1, 0). Two flips amount to a half turn, which
        // keeps the winding.
        var triangles = sprite.Triangles.Chunk(3).SelectMany(t => reversed ? t.Reverse() : t);
        Assert.Equal(triangles, record.Triangles);
    }

    [Theory]
    [InlineData(SpritePivot.Center, -0.5f, -0.5f)]
    [InlineData(SpritePivot.Bottom, -0.5f, 0f)]
    [InlineData(SpritePivot.Left, 0f, -0.5f)]
    [InlineData(SpritePivot.Top, -0.5f, -1f)]
    public void The_centre_point_chooses_which_point_of_the_sprites_box_the_mesh_is_centred_on(SpritePivot pivot, float minX, float minY)
    {
        var vertices = Drawn(OffCentre(), d => d.config.CenterPoint = pivot).GetMeshData().Vertices;

        // Both corners go into one Vector4, so the whole box is compared at once. Top expects x
        // from -0.5 to 0.5 and y from -1 to 0, whatever the sprite's own pivot.
        Assert.Equal(new Vector4(minX, minY, minX + 1f, minY + 1f), new Vector4(vertices.Min(v => v.X), vertices.Min(v => v.Y), vertices.Max(v => v.X), vertices.Max(v => v.Y)));
    }

    [Fact]
    public void A_colour_change_recolours_without_rebuilding_and_a_swapped_sprite_rebuilds_on_the_next_frame()
    {
        var drawn = Drawn(OffCentre());
        var mesh = drawn.Generator!.ProceduralMesh;
        // A frame passes before the count is taken, so an upload left over from the first build is
        // not blamed on the colour.
        _statics.Host.Step(1);
        var uploads = mesh.UploadCount;

        drawn.Color = new Color(1f, 0f, 0f, 1f);
        _statics.Host.Step(1);

        Assert.Equal(uploads, mesh.UploadCount);
        Assert.All(mesh.Colors, colour => Assert.Equal(new Color(1f, 0f, 0f, 1f), colour));

        var bigger = OffCentre(3f);
        drawn.SpriteAsset = bigger;
        _statics.Host.Step(1);

        Assert.Equal(bigger.Vertices.Select(v => new Vector3(v, 0f)), drawn.Generator.ProceduralMesh.Vertices);
    }

    [Fact]
    public void Every_notice_regenerates_even_twice_in_one_frame()
    {
        var drawn = Drawn(OffCentre());
        var mesh = drawn.Generator!.ProceduralMesh;
        var uploads = mesh.UploadCount;

        drawn.FireUpdateMeshEvent();
        drawn.FireUpdateMeshEvent();

        // No frame is stepped between the two calls, so notices gathered into one rebuild would
        // give uploads + 1 and fail.
        Assert.Equal(uploads + 2, mesh.UploadCount);
    }

    [Fact]
    public void Configurations_differing_only_in_colour_or_sorting_are_equal_and_hash_alike()
    {
        var a = RendererConfig.Default;
        // The pivot also moves by 1e-6, so equality and the hash both have to absorb a difference
        // that small.
        var b = a with { SpriteColor = Color.Red, SortingOrder = 4, Pivot = new Vector2(1e-6f, 0f) };
        var c = a with { Skew = new SkewData(0.1f, 0f) };

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, c);
    }
}
