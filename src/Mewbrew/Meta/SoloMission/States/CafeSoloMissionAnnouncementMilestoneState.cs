/*
 * Opens the solo mission window and settles which of its two views shows before the base class's
 * enter logic runs. OnEnter has SetupData copy the running event into the shared
 * BookKeepingUIData, then picks the view: a remembered one first, then a forced one, then one
 * derived from the claimed count. Player actions either switch the view in place by writing
 * SoloMissionState, or publish an app action that leads to another state. Going to the information
 * screen stores the present view, which the next enter restores.
 */
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The solo mission's window: its announcement and its milestone track, a play button and the rules. It opens even
/// when the event has ended or has nothing left, with the setup flag off; the window then stays empty and a tap on
/// its dim (the blocker close) leaves it.
/// </summary>
public sealed class CafeSoloMissionAnnouncementMilestoneState : UIBaseState
{
    public const string ScreenName = "UICafeSoloMissionAnnouncementMilestone";

    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;
    private SoloMissionSystem? _soloMissionSystem;
    private PlayerDataGetter? _playerDataGetter;

    public CafeSoloMissionAnnouncementMilestoneState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
    }

    protected override void OnEnter()
    {
        if (_bookKeepingUIData is { } book)
        {
            var setup = SetupData(book, out var claimed);
            // On false the book's other solo mission fields keep whatever an earlier enter wrote,
            // so this flag has to be checked before they are read.
            book.UISoloMission_IsSetupDataSuccessful = setup;
            // A remembered view wins even over a forced one, and is cleared as it is used; left in
            // place, it would override the choice on later openings.
            if (book.PreviousUISoloMissionState is { } previous)
            {
                book.SoloMissionState.Value = previous;
                book.PreviousUISoloMissionState = null;
            }
            else if (!book.UISoloMission_IsForcedInitialState)
            {
                // With setup done, 0 claimed opens the announcement and 2 claimed opens the
                // milestone track. Setup is tested too because claimed can be above 0 when
                // SetupData fails on its range check.
                book.SoloMissionState.Value = setup && claimed > 0 ? SoloMissionState.Milestone : SoloMissionState.Announcement;
            }

            // Cleared whichever branch ran, so a forced view holds for one opening only.
            book.UISoloMission_IsForcedInitialState = false;
        }

        base.OnEnter();
    }

    private bool SetupData(BookKeepingUIData book, out int claimed)
    {
        claimed = 0;
        var data = _bookKeepingSoloMissionData?.CurrentSoloMissionData;
        var eventData = _bookKeepingSoloMissionData?.CurrentSoloMissionEventData;
        // A missing system counts as not running. The order matters: the completion check comes
        // last because it needs the system, the data and the event data to be present.
        if (!(_soloMissionSystem?.IsCurrentSoloMissionDataStillRunning() ?? false) || data is null || eventData is null
            || _soloMissionSystem.IsSoloMissionEventMilestoneComplete(data, eventData))
        {
            return false;
        }

        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(data, eventData);
        claimed = _playerDataGetter?.GetByKey_SoloMissionMilestoneClaimed(saveID) ?? 0;
        // The claimed count doubles as the index of the next milestone: with 5 milestones, 2
        // claimed picks index 2, the third one, and 5 claimed is out of range. The range tests
        // must precede the indexing, or a bad saved count would throw.
        if (eventData.Milestones is not { } milestones || claimed < 0 || claimed >= milestones.Length || milestones[claimed] is not { } milestone)
        {
            return false;
        }

        // Written only after the checks above have passed, so a failed setup never leaves the book
        // with half of a new event.
        book.UISoloMission_SoloMissionEventMilestoneLevel = claimed;
        book.UISoloMission_SoloMissionData = data;
        book.UISoloMission_SoloMissionEventData = eventData;
        book.UISoloMission_SoloMissionEventMilestone = milestone;
        book.UISoloMission_SoloMissionEventCycle = _playerDataGetter?.GetByKey_SoloMissionLatestCycle(saveID) ?? 0;
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
            case PlayerAction.VIEW_SOLITAIRE_LOADOUT:
                // Back from the loadout returns to whoever opened this window.
                shouldRemoveFromStack = true;
                AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_EVALUATOR_STATE);
                break;
            case PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT:
                SetView(SoloMissionState.Announcement);
                break;
            case PlayerAction.VIEW_SOLO_MISSION_MILESTONE:
                SetView(SoloMissionState.Milestone);
                break;
            case PlayerAction.VIEW_SOLO_MISSION_INFORMATION:
                if (_bookKeepingUIData is { } book)
                {
                    book.PreviousUISoloMissionState = book.SoloMissionState.Value;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLO_MISSION_INFORMATION);
                break;
        }

        return Task.CompletedTask;
    }

    private void SetView(SoloMissionState view)
    {
        if (_bookKeepingUIData is { } book)
        {
            book.SoloMissionState.Value = view;
        }
    }
}
