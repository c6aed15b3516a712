namespace Mewbrew;

/// <summary>One cached daily-mission download: where it came from and what it said.</summary>
public sealed class DailyMissionCachedData
{
    public string? URL { get; set; }

    public string? Json { get; set; }
}
