namespace Mewbrew;

/// <summary>A daily mission as far as its signal and the hub's badges need it; the mission subsystem grows it.</summary>
public sealed record DailyMissionData(string MissionID)
{
    public bool IsCompleted { get; init; }

    public bool IsInProgress { get; init; }

    public bool IsSeen { get; init; }
}
