/*
 * Checks a component that copies a sprite's triangles into the paths of a polygon collider, and
 * the quad mesh built from a box collider. RefreshComponent does the whole job: it settles on one
 * collider, destroys the others and writes one path per triangle, while RevalidatePolygonCollider
 * on its own only reports what is missing. The tests call both directly and step no frames.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Colliders;

[Collection(StaticStateCollection.Name)]
public sealed class PolygonCollider2DBasedOnSpriteTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Two pixels at one pixel per unit with a centred pivot put the corners at plus and minus 1,
    /// so a flip changes only signs. The quad consists of two triangles.
    /// </summary>
    private static Sprite Square() => new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 2, 2), new Vector2(0.5f, 0.5f)) { PixelsPerUnit = 1f };

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Each_sprite_triangle_becomes_a_path_mirrored_by_the_flips(bool flipX, bool flipY)
    {
        var owner = new SceneObject("Shape");
        var renderer = owner.AddComponent<SpriteRenderer>();
        renderer.Sprite = Square();
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        var shape = owner.AddComponent<PolygonCollider2DBasedOnSprite>();

        shape.RefreshComponent();

        var collider = Assert.Single(owner.GetComponents<PolygonCollider2D>());
        var sprite = renderer.Sprite;
        Assert.Equal(2, collider.PathCount);
        for (var k = 0; k < 2; k++)
        {
            // Triangle k owns the three indices from 3 * k on. The points are compared in the
            // sprite's own order, so a flip must mirror them without reordering.
            var expected = Enumerable.Range(0, 3).Select(i => sprite.Vertices[sprite.Triangles[(3 * k) + i]])
                .Select(v => new Vector2(flipX ? -v.X : v.X, flipY ? -v.Y : v.Y));
            Assert.Equal(expected, collider.GetPath(k));
        }

        // Two triangular paths give two mesh triangles, or 6 indices.
        Assert.Equal(6, collider.CreateMesh().Triangles.Length);
    }

    [Fact]
    public void Extra_colliders_are_destroyed_and_the_assigned_one_is_kept()
    {
        var owner = new SceneObject("Shape");
        owner.AddComponent<SpriteRenderer>().Sprite = Square();
        var colliders = Enumerable.Range(0, 3).Select(_ => owner.AddComponent<PolygonCollider2D>()).ToArray();
        var shape = owner.AddComponent<PolygonCollider2DBasedOnSprite>();
        // The middle collider is assigned, so keeping simply the first or the last one found would
        // fail.
        shape._polygonCollider2D = colliders[1];

        shape.RefreshComponent();

        Assert.Same(colliders[1], Assert.Single(owner.GetComponents<PolygonCollider2D>()));
        Assert.True(colliders[0].IsDestroyed && colliders[2].IsDestroyed);
    }

    [Fact]
    public void Missing_parts_are_logged_with_the_object_and_the_shape_is_kept()
    {
        var owner = new SceneObject("Lonely");
        var shape = owner.AddComponent<PolygonCollider2DBasedOnSprite>();
        shape.RevalidatePolygonCollider();
        // The prefix filter leaves out messages logged by anything else, and the exact list also
        // fixes their order: renderer first, then collider.
        Assert.Equal(
            ["[PolygonCollider2DBasedOnSprite] Sprite renderer component not found on Lonely", "[PolygonCollider2DBasedOnSprite] Polygon collider component not found on Lonely"],
            _statics.Errors.Where(e => e.StartsWith("[PolygonCollider2DBasedOnSprite]")));
        Assert.All(_statics.Logged.Errors.Where(e => e.Message.StartsWith("[PolygonCollider2DBasedOnSprite]")), entry => Assert.Same(owner, entry.Context));

        owner.AddComponent<SpriteRenderer>();
        // The renderer now exists but has no sprite. The refresh supplies the missing collider,
        // logs the null sprite and leaves the collider without paths.
        shape.RefreshComponent();
        Assert.Equal("[PolygonCollider2DBasedOnSprite] Null Sprite on Lonely", _statics.Errors[^1]);
        Assert.Equal(0, owner.GetComponent<PolygonCollider2D>()!.PathCount);
    }

    [Fact]
    public void A_box_collider_turns_into_a_quad_mesh()
    {
        var box = new SceneObject("Box").AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(1f, 0f);
        box.Size = new Vector2(2f, 4f);
        var mesh = box.CreateMesh();
        // The offset is the centre: x runs from 1 - 1 = 0 to 1 + 1 = 2, and y from -2 to 2.
        Assert.Equal(new Vector3(0f, -2f, 0f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(2f, 2f, 0f), mesh.Bounds.Max);
    }
}
