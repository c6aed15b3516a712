/*
 * Creates a CafeTileBrush and fills its tile fields, making each named tile through the Tile
 * helper. Every call returns a new brush with its own Tile objects.
 */
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The shipped café tile brush: its floor, border, wall and topping tiles and their construction variants from the lot tiles' sheet.</summary>
public static class CafeTileBrushTemplates
{
    public static CafeTileBrush CreateBrush()
    {
        var brush = DataAsset.CreateInstance<CafeTileBrush>();
        brush.groundTile = Tile("tile-ground");
        brush.groundBorderTile = Tile("tile-ground-border");
        brush.wallLeft = Tile("tile-wall-left");
        brush.wallRight = Tile("tile-wall-right");
        // The same Tile object as wallLeft, not a copy, so changing one changes both.
        brush.wallTile = brush.wallLeft;
        brush.wallToppingLeft = Tile("tile-wall-topping-left");
        brush.wallToppingRight = Tile("tile-wall-topping-right");
        brush.constructionFloorTile = Tile("tile-construction-floor");
        brush.constructionWallTileLeft = Tile("tile-construction-wall-left");
        brush.constructionWallTileRight = Tile("tile-construction-wall-right");
        return brush;
    }

    /// <summary>
    /// One string is both the tile's name and the sprite resource to load, so renaming a sprite
    /// means changing it in CreateBrush too.
    /// </summary>
    private static Tile Tile(string sprite)
    {
        var tile = DataAsset.CreateInstance<Tile>();
        tile.Name = sprite;
        tile.Sprite = Resources.Load<Sprite>(sprite);
        return tile;
    }
}
