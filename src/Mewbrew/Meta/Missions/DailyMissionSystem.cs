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

    private readonly Dictionary<string, int> _progress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _targets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DailyMissionProgressListenerWrapper> _dailyMissionProgressListeners = new(StringComparer.Ordinal);

    /// <summary>Makes a mission current with its target and progress and gives it a listener; the feed calls this.</summary>
    public DailyMissionProgressListenerWrapper AddCurrentMission(DailyMissionData mission, int target, int progress = 0)
    {
        ArgumentNullException.ThrowIfNull(mission);
        CurrentMissions.RemoveAll(current => current.UUID == mission.UUID);
        CurrentMissions.Add(mission);
        _targets[mission.UUID] = target;
        _progress[mission.UUID] = progress;
        var listener = new DailyMissionProgressListenerWrapper();
        _dailyMissionProgressListeners[mission.UUID] = listener;
        return listener;
    }

    public List<DailyMissionData> GetCurrentDailyMissions() => new(CurrentMissions);

    /// <summary>The current missions that have a listener, so play can still count them.</summary>
    public List<DailyMissionData> GetCurrentActiveDailyMissions() =>
        CurrentMissions.Where(mission => _dailyMissionProgressListeners.ContainsKey(mission.UUID)).ToList();

    public int GetMissionProgress(string uuid) => _progress.TryGetValue(uuid, out var progress) ? progress : 0;

    public void SetMissionProgress(string uuid, int progress) => _progress[uuid] = progress;

    public int GetMissionTarget(DailyMissionData mission) => _targets.TryGetValue(mission.UUID, out var target) ? target : 0;

    public DailyMissionProgressListenerWrapper? GetProgressListener(DailyMissionData mission) =>
        _dailyMissionProgressListeners.TryGetValue(mission.UUID, out var listener) ? listener : null;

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
