using System.Numerics;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Passes the in-level progress of active daily missions on to the mission widget. The set of missions is taken at
/// activation; progress of any other mission is dropped.
/// </summary>
public sealed class DailyMissionSolitaireRuntimeMissionSignalListener : IInitializable, IActivateAble, IDeactivateAble
{
    private DailyMissionSystem? _dailyMissionSystem;
    private readonly HashSet<string> _activeMissionsUUIDs = new(StringComparer.Ordinal);

    public Task Initialize()
    {
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _activeMissionsUUIDs.Clear();
        foreach (var mission in _dailyMissionSystem?.GetCurrentActiveDailyMissions() ?? [])
        {
            _activeMissionsUUIDs.Add(mission.UUID);
        }

        return Task.CompletedTask;
    }

    public Task Deactivate() => Task.CompletedTask;

    /// <summary>One progress step of a mission, as the objective listeners announce it.</summary>
    public void Relay(string missionId, int progress, DailyMissionCollectPoint collectPoint, Vector3 position)
    {
        if (_activeMissionsUUIDs.Contains(missionId))
        {
            DailyMissionSignal.DailyMissionRealtimeSolitaireProgressionSignal.Fire(missionId, progress, collectPoint, position);
        }
    }
}
