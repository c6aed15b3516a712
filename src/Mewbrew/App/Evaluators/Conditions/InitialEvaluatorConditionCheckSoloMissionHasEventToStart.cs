/*
 * Init resolves the mission system, the online availability and the player data; the check then
 * passes through them in turn, and the first one that is missing or says no makes the answer
 * false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the current solo mission has an event running now that may start.</summary>
public sealed class InitialEvaluatorConditionCheckSoloMissionHasEventToStart : InitialEvaluatorCondition
{
    private SoloMissionSystem? _soloMissionSystem;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private PlayerDataGetter? _playerDataGetter;

    public override Task Init()
    {
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>(silent: true);
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>(silent: true);
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>(silent: true);
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        // The local tests come first, so the awaited availability call is made only when an event
        // is available and both services exist.
        if (_soloMissionSystem is not { IsEventAvailable: true } system || _onlineFeatureAvailability is null
            || !await _onlineFeatureAvailability.IsSoloMissionAvailable(false))
        {
            return false;
        }

        var configuration = _playerDataGetter?.Get_SoloMissionCurrentDataCache();
        // Without a cached configuration the event lookup is skipped, and the final validity check
        // with it.
        var eventData = configuration is null ? null : system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime());
        return configuration is not null && eventData is not null && await system.IsSoloMissionEventValidToStart(configuration, eventData);
    }
}
