namespace Mewbrew;

/// <summary>One step of a progress display: from a level and points to points out of a requirement, reaching a level when full.</summary>
public readonly record struct ProgressUpdate(int StartLevel, int Level, int StartPoints, int Points, int PointsRequired);
