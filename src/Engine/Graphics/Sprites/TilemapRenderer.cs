using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>A tile map's cells: which are set, the tile each holds with its matrix, their bounds, and the colour the map is drawn in.</summary>
public sealed class TilemapRenderer : Component
{
    private readonly HashSet<(int X, int Y)> _cells = new();
    private readonly Dictionary<(int X, int Y), (Tile Tile, Matrix4x4 Matrix)> _tiles = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>One cell's size in the map's local space.</summary>
    public Vector2 CellSize { get; set; } = Vector2.One;

    public int CellCount => _cells.Count;

    public void SetCell(int x, int y) => _cells.Add((x, y));

    public void ClearCell(int x, int y)
    {
        _cells.Remove((x, y));
        _tiles.Remove((x, y));
    }

    /// <summary>Puts <paramref name="tile"/> in the cell (and sets it) with its matrix (identity when not given); none clears the cell.</summary>
    public void SetTile(int x, int y, Tile? tile, Matrix4x4? matrix = null)
    {
        if (tile is null)
        {
            ClearCell(x, y);
            return;
        }

        _cells.Add((x, y));
        _tiles[(x, y)] = (tile, matrix ?? Matrix4x4.Identity);
    }

    /// <summary>The tile in the cell; none for an empty cell or one set without a tile.</summary>
    public Tile? GetTile(int x, int y) => _tiles.TryGetValue((x, y), out var entry) ? entry.Tile : null;

    /// <summary>Whether the cell holds a tile (a set cell without a tile holds none).</summary>
    public bool HasTile(int x, int y) => _tiles.ContainsKey((x, y));

    /// <summary>The sprite of the cell's tile; none without a tile or for a tile without a sprite.</summary>
    public Sprite? GetSprite(int x, int y) => GetTile(x, y)?.Sprite;

    /// <summary>The matrix of the cell's tile; identity without a tile.</summary>
    public Matrix4x4 GetTransformMatrix(int x, int y) => _tiles.TryGetValue((x, y), out var entry) ? entry.Matrix : Matrix4x4.Identity;

    /// <summary>The centre of the cell in the map's local space.</summary>
    public Vector3 GetCellCenterLocal(int x, int y) => new((x + 0.5f) * CellSize.X, (y + 0.5f) * CellSize.Y, 0f);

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
