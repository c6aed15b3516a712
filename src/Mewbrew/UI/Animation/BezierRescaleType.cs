namespace Mewbrew;

/// <summary>How a path is fitted between its start and destination; 0 leaves it as drawn.</summary>
public enum BezierRescaleType
{
    RescaleBothToFit = 1,
    RescaleWidthToFit = 2,
    RescaleHeightToFit = 3,
}
