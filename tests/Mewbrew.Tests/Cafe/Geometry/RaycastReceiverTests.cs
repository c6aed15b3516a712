/*
 * Checks how sprite, tilemap and mesh receivers turn what their renderer shows into flat points,
 * triangles and bounds for the tap picker. RefreshReceiver reads the source and stores the result
 * in RaycastReceiverData in local space. Queries then apply the transform, which is why several
 * tests move or scale the object and end with a hit at a world point. The last two tests follow
 * the receiver's life: switched off, on again, never registered, and destroyed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>Where the three receiver kinds take their triangles from, and their on and off switch.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RaycastReceiverTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The last two numbers are the factors expected on x and y, -1 where that axis is flipped.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, -1f, 1f)]
    [InlineData(false, true, 1f, -1f)]
    [InlineData(true, true, -1f, -1f)]
    public void A_sprite_receiver_mirrors_the_sprite_as_its_renderer_flips_it(bool flipX, bool flipY, float sx, float sy)
    {
        // A pivot off centre, so every mirrored point differs from the unflipped one.
        var sprite = RaycastFixtures.Sprite(1f) with { Pivot = new Vector2(0.25f, 0.25f) };

        var data = RaycastFixtures.SpriteReceiver(sprite, flipX, flipY).RaycastReceiverData;

        // Only the coordinates change sign; the points keep the sprite's order, so its triangle
        // indices can be used unchanged.
        Assert.Equal(sprite.Vertices.Select(v => new Vector2(v.X * sx, v.Y * sy)), data.points);
        Assert.Equal(sprite.Triangles, data.tris);
        Assert.True(data.initialized);
    }

    [Fact]
    public void A_tilemap_merges_its_sprite_cells_into_one_shape_and_a_tile_without_a_sprite_adds_nothing()
    {
        var holder = new SceneObject("map");
        // Moving the map away from the origin separates local from world space: the bounds below
        // must not contain the 10, and the hits must.
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        var map = holder.AddComponent<TilemapRenderer>();
        map.SetTile(0, 0, new Tile { Sprite = RaycastFixtures.Sprite(1f) });
        map.SetTile(1, 0, new Tile { Sprite = RaycastFixtures.Sprite(1f) });
        map.SetTile(2, 0, new Tile());
        // A cell set without any tile, next to the tile that has no sprite; neither may add
        // points.
        map.SetCell(3, 0);
        var receiver = holder.AddComponent<TilemapRaycastReceiver>();

        receiver.RefreshReceiver();

        var data = receiver.RaycastReceiverData;
        Assert.Equal(8, data.points.Length);
        // The second cell repeats the first one's indices raised by 4, the number of points before
        // it.
        Assert.Equal(new ushort[] { 0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6 }, data.tris);
        // The order is least x, least y, greatest x, greatest y. The two unit cells side by side
        // span 2 by 1.
        Assert.Equal(new Vector4(0f, 0f, 2f, 1f), data.bounds);
        // Local cell shapes reach the world through the map's transform.
        Assert.Equal(1, RaycastFixtures.Hits(new Vector2(11.5f, 0.5f)));
        // World x 12.5 is local 2.5, in the cell whose tile has no sprite.
        Assert.Equal(0, RaycastFixtures.Hits(new Vector2(12.5f, 0.5f)));
    }

    [Fact]
    public void A_mesh_receiver_reads_its_mesh_in_local_space_and_keeps_its_shape_when_the_mesh_is_gone()
    {
        var holder = new SceneObject("mesh");
        holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var filter = holder.AddComponent<MeshFilter>();
        // The depth of 5 is dropped when the vertices become flat points.
        filter.Mesh = new Mesh { Vertices = [new(0f, 0f, 5f), new(1f, 0f, 5f), new(0f, 1f, 5f)], Triangles = [0, 1, 2] };
        var receiver = holder.AddComponent<MeshRendererRaycastReceiver>();
        receiver.RefreshReceiver();
        var before = receiver.RaycastReceiverData;

        // A refresh with no mesh must leave the last shape in place instead of clearing it, down
        // to the same points array.
        filter.Mesh = null;
        receiver.RefreshReceiver();

        Assert.Equal([new(0f, 0f), new(1f, 0f), new(0f, 1f)], receiver.RaycastReceiverData.points);
        Assert.Same(before.points, receiver.RaycastReceiverData.points);
        // At scale 2 this is (0.75, 0.2) in local space, inside the triangle since 0.95 is below
        // 1. Without the scale, x 1.5 would miss.
        Assert.Equal(1, RaycastFixtures.Hits(new Vector2(1.5f, 0.4f)));
    }

    [Fact]
    public void Deactivating_clears_the_data_and_leaves_the_receiver_registered_and_activating_brings_it_back()
    {
        var receiver = RaycastFixtures.SpriteReceiver(RaycastFixtures.Sprite(1f));

        receiver.DeactivateReciever();

        // The points become an empty array, not null, so code that loops over them still works.
        Assert.Empty(receiver.RaycastReceiverData.points);
        Assert.False(receiver.RaycastReceiverData.initialized);
        Assert.True(RaycastDetectionSystem.IsRegistered(receiver));
        Assert.Equal(0, RaycastFixtures.Hits(Vector2.Zero));

        // Activating restores the shape without a separate refresh call.
        receiver.ActivateReciever();

        Assert.Equal(1, RaycastFixtures.Hits(Vector2.Zero));
    }

    [Fact]
    public void A_receiver_created_switched_off_does_not_register_and_a_destroyed_one_unregisters()
    {
        var off = new SceneObject("off");
        // The object is off while the component is added, which leaves time to clear IsActive
        // before anything is enabled.
        off.SetActive(false);
        var idle = off.AddComponent<SpriteRendererRaycastReceiver>();
        idle.IsActive = false;
        off.SetActive(true);
        var live = RaycastFixtures.SpriteReceiver(RaycastFixtures.Sprite(1f));
        Assert.False(RaycastDetectionSystem.IsRegistered(idle));
        Assert.True(RaycastDetectionSystem.IsRegistered(live));

        EngineObject.DestroyImmediate(live.SceneObject);

        // The idle receiver never took a slot and the live one gave its slot back, so none remain.
        Assert.Equal(0, RaycastDetectionSystem.GetReceiverCount());
    }
}
