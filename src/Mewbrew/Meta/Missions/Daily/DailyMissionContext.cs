namespace Mewbrew;

/// <summary>Names the daily-mission system.</summary>
[Serializable]
public sealed class DailyMissionContext : ISystemContext
{
    public Type GetContext() => typeof(DailyMissionSystem);
}
