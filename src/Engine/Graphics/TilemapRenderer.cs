using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>A tile map's cells: which are set, their bounds, and the colour the map is drawn in.</summary>
public sealed class TilemapRenderer : Component
{
    private readonly HashSet<(int X, int Y)> _cells = new();
    private readonly Dictionary<(int X, int Y), Tile> _tiles = new();

    public Color Color { get; set; } = Color.White;

    public int CellCount => _cells.Count;

    public void SetCell(int x, int y) => _cells.Add((x, y));

    public void ClearCell(int x, int y)
    {
        _cells.Remove((x, y));
        _tiles.Remove((x, y));
    }

    /// <summary>Puts <paramref name="tile"/> in the cell (and sets it); none clears the cell.</summary>
    public void SetTile(int x, int y, Tile? tile)
    {
        if (tile is null)
        {
            ClearCell(x, y);
            return;
        }

        _cells.Add((x, y));
        _tiles[(x, y)] = tile;
    }

    /// <summary>The tile in the cell; none for an empty cell or one set without a tile.</summary>
    public Tile? GetTile(int x, int y) => _tiles.TryGetValue((x, y), out var tile) ? tile : null;

    public void ClearAllTiles()
    {
        _cells.Clear();
        _tiles.Clear();
    }

    public bool HasCell(int x, int y) => _cells.Contains((x, y));

    /// <summary>The smallest cell and the size of the box around every set cell; empty without cells.</summary>
    public (Vector2 Min, Vector2 Size) CellBounds
    {
        get
        {
            if (_cells.Count == 0)
            {
                return default;
            }

            var minX = _cells.Min(cell => cell.X);
            var minY = _cells.Min(cell => cell.Y);
            return (new Vector2(minX, minY), new Vector2(_cells.Max(cell => cell.X) - minX + 1, _cells.Max(cell => cell.Y) - minY + 1));
        }
    }
}
