namespace Mewbrew;

/// <summary>What a decoration set's tile set covers.</summary>
public enum TileSetType
{
    Floor = 1,
    Wall = 2,
}
