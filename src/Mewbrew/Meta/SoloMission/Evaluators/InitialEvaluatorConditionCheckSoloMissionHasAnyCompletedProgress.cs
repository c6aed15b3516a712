/*
 * Checks whether a finished progress record has earned a milestone that is not yet claimed. It
 * only compares; the claim action later reads the same record from the bookkeeping data, pays the
 * rewards and clears it.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Takes the first completed pending solo-mission record for processing, then holds when its progress crossed another milestone.</summary>
public sealed class InitialEvaluatorConditionCheckSoloMissionHasAnyCompletedProgress : InitialEvaluatorCondition
{
    private SoloMissionSystem? _soloMissionSystem;
    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;

    public override Task Init()
    {
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition()
    {
        // The order matters: the system is asked before the field is read, so a record it selects
        // during that call is seen here.
        if (_soloMissionSystem is not { IsEventAvailable: true } system || !system.CanProcessSoloMissionFromCompletedPendingData()
            || _bookKeepingSoloMissionData?.CompletedPendingProgressIncreaseDataToProcess is not { } record)
        {
            return Task.FromResult(false);
        }

        var configuration = _playerDataGetter?.Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(record.SoloMissionID ?? string.Empty, record.SoloMissionEventID ?? string.Empty);
        var eventData = configuration.GetSoloMissionEventData(record.SoloMissionEventID);
        if (eventData is null)
        {
            return Task.FromResult(false);
        }

        // The total is the progress before the record plus its gain. With 1 milestone claimed, a
        // result of 2 holds and a result of 1 does not.
        var reached = SoloMissionSystem.GetSoloMissionLastMilestoneClaimed(
            eventData.Milestones, record.EventPreviousProgress + record.EventProgressFinalModifier, record.EventMilestoneClaimed);
        return Task.FromResult(reached > record.EventMilestoneClaimed);
    }
}
