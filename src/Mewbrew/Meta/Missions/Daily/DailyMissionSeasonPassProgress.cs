namespace Mewbrew;

/// <summary>One fill of the daily missions' season-pass bar: drawn at a level from its start points, filled to its points.</summary>
public readonly record struct DailyMissionSeasonPassProgress(int StartLevel, int Level, int StartPoints, int Points, int PointsRequired);
