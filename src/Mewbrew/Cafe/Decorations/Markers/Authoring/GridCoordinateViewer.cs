using Engine.Core;

namespace Mewbrew;

/// <summary>Shows a grid cell's coordinate while a café is authored; nothing reads it at run time.</summary>
public sealed class GridCoordinateViewer : Component
{
    public (int X, int Y, int Z) Position;
}
