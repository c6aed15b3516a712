/*
 * Checks how a sprite's pixel region becomes texture coordinates, and how a tile map tells a cell
 * that is merely set from one that carries a tile.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Graphics;

/// <summary>A sprite's texture coordinates per vertex, and the tiles a tile map's cells carry.</summary>
[Collection(EngineCollection.Name)]
public sealed class SpriteAndTileTests
{
    [Fact]
    public void A_sprites_texture_coordinates_follow_its_vertices_over_its_region_from_the_textures_top_left()
    {
        var sprite = new Sprite(Texture2D.FromPixels("sheet", 100, 50, new byte[100 * 50 * 4]), new RectangleF(10, 20, 40, 30), new Vector2(0.5f, 0.5f));

        // On the 100 by 50 texture, u runs from 10/100 to 50/100 and v from 20/50 to 50/50. The
        // vertices begin with the lower edge, which has the larger v because v counts down from
        // the top.
        Assert.Equal([new(0.1f, 1f), new(0.5f, 1f), new(0.5f, 0.4f), new(0.1f, 0.4f)], sprite.Uv);
        Assert.Equal(sprite.Vertices.Length, sprite.Uv.Length);
    }

    [Fact]
    public void A_cell_holds_a_tile_with_its_sprite_and_matrix_at_its_centre_and_clearing_it_drops_the_tile()
    {
        using var host = new HeadlessHost();
        var map = new SceneObject("map").AddComponent<TilemapRenderer>();
        map.CellSize = new Vector2(2f, 1f);
        var sprite = Sprite.FromTexture(Texture2D.FromPixels("tile", 1, 1, new byte[4]));
        var turned = Matrix4x4.CreateRotationZ(MathF.PI / 2f);

        map.SetTile(1, 2, new Tile { Sprite = sprite }, turned);
        // A tile without a sprite still counts as a tile, whereas SetCell below marks a cell that
        // has none and reports the identity matrix.
        map.SetTile(3, 2, new Tile());
        map.SetCell(4, 4);

        Assert.Same(sprite, map.GetSprite(1, 2));
        Assert.Equal(turned, map.GetTransformMatrix(1, 2));
        // With cells 2 wide and 1 high, the centre is (1 + 0.5) * 2 = 3 and (2 + 0.5) * 1 = 2.5.
        Assert.Equal(new Vector3(3f, 2.5f, 0f), map.GetCellCenterLocal(1, 2));
        Assert.True(map.HasTile(3, 2));
        Assert.Null(map.GetSprite(3, 2));
        Assert.False(map.HasTile(4, 4));
        Assert.Equal(Matrix4x4.Identity, map.GetTransformMatrix(4, 4));

        map.ClearCell(1, 2);

        Assert.False(map.HasCell(1, 2) || map.HasTile(1, 2));
    }
}
