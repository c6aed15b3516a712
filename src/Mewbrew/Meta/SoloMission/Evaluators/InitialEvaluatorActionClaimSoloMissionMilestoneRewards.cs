/*
 * Pays out the milestones reached by the record waiting in the bookkeeping data. DoAction finds
 * the record's configuration and event, picks the live or the recorded progress, lets
 * SoloMissionSystem claim, then replaces the record with the list of rewards. The condition for
 * processed rewards reads that list later, so this action has to run before it.
 */
using System.Globalization;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Claims the milestones the selected solo-mission record reached, signals the event's completion once, clears the record and stores the rewards.</summary>
public sealed class InitialEvaluatorActionClaimSoloMissionMilestoneRewards : InitialEvaluatorAction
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

    public override Task DoAction()
    {
        if (_bookKeepingSoloMissionData?.CompletedPendingProgressIncreaseDataToProcess is not { } record || _soloMissionSystem is null)
        {
            return Task.CompletedTask;
        }

        var configuration = _playerDataGetter?.Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(record.SoloMissionID ?? string.Empty, record.SoloMissionEventID ?? string.Empty);
        var eventData = configuration.GetSoloMissionEventData(record.SoloMissionEventID);
        var rewards = new List<IPlayerTransactionData>();
        if (configuration is not null && eventData is not null)
        {
            var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(record.SoloMissionID, record.SoloMissionEventID);
            int cycle, progress, claimed;
            // While the save entry still takes progress, its stored values are used. Otherwise the
            // record's own snapshot stands in, with an empty save id: previous progress 40 and a
            // modifier of 15 give 55.
            if (_playerDataGetter!.CanAddSoloMissionProgress(saveID))
            {
                cycle = _playerDataGetter.GetByKey_SoloMissionLatestCycle(saveID);
                progress = _playerDataGetter.GetByKey_SoloMissionMilestoneProgress(saveID);
                claimed = _playerDataGetter.GetByKey_SoloMissionMilestoneClaimed(saveID);
            }
            else
            {
                (cycle, progress, claimed, saveID) = (record.EventCycle, record.EventPreviousProgress + record.EventProgressFinalModifier, record.EventMilestoneClaimed, string.Empty);
            }

            rewards.AddRange(_soloMissionSystem.TryClaimSoloMissionEventMilestonesRewards(configuration, eventData, cycle, progress, claimed, out var last, out _, saveID));
            // Completion needs a claim that moved and reached the milestone count: with 3
            // milestones, going from 2 to 3 fires, but 3 to 3 does not.
            if (last != claimed && last > (eventData.Milestones?.Length ?? 0) - 1)
            {
                SoloMissionSignal.SoloMissionEventCompleteSignal.Fire(configuration, eventData, record.EventCycle);
            }
        }

        // Done even when the configuration or event was not found; the rewards are then an empty
        // list, which counts as nothing to show.
        _bookKeepingSoloMissionData.CompletedPendingProgressIncreaseDataToProcess = null;
        _bookKeepingSoloMissionData.ProcessedPendingProgressIncreaseDataRewards = rewards;
        return Task.CompletedTask;
    }
}
