namespace Mewbrew;

/// <summary>A daily mission as far as its signal needs it; the mission subsystem grows it.</summary>
public sealed record DailyMissionData(string MissionID);
