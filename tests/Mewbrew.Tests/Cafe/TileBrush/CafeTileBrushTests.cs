/*
 * Paints café floors and walls onto tilemaps built in memory, then reads the cells back to pin
 * down the brush's box arithmetic. The constructor gives the brush a distinct tile for each role,
 * so a cell's tile tells which rule painted it. Target builds the object tree that the brush
 * searches by name, and Map fetches one layer of it for the assertions. Two further tests cover
 * the shipped brush's sprites and the outline check of a lot.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.TileBrush;

/// <summary>The café tile brush on a target whose "Cafe" object holds the six tilemap layers (or fewer).</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeTileBrushTests : IDisposable
{
    private static readonly string[] Layers =
    [
        CafeTileBrush.WALL_LAYER_NAME, CafeTileBrush.GROUND_LAYER_NAME, CafeTileBrush.GROUND_TOPPING_LAYER_NAME,
        CafeTileBrush.WALL_TOPPING_LAYER_NAME, CafeTileBrush.CONSTRUCTION_WALL_LAYER, CafeTileBrush.CONSTRUCTION_GROUND_LAYER,
    ];

    private readonly FrameworkStatics _statics = new();
    private readonly CafeTileBrush _brush = DataAsset.CreateInstance<CafeTileBrush>();

    public CafeTileBrushTests()
    {
        _brush.groundTile = Tile("ground");
        _brush.groundBorderTile = Tile("border");
        _brush.wallRight = Tile("wall right");
        _brush.wallLeft = Tile("wall left");
        _brush.wallToppingRight = Tile("topping right");
        _brush.wallToppingLeft = Tile("topping left");
    }

    public void Dispose() => _statics.Dispose();

    private static Tile Tile(string name)
    {
        var tile = DataAsset.CreateInstance<Tile>();
        tile.Name = name;
        return tile;
    }

    /// <summary>
    /// Builds Lot, then the café object, then one child per layer name. The names matter because
    /// the brush finds its layers by them, and leaving one out is how a test sets up a missing
    /// layer.
    /// </summary>
    private static Transform Target(params string[] layers)
    {
        var target = new SceneObject("Lot");
        var cafe = new SceneObject(CafeTileBrush.CafeObjectName);
        cafe.Transform.SetParent(target.Transform, false);
        foreach (var name in layers)
        {
            var layer = new SceneObject(name);
            layer.Transform.SetParent(cafe.Transform, false);
            layer.AddComponent<TilemapRenderer>();
        }

        return target.Transform;
    }

    /// <summary>
    /// The null-forgiving mark holds as long as the layer was among the names passed to Target.
    /// </summary>
    private static TilemapRenderer Map(Transform target, string layer) => CafeTileBrush.GetTilemap(target, layer)!;

    [Fact]
    public void A_box_of_no_size_paints_one_cell_and_its_border()
    {
        var target = Target(Layers);
        // Both ends of a box are painted, so size 0 by 0 at (4, 6) still covers one cell. The
        // border runs along the column before and the row before, corner included: (3, 5), (3, 6)
        // and (4, 5).
        _brush.PaintFloor(target, new CafeTileBox(4, 6, 0, 0));

        var ground = Map(target, CafeTileBrush.GROUND_LAYER_NAME);
        Assert.Equal(1, ground.CellCount);
        Assert.Same(_brush.groundTile, ground.GetTile(4, 6));
        var border = Map(target, CafeTileBrush.GROUND_TOPPING_LAYER_NAME);
        Assert.Equal(3, border.CellCount);
        Assert.All(new[] { (3, 5), (3, 6), (4, 5) }, cell => Assert.Same(_brush.groundBorderTile, border.GetTile(cell.Item1, cell.Item2)));
    }

    [Fact]
    public void The_right_wall_stops_nine_rows_short_of_the_far_row_and_the_left_wall_nine_columns_short_of_the_far_column()
    {
        var target = Target(Layers);
        // Size 12 spans the 13 cells 0 to 12. The right wall stands on column 12 and stops at row
        // 12 - 9 = 3, and the left wall stands on row 12 and stops at column 3. That gives 4 + 4 =
        // 8 wall cells, with the far corner (12, 12) left empty.
        var box = new CafeTileBox(0, 0, 12, 12);
        _brush.PaintFloor(target, box);
        _brush.PaintWall(target, box);

        var wall = Map(target, CafeTileBrush.WALL_LAYER_NAME);
        var column = Enumerable.Range(0, 13).Where(y => wall.GetTile(12, y) == _brush.wallRight).ToArray();
        var row = Enumerable.Range(0, 13).Where(x => wall.GetTile(x, 12) == _brush.wallLeft).ToArray();
        Assert.Equal([0, 1, 2, 3], column);
        Assert.Equal([0, 1, 2, 3], row);
        Assert.Equal(8, wall.CellCount);
        var topping = Map(target, CafeTileBrush.WALL_TOPPING_LAYER_NAME);
        Assert.Same(_brush.wallToppingRight, topping.GetTile(12, 0));
        Assert.Same(_brush.wallToppingLeft, topping.GetTile(0, 12));
    }

    [Fact]
    public void A_missing_layer_is_named_in_the_log_and_the_other_layers_are_still_painted()
    {
        var target = Target(CafeTileBrush.GROUND_LAYER_NAME);
        // A 1 by 1 box covers 2 by 2 cells, hence the 4 ground cells expected even though the
        // border layer is absent.
        _brush.PaintFloor(target, new CafeTileBox(0, 0, 1, 1));

        Assert.Contains(CafeTileBrush.NoLayerMessage + CafeTileBrush.GROUND_TOPPING_LAYER_NAME, _statics.Errors);
        Assert.Equal(4, Map(target, CafeTileBrush.GROUND_LAYER_NAME).CellCount);
    }

    [Fact]
    public void The_shipped_brush_has_a_picture_for_every_tile()
    {
        var brush = CafeTileBrushTemplates.CreateBrush();
        Tile?[] tiles =
        [
            brush.groundTile, brush.groundBorderTile, brush.wallTile, brush.wallLeft, brush.wallRight, brush.wallToppingLeft, brush.wallToppingRight,
            brush.constructionFloorTile, brush.constructionWallTileLeft, brush.constructionWallTileRight,
        ];
        // The null-conditional makes an unassigned tile fail in the same way as a tile without a
        // sprite.
        Assert.All(tiles, tile => Assert.NotNull(tile?.Sprite));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(5, 1, false)]
    public void A_lot_holds_the_cells_inside_its_outline(int x, int y, bool inside)
    {
        var lot = DataAsset.CreateInstance<CafeLotBoundaryData>();
        // The outline is a square from 0 to 4, so (1, 1) lies inside and (5, 1) one step outside.
        // The fresh lot asserted last has no points and must hold neither cell.
        lot.boundaryPoints.AddRange([new Vector2Int(0, 0), new Vector2Int(4, 0), new Vector2Int(4, 4), new Vector2Int(0, 4)]);
        Assert.Equal(inside, lot.IsPointInLot(new Vector2Int(x, y)));
        Assert.False(DataAsset.CreateInstance<CafeLotBoundaryData>().IsPointInLot(new Vector2Int(x, y)));
    }
}
