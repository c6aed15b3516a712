/*
 * Writes the configured starting window into the shared UI bookkeeping data and marks it as a
 * forced initial state.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Chooses the window the solo mission opens on; only the milestone window scrolls.</summary>
public sealed class InitialEvaluatorActionSelectStartingSoloMissionWindow : InitialEvaluatorAction
{
    public SoloMissionState _startingSoloMissionState = SoloMissionState.Announcement;

    public bool _autoScrollScrollSoloMissionToLastMilestone;

    private BookKeepingUIData? _bookKeepingUIData;

    public override Task Init()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.SoloMissionState.Value = _startingSoloMissionState;
            _bookKeepingUIData.UISoloMission_IsForcedInitialState = true;
            // For other windows the scroll flag keeps whatever value it had; for the milestone
            // window it is overwritten either way, so false clears an earlier request.
            if (_startingSoloMissionState == SoloMissionState.Milestone)
            {
                _bookKeepingUIData.ShouldScrollSoloMissionToLastMilestone = _autoScrollScrollSoloMissionToLastMilestone;
            }
        }

        return Task.CompletedTask;
    }
}
