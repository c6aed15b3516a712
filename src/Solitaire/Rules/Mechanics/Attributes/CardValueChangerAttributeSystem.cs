/*
 * Moves the rank of cards carrying a value changer by one step at each end of turn. Execute walks
 * a snapshot of the registered attributes, skips newly uncovered cards and fires DoChangeCardValue
 * for the rest; UndoValueChanger fires the opposite step. Registrations follow the board signals:
 * cards arriving from certain sources join, and removed or taken cards have their attribute
 * destroyed. The undo subscription is made in Init and held by the system itself, while the board
 * subscriptions go to the caller's list.
 */
using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Value changers: at the end of every player turn the rank of each uncovered card that carries one moves up
/// or down by one, except on cards uncovered during that turn.</summary>
public sealed class CardValueChangerAttributeSystem : CardAttributeSystemBase, ISpecialMechanicEndTurn
{
    public const int VALUE_CHANGER_ATTRIBUTE_WEIGHT = 99;

    private SolitaireGameAction? _actions;
    private DisposableCollection _disposables = new();
    /// <summary>
    /// Buffer kept between runs to save an allocation; null while a run is using it or before the
    /// first one.
    /// </summary>
    private List<KeyValuePair<int, InGameCardAttributeData>>? _executing;

    public override CardAttributeTypes AttributeType => CardAttributeTypes.VALUE_CHANGER;

    // A card uncovered during the turn is left alone by this turn's pass.
    protected override bool TracksNewlyInteractableCards => true;

    public override bool IsRemoveAbleByBooster => true;

    public bool IsExecuted { get; set; }

    /// <summary>The end-of-turn pass reads these constants for this class directly.</summary>
    internal const bool ExecutesOnce = true;

    internal const bool ExecutesOnPlayerActionOnly = true;

    public bool OnlyExecuteOnce => ExecutesOnce;

    public bool OnlyExecuteOnPlayerAction => ExecutesOnPlayerActionOnly;

    public override void Init(SolitaireGameAction actions)
    {
        base.Init(actions);
        _actions = actions;
        _disposables.Add(actions.UndoChangeCardValue.Listen(UndoValueChanger));
    }

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        var priority = Priority.OnAddCardToBoard.CHECK_COMPONENTS;
        disposables.Add(signals.OnAddCardToBoard.Listen(HandleAddCardToBoard, priority));
        disposables.Add(signals.OnRemoveCardFromBoard.Listen(HandleRemoveCardFromBoard, priority));
        disposables.Add(signals.OnTakeCardFromBoardSuccess.Listen(HandleTakeSuccess, priority));
    }

    internal bool HasRegisteredCards => registeredAttributes is { Count: > 0 };

    public bool Execute()
    {
        IsExecuted = true;
        if (registeredAttributes is not { Count: > 0 })
        {
            // Having nothing to change still counts as executed, so the result is true here too.
            return true;
        }

        // Taken from the field while in use, so a nested run cannot share it.
        var attributes = _executing ?? [];
        _executing = null;
        // The loop works on a copy because listeners of DoChangeCardValue may cause cards to be
        // registered or removed.
        attributes.AddRange(registeredAttributes);
        try
        {
            foreach (var (instanceID, attribute) in attributes)
            {
                if (!IsNewlyInteractable(instanceID))
                {
                    _actions?.DoChangeCardValue.Fire(instanceID, StepOf(attribute), false);
                }
            }
        }
        finally
        {
            // Runs even if a listener throws, so the next run gets an empty buffer and no stale
            // entries.
            attributes.Clear();
            _executing = attributes;
        }

        return true;
    }

    /// <summary>
    /// The weight is the same for every ID and involves no lookup; the manager has already ruled
    /// out unregistered cards.
    /// </summary>
    public override int GetAttributeWeight(int instanceID) => VALUE_CHANGER_ATTRIBUTE_WEIGHT;

    public override void Dispose()
    {
        _disposables.Clear();
        base.Dispose();
    }

    // A copy must hold its own subscription, not the configured object's.
    protected override void ModifyClone(object clone)
    {
        var copy = (CardValueChangerAttributeSystem)clone;
        copy._disposables = new();
        copy._executing = null;
    }

    /// <summary>
    /// UP gives 1 and any other direction gives -1.
    /// </summary>
    private static int StepOf(InGameCardAttributeData attribute) =>
        attribute.IntComponents.GetIntComponent<CardValueChangerComponent>(CardValueChangerComponent.TypeNameCache)!.valueChangerDirection == ValueChangerDirection.UP ? 1 : -1;

    private void UndoValueChanger(int instanceID)
    {
        if (TryGetRegisteredAttribute(instanceID, out var attribute))
        {
            // The step is negated, so an UP card that gained 1 is sent -1; the true flag marks the
            // change as an undo.
            _actions?.DoChangeCardValue.Fire(instanceID, -StepOf(attribute), true);
        }
    }

    private bool HandleAddCardToBoard(InGameCardData card, CardSource source)
    {
        // Only cards coming back from the banished or active cards are registered here; other
        // sources are ignored.
        if (source is CardSource.BANISH_CARD or CardSource.ACTIVE_CARD)
        {
            TryToRegisterBoardCardAttribute(card.InstanceID, card.cardAttributeData);
        }

        return true;
    }

    private bool HandleRemoveCardFromBoard(InGameCardData card, CardSource source)
    {
        DestroyIfRegistered(card.InstanceID, DestroyAttributeType.REMOVED);
        return true;
    }

    /// <summary>
    /// Listens to the success signal, so a take that is refused leaves the value changer in place.
    /// </summary>
    private bool HandleTakeSuccess(in InGameCardData card, in InGameActiveCard activeCard)
    {
        DestroyIfRegistered(card.InstanceID, DestroyAttributeType.TAKEN);
        return true;
    }

    private void DestroyIfRegistered(int instanceID, DestroyAttributeType reason)
    {
        // The first signal to arrive unregisters the card, so a card that is both taken and
        // removed has its attribute destroyed only once.
        if (ContainsBoardCard(instanceID))
        {
            DoDestroyAttribute?.Fire(instanceID, reason);
            TryToRemoveBoardCardAttribute(instanceID);
        }
    }
}
