/*
 * Paints café layouts onto tilemaps cell by cell. Each paint method finds its layers by name
 * through GetTilemap, then passes a per-cell action to Visit for floors or VisitFarEdges for
 * walls. The wall methods read the ground layer, so paint the floors first, including those of
 * adjoining boxes: ground just beyond an edge keeps a wall from standing there. The brush only
 * supplies tiles, and results live in the tilemaps. A missing layer is logged and writes to it are
 * skipped.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// The authoring brush of café layouts: paints a floor box with its border, the walls along its far edges and the
/// construction variants of both, on the tilemap layers under the painted target's "Cafe" object. Every operation
/// visits the box's cells from its origin to its far corner, both ends included.
/// </summary>
public sealed class CafeTileBrush : DataAsset
{
    public const string CafeObjectName = "Cafe";
    public const string WALL_LAYER_NAME = "Wall";
    public const string GROUND_LAYER_NAME = "Ground";
    public const string GROUND_TOPPING_LAYER_NAME = "Ground-Topping";
    public const string WALL_TOPPING_LAYER_NAME = "Wall-Topping";
    public const string CONSTRUCTION_WALL_LAYER = "Construction-Wall";
    public const string CONSTRUCTION_GROUND_LAYER = "Construction-Ground";
    public const string NoLayerMessage = "NoLayerFound ";

    /// <summary>A wall stands only where more than this many rows (or columns) lie between it and the far edge.</summary>
    public const int WallClearance = 8;

    public Tile? wallTile;
    public Tile? wallLeft;
    public Tile? wallRight;
    public Tile? groundTile;
    public Tile? groundBorderTile;
    public Tile? wallToppingRight;
    public Tile? wallToppingLeft;
    public Tile? constructionWallTileRight;
    public Tile? constructionWallTileLeft;
    public Tile? constructionFloorTile;

    /// <summary>The tilemap on root → "Cafe" → <paramref name="layerName"/>; none, with an error, when that object is missing.</summary>
    public static TilemapRenderer? GetTilemap(Transform? root, string layerName)
    {
        // Only direct children are searched, and the first match by name wins. A missing "Cafe"
        // object logs the same error as a missing layer, naming the layer.
        var cafe = root?.Children.FirstOrDefault(child => child.SceneObject.Name == CafeObjectName);
        var layer = cafe?.Children.FirstOrDefault(child => child.SceneObject.Name == layerName);
        if (layer is null)
        {
            Log.Error(NoLayerMessage + layerName);
            return null;
        }

        return layer.SceneObject.GetComponent<TilemapRenderer>();
    }

    public void PaintFloor(Transform target, CafeTileBox box)
    {
        var ground = GetTilemap(target, GROUND_LAYER_NAME);
        var topping = GetTilemap(target, GROUND_TOPPING_LAYER_NAME);
        Visit(box, (x, y, xm, ym) =>
        {
            ground?.SetTile(x, y, groundTile);
            // Clears borders left inside the box by earlier painting, such as where two boxes
            // join. The new border lies outside the box, so later cells do not wipe it.
            topping?.SetTile(x, y, null);
            PaintBorder(topping, box, x, y, xm, ym);
        });
    }

    public void PaintConstructionFloor(Transform target, CafeTileBox box)
    {
        var ground = GetTilemap(target, GROUND_LAYER_NAME);
        var construction = GetTilemap(target, CONSTRUCTION_GROUND_LAYER);
        var topping = GetTilemap(target, GROUND_TOPPING_LAYER_NAME);
        Visit(box, (x, y, xm, ym) =>
        {
            // Construction floor goes only where there is no finished ground yet. Without a ground
            // layer none is painted, though the topping is still cleared and bordered.
            if (ground is not null && !ground.HasCell(x, y))
            {
                construction?.SetTile(x, y, constructionFloorTile);
            }

            topping?.SetTile(x, y, null);
            PaintBorder(topping, box, x, y, xm, ym);
        });
    }

    public void PaintWall(Transform target, CafeTileBox box)
    {
        var ground = GetTilemap(target, GROUND_LAYER_NAME);
        var wall = GetTilemap(target, WALL_LAYER_NAME);
        var topping = GetTilemap(target, WALL_TOPPING_LAYER_NAME);
        VisitFarEdges(box, ground, (x, y, xm, ym, right, left) =>
        {
            if (right)
            {
                wall?.SetTile(x, y, wallRight);
                // Topping is added only to a cell that has none, so painting a wall again keeps
                // the topping already there.
                if (x == xm && topping is not null && topping.GetTile(x, y) is null && !topping.HasCell(x, y))
                {
                    topping.SetTile(x, y, wallToppingRight);
                }
            }

            if (left)
            {
                wall?.SetTile(x, y, wallLeft);
                if (y == ym && topping is not null && topping.GetTile(x, y) is null && !topping.HasCell(x, y))
                {
                    topping.SetTile(x, y, wallToppingLeft);
                }
            }
        });
    }

    public void PaintConstructionWall(Transform target, CafeTileBox box)
    {
        var ground = GetTilemap(target, GROUND_LAYER_NAME);
        // Looked up as the painted walls are; only a missing layer matters here.
        _ = GetTilemap(target, WALL_LAYER_NAME);
        var topping = GetTilemap(target, WALL_TOPPING_LAYER_NAME);
        var construction = GetTilemap(target, CONSTRUCTION_WALL_LAYER);
        VisitFarEdges(box, ground, (x, y, xm, ym, right, left) =>
        {
            // A cell with wall topping counts as already walled and gets no construction wall. A
            // missing topping layer counts as empty, so construction walls can still be painted.
            var toppingEmpty = topping is null || !topping.HasCell(x, y);
            if (right && x == xm && toppingEmpty)
            {
                construction?.SetTile(x, y, constructionWallTileRight);
            }

            if (left && y == ym && toppingEmpty)
            {
                construction?.SetTile(x, y, constructionWallTileLeft);
            }
        });
    }

    /// <summary>
    /// The ground topping layer also holds the borders PaintFloor draws, so those go too and return
    /// only when the floors are painted again. Wall topping is kept.
    /// </summary>
    public static void DeleteConstructionTileContent(Transform target)
    {
        GetTilemap(target, CONSTRUCTION_GROUND_LAYER)?.ClearAllTiles();
        GetTilemap(target, CONSTRUCTION_WALL_LAYER)?.ClearAllTiles();
        GetTilemap(target, GROUND_TOPPING_LAYER_NAME)?.ClearAllTiles();
    }

    /// <summary>
    /// Draws the border one cell outside the near edges and clears the cell one step outside the
    /// far ones. For a box at (0, 0) with sizes 2 and 2, cell (0, 1) puts a border at (-1, 1), and
    /// cell (2, 1) clears (3, 1).
    /// </summary>
    private void PaintBorder(TilemapRenderer? topping, CafeTileBox box, int x, int y, int xm, int ym)
    {
        if (topping is null)
        {
            return;
        }

        var atX0 = x == box.X;
        var atY0 = y == box.Y;
        if (atX0 || atY0)
        {
            topping.SetTile(x - (atX0 ? 1 : 0), y - (atY0 ? 1 : 0), groundBorderTile);
        }

        // The step above gave the near corner only its diagonal cell; these two close the gaps
        // beside it.
        if (atX0 && atY0)
        {
            topping.SetTile(x - 1, y, groundBorderTile);
            topping.SetTile(x, y - 1, groundBorderTile);
        }

        if (x == xm || y == ym)
        {
            topping.SetTile(x + (x == xm ? 1 : 0), y + (y == ym ? 1 : 0), null);
        }
    }

    private static void Visit(CafeTileBox box, Action<int, int, int, int> paint)
    {
        // Both ends count, so origin 2 with size 3 visits 2 to 5, four cells. A negative size
        // leaves just the origin's column or row.
        var xm = Math.Max(box.X, box.X + box.SizeX);
        var ym = Math.Max(box.Y, box.Y + box.SizeY);
        for (var x = box.X; x <= xm; x++)
        {
            for (var y = box.Y; y <= ym; y++)
            {
                paint(x, y, xm, ym);
            }
        }
    }

    // The far edges' cells, with whether the right wall (along the far column) and the left wall (along the far row) stand there.
    private static void VisitFarEdges(CafeTileBox box, TilemapRenderer? ground, Action<int, int, int, int, bool, bool> paint) =>
        Visit(box, (x, y, xm, ym) =>
        {
            if (x != xm && y != ym)
            {
                return;
            }

            var xn = x + (x == xm ? 1 : 0);
            // The extra 1 makes the far row fail here, as the far column does for the left wall,
            // so the far corner gets neither wall and no cell gets both. With ym at 10, the right
            // wall stands at y = 1 (9 > 8) but not at y = 2 (8 > 8 fails). A missing ground layer
            // counts as no ground.
            var right = !(ground?.HasCell(xn, y) ?? false) && ym - y - (y == ym ? 1 : 0) > WallClearance;
            var left = !(ground?.HasCell(x, y + (y == ym ? 1 : 0)) ?? false) && xm - xn > WallClearance;
            paint(x, y, xm, ym, right, left);
        });
}
