using Velmora;

namespace Mewbrew;

/// <summary>
/// Holds when stored solo-mission progress can be shown and its screen's art is in the café's cache; never while a
/// completed pending record waits. The record found becomes the pending progress increase.
/// </summary>
public sealed class InitialEvaluatorConditionCheckSoloMissionHasAnyPendingProgress : InitialEvaluatorCondition
{
    private SoloMissionSystem? _soloMissionSystem;
    private PlayerDataGetter? _playerDataGetter;

    public override Task Init()
    {
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        if (_soloMissionSystem is not { IsEventAvailable: true } system || _playerDataGetter is not { } getter
            || !getter.Has_SoloMissionIncreaseData() || system.HasCompletedPendingIncreaseData())
        {
            return false;
        }

        var record = getter.GetList_SoloMissionIncreaseData().FirstOrDefault(increase =>
            getter.Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(increase.SoloMissionID ?? string.Empty, increase.SoloMissionEventID ?? string.Empty) is not null);
        if (record is null || DIResolver.GetObject<SoloMissionAddressableCacheSystem>() is not { } cache)
        {
            return false;
        }

        var key = SoloMissionAddressableCacheSystem.ConvertSoloMissionSaveIDToCacheType(
            SoloMissionUtility.GetSoloMissionSaveDataID(record.SoloMissionID, record.SoloMissionEventID), SoloMissionAddressableAssetCacheType.ProgressIncrease);
        return await cache.GetCacheData(key) is not null && system.AddSoloMissionProgressIncreaseToPendingData(record);
    }
}
