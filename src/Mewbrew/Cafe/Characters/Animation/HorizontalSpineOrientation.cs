namespace Mewbrew;

/// <summary>Which way a figure faces across the screen.</summary>
public enum HorizontalSpineOrientation
{
    LEFT = 0,
    RIGHT = 1,
}
