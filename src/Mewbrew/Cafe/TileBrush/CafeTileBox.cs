namespace Mewbrew;

/// <summary>A box of grid cells: its origin cell and its size (either may run negative).</summary>
public readonly record struct CafeTileBox(int X, int Y, int SizeX, int SizeY);
