using Velmora;

namespace Mewbrew;

/// <summary>The daily missions' switch, unlock and whether today's missions are known.</summary>
public sealed class DailyMissionSystem
{
    /// <summary>Set by the mission download once today's schedule is known and now lies within it.</summary>
    public bool IsDailyMissionFetched { get; set; }

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    /// <summary>Without a game server there are no missions to fetch: completes at once.</summary>
    public Task FetchDailyMissions(bool isForceFetch)
    {
        FetchCount++;
        return Task.CompletedTask;
    }

    public bool IsDailyMissionFeatureEnabled() => AppConfigGetter.Get_DAILY_MISSION_ENABLED();

    public bool IsDailyMissionFeatureUnlocked() => DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsDailyMissionUnlocked() ?? false;
}
