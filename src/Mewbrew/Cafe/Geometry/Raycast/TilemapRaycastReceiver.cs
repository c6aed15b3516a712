/*
 * Merges the sprite meshes of a tile map's cells into one pickable shape. The base class finds the
 * tile map through PickUpSource; RefreshReceiverData then walks the cell bounds, builds one
 * receiver per cell that has a sprite and appends it to Data.
 */
using System.Numerics;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Picks by every sprite-bearing cell of its tile map, merged into one shape.</summary>
public sealed class TilemapRaycastReceiver : RaycastReceiverBase
{
    public TilemapRenderer? _tilemap;

    public TilemapRenderer? TilemapReference => _tilemap;

    protected override bool HasSource => _tilemap is not null;

    public override RaycastReceiver RefreshReceiverData()
    {
        // Clearing first means that a missing tile map, or one without sprites, leaves no earlier
        // shape behind.
        Data = new RaycastReceiver(false);
        if (_tilemap is null)
        {
            return Data;
        }

        var (min, size) = _tilemap.CellBounds;
        var first = true;
        // x fastest, then y: the order the cells' shapes are appended in.
        for (var y = (int)min.Y; y < (int)(min.Y + size.Y); y++)
        {
            // The upper edge is exclusive: a minimum of -2 and a size of 3 visit -2, -1 and 0.
            for (var x = (int)min.X; x < (int)(min.X + size.X); x++)
            {
                if (!_tilemap.HasTile(x, y) || _tilemap.GetSprite(x, y) is not { } sprite)
                {
                    continue;
                }

                var centre = _tilemap.GetCellCenterLocal(x, y);
                var matrix = _tilemap.GetTransformMatrix(x, y);
                var vertices = sprite.Vertices;
                var points = new Vector2[vertices.Length];
                for (var i = 0; i < vertices.Length; i++)
                {
                    // The cell's matrix acts on the sprite vertex before the centre is added, so a
                    // rotation turns the tile about its own centre.
                    points[i] = new Vector2(centre.X, centre.Y) + RaycastMath.Transform(matrix, vertices[i]);
                }

                var cell = new RaycastReceiver(points, sprite.Triangles, RaycastReceiver.BoundsOf(points));
                // The first cell replaces the empty receiver instead of being appended to it.
                Data = first ? cell : Data.AppendData(cell);
                first = false;
            }
        }

        return Data;
    }

    protected override void PickUpSource() => _tilemap = SceneObject.GetComponent<TilemapRenderer>();
}
