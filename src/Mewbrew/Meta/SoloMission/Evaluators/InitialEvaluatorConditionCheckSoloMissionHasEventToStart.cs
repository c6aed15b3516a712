/*
 * Answers whether a solo mission can start by running a chain of checks that stops at the first
 * failure. Init resolves three services once and has to run before the check, because a missing
 * one makes the answer false. The art cache is resolved during the check itself.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the current solo mission has an event running now that may start and whose art is in the café's cache.</summary>
public sealed class InitialEvaluatorConditionCheckSoloMissionHasEventToStart : InitialEvaluatorCondition
{
    private SoloMissionSystem? _soloMissionSystem;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private PlayerDataGetter? _playerDataGetter;

    public override Task Init()
    {
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        // The local flag is tested first, so the awaited availability call is skipped when no
        // event is available.
        if (_soloMissionSystem is not { IsEventAvailable: true } system || _onlineFeatureAvailability is null
            || !await _onlineFeatureAvailability.IsSoloMissionAvailable(false))
        {
            return false;
        }

        var configuration = _playerDataGetter?.Get_SoloMissionCurrentDataCache();
        var eventData = configuration is null ? null : system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime());
        // The save id has no type suffix, so the cache reads it as the Default art rather than the
        // ProgressIncrease one.
        if (configuration is null || eventData is null
            || DIResolver.GetObject<SoloMissionAddressableCacheSystem>() is not { } cache
            || await cache.GetCacheData(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) is null)
        {
            return false;
        }

        return await system.IsSoloMissionEventValidToStart(configuration, eventData);
    }
}
