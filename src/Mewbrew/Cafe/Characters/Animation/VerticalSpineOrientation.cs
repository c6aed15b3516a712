namespace Mewbrew;

/// <summary>Whether a figure shows its front or its back.</summary>
public enum VerticalSpineOrientation
{
    FRONT = 0,
    BACK = 1,
}
