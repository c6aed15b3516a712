using Velmora;

namespace Mewbrew;

/// <summary>The daily missions' switch, unlock and whether today's missions are known.</summary>
public sealed class DailyMissionSystem
{
    /// <summary>Set by the mission download once today's schedule is known and now lies within it.</summary>
    public bool IsDailyMissionFetched { get; set; }

    public bool IsDailyMissionFeatureEnabled() => AppConfigGetter.Get_DAILY_MISSION_ENABLED();

    public bool IsDailyMissionFeatureUnlocked() => DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsDailyMissionUnlocked() ?? false;
}
