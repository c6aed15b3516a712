using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Marks an area of a café and the tile map that draws it.</summary>
public sealed class CafeAreaMarker : Component
{
    public TilemapRenderer? tileset;
}
