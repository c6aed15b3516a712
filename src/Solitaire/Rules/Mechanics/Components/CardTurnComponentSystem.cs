using Velmora;

namespace Solitaire;

/// <summary>Turn counters (a bomb's fuse): once per player turn every registered counter that was not uncovered during
/// that turn moves by its step, by −1 without one, and stops at 0; an undo moves it back, even from 0.</summary>
public sealed class CardTurnComponentSystem : CardComponentSystemIntBase, ISpecialMechanicEndTurn
{
    private EventSignal<int, bool>? DoChangeCardAttributeValue;
    private List<int>? _executing;

    public override string ID => nameof(CardTurnComponentSystem);

    // A card uncovered during the turn is left alone by this turn's pass.
    protected override bool TracksNewlyInteractableCards => true;

    public bool IsExecuted { get; set; }

    /// <summary>The end-of-turn pass reads these constants for this class directly.</summary>
    internal const bool ExecutesOnce = true;

    internal const bool ExecutesOnPlayerActionOnly = true;

    public bool OnlyExecuteOnce => ExecutesOnce;

    public bool OnlyExecuteOnPlayerAction => ExecutesOnPlayerActionOnly;

    public override void Init(SolitaireGameAction actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        DoChangeCardAttributeValue = actions.DoChangeCardAttributeValue;
        base.Init(actions);
    }

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions) =>
        AddHandle(disposables, actions.UndoChangeCardAttributeValue.Listen(UndoChangeComponent));

    public bool Execute()
    {
        IsExecuted = true;
        if (registeredCardComponents.Count == 0)
        {
            return false;
        }

        // Taken from the field while in use, so a nested run cannot share it.
        var ids = _executing ?? [];
        _executing = null;
        ids.AddRange(registeredCardComponents.Keys);
        try
        {
            foreach (var instanceID in ids)
            {
                ChangeComponent(instanceID, false);
            }
        }
        finally
        {
            ids.Clear();
            _executing = ids;
        }

        return false;
    }

    private void ChangeComponent(int instanceID, bool isUndo)
    {
        if (!TryGetRegisteredComponents(instanceID, out var components) || newlyInteractableCards.Contains(instanceID))
        {
            return;
        }

        var turn = components.GetIntComponent<CardTurnComponent>(CardTurnComponent.TypeNameCache)!;
        if (!isUndo && turn.turnCount <= 0)
        {
            return;
        }

        if (components.TryGetComp<CardTurnStepComponent>(out var step) && step is not null)
        {
            turn.turnCount += isUndo ? -step.step : step.step;
        }
        else
        {
            turn.turnCount += isUndo ? 1 : -1;
        }

        DoChangeCardAttributeValue?.Fire(instanceID, isUndo);
    }

    protected override void ModifyClone(object clone)
    {
        var copy = (CardTurnComponentSystem)clone;
        copy.DoChangeCardAttributeValue = null;
        copy._executing = null;
    }

    private void UndoChangeComponent(int instanceID) => ChangeComponent(instanceID, true);
}
