/*
 * Drains the waiting mastery changes one popup per entry. A claimed reward leads back here through
 * the reward window, so each round checks the waiting changes again. The stored return action is
 * used only when none is waiting, and the previous state only when no such action is set.
 */
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Picks the next waiting mastery change (the current café's first) for the popup, or, with none left, leaves to the
/// return action a flow set once, or back.
/// </summary>
public sealed class CafeDecorProgressMasteryChangedHandlerState : UIBaseState
{
    private PlayerDataGetter? _getter;
    private BookKeepingDecorationData _decorations = new();
    private BookKeepingUIData _uiData = new();

    public override bool placeOnUIStateStack => false;

    protected override void OnInit()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _decorations = DIResolver.GetObject<BookKeepingDecorationData>() ?? _decorations;
        _uiData = DIResolver.GetObject<BookKeepingUIData>() ?? _uiData;
        base.OnInit();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        if (_decorations.HasPendingDecoMasteryChanges)
        {
            GoToDecoMasteryChangedState();
            return;
        }

        if (_uiData.DecoProgressionMasteryHandler_ReturnState is { } back)
        {
            // Cleared before publishing, so a later entry can't reuse this flow's return action.
            _uiData.DecoProgressionMasteryHandler_ReturnState = null;
            AppEventsManager.Publish_AppAction(back);
            return;
        }

        GoToPreviousState();
    }

    private void GoToDecoMasteryChangedState()
    {
        var change = _decorations.GetFirstPendingDecoMasteryChanges(_getter?.GetCurrentActiveCafeID());
        // Stored before the popup opens, because the popup reads this change's LocationID to know
        // which café's cached change to remove.
        _decorations.DecorProgressionData = change;
        UISignal.DecorMasteryChanging.Fire(change);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED);
    }
}
