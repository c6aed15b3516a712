/*
 * Runs the edit screen of one decoration set, with the shared bookkeeping carrying the selected
 * set, decoration and index between the steps. OnEnter clears the previous choice, notes where the
 * edit came from and points the camera at the decoration. A preview stores the choice in the
 * bookkeeping, and a confirm reads it from there, fires it as chosen and asks for a save.
 * CloseWindow marks the exit as a real leave before it publishes the next state, so OnExit can
 * tell it from a visit to the shop, the buy window or the season pass.
 */
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Editing one decoration set: previews a choice per tile, confirms it (saved at once) or leaves; leaving without a
/// confirm puts the saved choice back.
/// </summary>
public class CafeRedecorateState : UIBaseState
{
    private BookKeepingDecorationData? _bookKeeping;
    private BookKeepingUIData? _bookKeepingUI;
    /// <summary>
    /// True only from a confirm until the next preview or entry; OnExit cancels the preview when it
    /// is false.
    /// </summary>
    private bool _confirmed;

    public CafeRedecorateState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(RedecorateScreenTemplates.EditScreenName), new Engine.StateMachines.GraphParameter<string>(DecorProgressToastTemplate.ScreenName)];
    }

    /// <summary>
    /// Entered from the selection (a visit to the buy confirmation in between keeps it), so closing goes back to the
    /// selection instead of the café.
    /// </summary>
    public bool EnteredFromSelection { get; private set; }

    /// <summary>
    /// Null while no view is kept. It outlasts visits to other screens and is cleared only by an
    /// exit that CloseWindow began.
    /// </summary>
    private (System.Numerics.Vector3 Position, float Size)? _hubView;
    /// <summary>
    /// Set by CloseWindow alone; an exit to another screen leaves it false, so the hub's view is
    /// neither restored nor dropped.
    /// </summary>
    private bool _leaving;

    public bool IsConfirmed => _confirmed;

    protected override void OnEnter()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _bookKeepingUI = DIResolver.GetObject<BookKeepingUIData>();
        ReSelectDecorGameObject();
        if (_bookKeeping is not null)
        {
            // Only the choice is cleared. selectedDecorationSetId stays, since OnExit names the
            // set to put back by it.
            _bookKeeping.selectedDecorationIndex = 0;
            _bookKeeping.selectedDecorationData = null;
            _bookKeeping.selectedSetData = null;
        }

        _confirmed = false;
        var previous = Machine?.PreviousState;
        // From the selection this becomes true; going on to the buy confirmation and back keeps it
        // true. Coming from any other state makes it false.
        EnteredFromSelection = previous is CafeSelectDecorationToRedecorateState || (EnteredFromSelection && previous is CafeBuyDecorationConfirmationState);
        // The camera frames the edited decoration for as long as the edit lasts; the hub's view is kept to come back to
        // (a return from the shop or the bulbs into the edit keeps the view the edit started from).
        if (_hubView is null && DIResolver.GetObject<MewbrewCameraController>() is { } camera)
        {
            _hubView = (camera.GetCurrentPosition(), camera.GetOrthoSize());
        }

        _leaving = false;
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_DECORATION_STATE);
        DecorationEventSignal.onRedecorateStart.Fire();
        base.OnEnter();
    }

    protected override void OnExit()
    {
        if (!_confirmed)
        {
            // This also runs on a visit to another screen, so an unconfirmed preview doesn't stay
            // in place during it. Without a selected set the id sent is empty.
            DecorationEventSignal.decorationChoicePreviewCancelled.Fire(_bookKeeping?.selectedDecorationSetId.Value ?? string.Empty);
        }

        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE);
        if (_leaving && _hubView is { } view)
        {
            // The pattern has already copied the view, so clearing the field next doesn't affect
            // the restore still under way.
            RestoreHubView(view).Forget();
            _hubView = null;
        }

        if (_bookKeepingUI is not null)
        {
            // A leftover reward id would make the first confirm of a later edit close the window,
            // as ConfirmDecoration checks it.
            _bookKeepingUI.RewardDecorationIDToApply = null;
            _bookKeepingUI.RewardDecorationUnlockToApply = false;
        }

        base.OnExit();
    }

    public override bool OnBackButton()
    {
        // The back button takes the same way out as the close button, so an unconfirmed preview is
        // cancelled and the hub's view comes back.
        CloseWindow();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                CloseWindow();
                break;
            // A payload of another type matches no case, and the action is dropped.
            case PlayerAction.VIEW_DECORATION_CHOICE when payload is ChosenDecorationData chosen:
                OnPreviewDecoration(chosen);
                break;
            case PlayerAction.DECORATE_CONFIRM_ITEM:
                ConfirmDecoration();
                break;
            case PlayerAction.VIEW_BULB_CORE:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_BULB_CORE_LOOP_STATE);
                break;
            case PlayerAction.SELECT_DECORATION_TO_BUY:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_BUY_STATE);
                break;
            case PlayerAction.VIEW_SEASON_PASS:
                ViewSeasonPass();
                break;
            case PlayerAction.VIEW_IAP_SHOP:
                if (_bookKeepingUI is not null)
                {
                    // Noted before the shop opens, as the state to come back to from it.
                    _bookKeepingUI.PreviousStateBeforeIAPState = AppAction.GOTO_DECORATION_EDIT_STATE;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    // The pass opens at the reward that hands the previewed decoration out, and closes back here.
    private void ViewSeasonPass()
    {
        var pricing = DIResolver.GetObject<DecorationInventorySystem>()?.GetDecorPricingData(_bookKeeping?.selectedDecorationData?.ID);
        // Without a previewed decoration, or when its pricing names no reward, there is nothing to
        // scroll to and the pass stays closed.
        if (pricing?.RewardId is not { } reward || _bookKeepingUI is null)
        {
            return;
        }

        _bookKeepingUI.SeasonPassScrollToRewardSetID = reward;
        _bookKeepingUI.SeasonPass_PreviousAction = AppAction.GOTO_SEASON_PASS;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS);
    }

    /// <summary>
    /// Finds the scene object for the selected set when none is selected yet, for example after the
    /// selection was lost on another screen. An existing selection is left alone, and then the
    /// camera signal isn't fired either.
    /// </summary>
    private void ReSelectDecorGameObject()
    {
        if (_bookKeeping?.selectedDecorationSetId.Value is not { Length: > 0 } setId || _bookKeepingUI is null || _bookKeepingUI.selectedGameObjectToEdit.Value is not null)
        {
            return;
        }

        // A set can have several markers; the first one active in the scene is taken. If none is,
        // the selection becomes null.
        var marker = _bookKeeping.allActiveDecorationSet.FirstOrDefault(candidate => candidate.SetID == setId && candidate.SceneObject.ActiveInHierarchy);
        _bookKeepingUI.selectedGameObjectToEdit.Value = marker?.SceneObject.GetComponentInChildren<DecorationGameObject>(true);
        DecorationEventSignal.decorationCameraForceFollowDecorSignal.Fire();
    }

    private void OnPreviewDecoration(ChosenDecorationData chosen)
    {
        if (_bookKeeping is null)
        {
            return;
        }

        // Stored because the confirm action's payload isn't read: ConfirmDecoration takes the set,
        // decoration and index from here.
        _bookKeeping.selectedSetData = chosen.decorationSetData;
        _bookKeeping.selectedDecorationData = chosen.decorationDatabaseData;
        _bookKeeping.selectedDecorationIndex = chosen.choiceIndex;
        DecorationEventSignal.decorationChoicePreview.Fire(chosen.decorationSetData, chosen.decorationDatabaseData, chosen.choiceIndex);
        // A preview after a confirm is again unconfirmed, so leaving now goes back to the choice
        // confirmed before.
        _confirmed = false;
    }

    private void ConfirmDecoration()
    {
        // OnEnter clears both fields, so a confirm before the first preview does nothing.
        if (_bookKeeping?.selectedSetData is not { } set || _bookKeeping.selectedDecorationData is not { } decoration)
        {
            return;
        }

        // Set before CloseWindow can run below, because OnExit would otherwise cancel the choice
        // just made.
        _confirmed = true;
        DecorationEventSignal.decorationChoiceChosen.Fire(
            new ChosenDecorationData(set, decoration, _bookKeeping.selectedDecorationIndex, DecorationChoiceStatus.EDIT, string.Empty), true);
        // Fired after the choice, so that the save has the new choice to write.
        DecorationEventSignal.onSaveDirtyDecoration.Fire();
        // An edit opened to apply a reward ends with its confirm; a usual edit stays open for
        // further choices.
        if (!string.IsNullOrEmpty(_bookKeepingUI?.RewardDecorationIDToApply))
        {
            CloseWindow();
        }
    }

    /// <summary>Once the camera's own state has taken over from the edit's (a frame on), it is sent back to the hub's view.</summary>
    private static async Task RestoreHubView((System.Numerics.Vector3 Position, float Size) view)
    {
        await FrameTask.NextFrame();
        if (DIResolver.GetObject<MewbrewCameraController>() is { } camera)
        {
            camera.SetCameraPosition(view.Position);
            camera.SetOrthographicSize(view.Size);
        }
    }

    private void CloseWindow()
    {
        // Set before the state change is published, since OnExit reads it to decide whether to
        // restore the hub's view.
        _leaving = true;
        GameSignal.onDecorateEditClose.Fire();
        AppEventsManager.Publish_AppAction(EnteredFromSelection ? AppAction.GOTO_PREVIOUS_STATE : AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
