/*
 * Finds the event active at the system's current time and asks SoloMissionSystem to start it; with
 * no configuration, system or active event it does nothing.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>Starts the current solo mission's running event; the start goes on after the action.</summary>
public sealed class InitialEvaluatorActionStartSoloMissionEvent : InitialEvaluatorAction
{
    private SoloMissionSystem? _soloMissionSystem;
    private PlayerDataGetter? _playerDataGetter;

    public override Task Init()
    {
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        var configuration = _playerDataGetter?.Get_SoloMissionCurrentDataCache();
        if (configuration is not null && _soloMissionSystem is { } system
            && system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime()) is { } eventData)
        {
            // Not awaited, so DoAction returns a completed task while the start may still be
            // running; later actions can't rely on it having finished.
            system.TryStartSoloMissionEvent(configuration, eventData).Forget();
        }

        return Task.CompletedTask;
    }
}
