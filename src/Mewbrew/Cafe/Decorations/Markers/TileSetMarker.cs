using Engine.Core;

namespace Mewbrew;

/// <summary>Marks a floor or wall tile set that belongs to a decoration set.</summary>
public sealed class TileSetMarker : Component
{
    public TileSetType TileSetType = TileSetType.Floor;
    public string SetID = string.Empty;
}
