using Velmora;

namespace Mewbrew;

/// <summary>
/// The daily missions' switch, unlock, today's missions and the daily reset, as the hub's badges and the season pass
/// ask them.
/// </summary>
public sealed class DailyMissionSystem : IProgressableSystem, IConfigurableResetTime, IConfigurableOtherFeatureAvailability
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
    public List<DailyMissionData> CurrentMissions { get; } = new();

    /// <summary>The server's daily reset time in local time, once known.</summary>
    public DateTime? ResetTime { get; set; }

    public event Action? OnResetTimeEvent;

    public bool IsDailyMissionFeatureEnabled() => AppConfigGetter.Get_DAILY_MISSION_ENABLED();

    public bool IsDailyMissionFeatureUnlocked() => DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsDailyMissionUnlocked() ?? false;

    public Task<bool> IsAvailable() => Task.FromResult(IsDailyMissionFeatureUnlocked());

    public bool HasCompletedProgress() => CurrentMissions.Exists(mission => mission.IsCompleted);

    public bool HasAnyProgress() => CurrentMissions.Exists(mission => mission.IsInProgress);

    public bool HasAnyUnseenMission() => CurrentMissions.Exists(mission => !mission.IsSeen);

    public Task<bool> IsOtherFeatureAvailable() => DIResolver.GetObject<SeasonPassSystem>()?.IsAvailable() ?? Task.FromResult(false);

    public DateTime? GetResetTime() => ResetTime;

    /// <summary>Moves to the next daily reset; the hub hears of it only while the season pass is unavailable.</summary>
    public async Task TriggerReset(DateTime nextResetTime)
    {
        ResetTime = nextResetTime;
        if (!await IsOtherFeatureAvailable())
        {
            OnResetTimeEvent?.Invoke();
        }
    }

    public void CleanUpExpiredDailyMission()
    {
    }

    /// <summary>The missions added for the current period; offline none.</summary>
    public List<DailyMissionData> AddNewCurrentDailyMissionsIfAvailable() => new();

    public void InitMissionProgressListener(List<DailyMissionData> missions)
    {
    }

    /// <summary>The boot's start of the feature: fetches the missions, again from the server when forced.</summary>
    public Task InitOnLoading(bool isForceFetch) => FetchDailyMissions(isForceFetch);
}
