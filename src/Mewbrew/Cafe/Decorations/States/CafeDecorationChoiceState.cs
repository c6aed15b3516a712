using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// A story step asks the player to pick one choice of a set (the step has set the set's id and record): the first choice
/// is previewed on entry, the window's tick takes the picked one and both ways go back to the step.
/// </summary>
public class CafeDecorationChoiceState : UIBaseState, ITutorialEvaluator
{
    private BookKeepingDecorationData? _bookKeeping;

    public CafeDecorationChoiceState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(RedecorateScreenTemplates.ChoiceScreenName)];
    }

    protected override void OnEnter()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        PreviewFirstDecorChoice();
        base.OnEnter();
    }

    private void PreviewFirstDecorChoice()
    {
        if (_bookKeeping?.selectedSetData is { } set && set.DecorationId?.FirstOrDefault() is { } first
            && DIResolver.GetObject<Database.DecorationDatabaseFacade>()?.GetDecorationDatabaseData(first) is { } decoration)
        {
            DecorationEventSignal.decorationChoicePreview.Fire(set, decoration, 0);
        }
    }

    protected override void OnExit()
    {
        if (_bookKeeping is not null)
        {
            _bookKeeping.selectedDecorationSetId.Value = string.Empty;
        }

        base.OnExit();
    }

    /// <summary>No tutorial is due: the choice is made as usual.</summary>
    public void OnUnavailableTutorialCallback()
    {
    }

    // The step waits for a choice, so the back button is taken and does nothing.
    public override bool OnBackButton() => true;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.VIEW_DECORATION_CHOICE when payload is ChosenDecorationData chosen:
                OnPreviewDecoration(chosen);
                break;
            case PlayerAction.DECORATE_CONFIRM_ITEM when payload is ChosenDecorationData chosen:
                ConfirmDecorationChoice(chosen);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                GoToPreviousState();
                break;
        }

        return Task.CompletedTask;
    }

    private static void OnPreviewDecoration(ChosenDecorationData chosen) =>
        DecorationEventSignal.decorationChoicePreview.Fire(chosen.decorationSetData, chosen.decorationDatabaseData, chosen.choiceIndex);

    private void ConfirmDecorationChoice(ChosenDecorationData chosen)
    {
        DecorationEventSignal.decorationChoiceChosen.Fire(chosen, true);
        GoToPreviousState();
    }
}
