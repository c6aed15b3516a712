namespace Mewbrew;

/// <summary>Which wall a wall group hangs on; it decides the side a drop-in slides from.</summary>
public enum DecorationPlacement
{
    None = 0,
    Left = 1,
    Right = 2,
}
