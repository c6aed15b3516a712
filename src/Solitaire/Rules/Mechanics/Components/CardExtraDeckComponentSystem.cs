/*
 * Keeps a list of the registered extra cards now uncovered on the board and clears them off it at
 * the end of a turn. Board signals maintain the list: cards that become interactable are added,
 * and cards that are covered again or taken are removed. Execute walks a copy of the list, and
 * ExecuteStored fires the banish action and then the deck additions for each card. Init has to run
 * first, because it supplies the action object through which these effects are fired.
 */
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Extra cards: an extra card still uncovered at the end of the turn is banished and pays random normal
/// cards into the deck.</summary>
public sealed class CardExtraDeckComponentSystem : CardComponentSystemIntBase, ISpecialMechanicEndTurn
{
    private List<InGameCardData> _extraCardInteractables = [];
    private List<InGameCardData>? _executing;
    private SolitaireGameAction? _solitaireGameAction;

    public override string ID => nameof(CardExtraDeckComponentSystem);

    public bool IsExecuted { get; set; }

    /// <summary>The end-of-turn pass reads these constants for this class directly.</summary>
    internal const bool ExecutesOnce = false;

    internal const bool ExecutesOnPlayerActionOnly = false;

    public bool OnlyExecuteOnce => ExecutesOnce;

    public bool OnlyExecuteOnPlayerAction => ExecutesOnPlayerActionOnly;

    public override void Init(SolitaireGameAction actions)
    {
        base.Init(actions);
        _extraCardInteractables = [];
        _solitaireGameAction = actions;
    }

    public override void Reset()
    {
        base.Reset();
        _extraCardInteractables?.Clear();
    }

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        disposables.Add(signals.OnBoardCardsBecomeInteractable.Listen(HandleBecomeInteractable, Priority.OnBoardCardsBecomeInteractable.CHECK_COMPONENTS));
        disposables.Add(signals.OnBoardCardsBecomeNotInteractable.Listen(HandleBecomeNotInteractable, Priority.OnBoardCardsBecomeNotInteractable.CHECK_COMPONENTS));
        disposables.Add(signals.OnTakeCardFromBoard.Listen(HandleTake, Priority.OnTakeCardFromBoard.CHECK_COMPONENTS));
    }

    public bool Execute()
    {
        // Set before the early return, so a run that finds no extra card also counts as executed.
        IsExecuted = true;
        if (_extraCardInteractables.Count == 0)
        {
            return false;
        }

        // A copy, since banishing changes the stored cards; taken from the field while in use, so a nested run
        // cannot share it.
        var stored = _executing ?? [];
        _executing = null;
        stored.AddRange(_extraCardInteractables);
        try
        {
            return ExecuteStored(stored);
        }
        finally
        {
            // In a finally block, so the next run gets an empty list back even when a handler
            // throws.
            stored.Clear();
            _executing = stored;
        }
    }

    private bool ExecuteStored(List<InGameCardData> stored)
    {
        foreach (var card in stored)
        {
            // A stored card without this component causes no banish and no deck additions, but is
            // still dropped from the list below.
            if (card.IntComponents.TryGetComp<CardExtraDeckComponent>(out var extraDeck) && extraDeck is not null)
            {
                _solitaireGameAction?.BanishCardFromBoard.Fire(card.InstanceID, CardSource.EXTRA_CARD);
                // One signal per added card: an AddDeckCount of 3 fires three times, and 0 or less
                // fires none.
                for (var i = 0; i < extraDeck.AddDeckCount; i++)
                {
                    _solitaireGameAction?.DoAddRandomNormalCardToDeck.Fire(CardSource.EXTRA_CARD, 0);
                }
            }

            // Makes sure a handled card is not met again next turn; if the banish already removed
            // it, this finds nothing and does no harm.
            RemoveStored(card.InstanceID);
        }

        return stored.Count > 0;
    }

    protected override void ModifyClone(object clone)
    {
        var copy = (CardExtraDeckComponentSystem)clone;
        // The clone needs a list of its own, or a card added or removed in one system would change
        // the other.
        copy._extraCardInteractables = [.. _extraCardInteractables];
        copy._executing = null;
    }

    private bool HandleBecomeInteractable(List<InGameCardData> cards)
    {
        foreach (ref readonly var card in CardListSpan.Of(cards))
        {
            // The signal announces all kinds of board cards; only those registered with this
            // system are kept.
            if (registeredCardComponents.ContainsKey(card.InstanceID))
            {
                _extraCardInteractables.Add(card);
            }
        }

        return true;
    }

    private bool HandleBecomeNotInteractable(List<InGameCardData> cards)
    {
        foreach (ref readonly var card in CardListSpan.Of(cards))
        {
            RemoveStored(card.InstanceID);
        }

        return true;
    }

    private bool HandleTake(in InGameCardData card, in InGameActiveCard activeCard)
    {
        RemoveStored(card.InstanceID);
        return true;
    }

    // By ID: the record announced when the card is covered again differs from the stored one in its flags.
    private void RemoveStored(int instanceID)
    {
        for (var index = 0; index < _extraCardInteractables.Count; index++)
        {
            if (_extraCardInteractables[index].InstanceID == instanceID)
            {
                // Removing shifts the later entries down, so the loop ends here instead of going
                // on with a stale index.
                _extraCardInteractables.RemoveAt(index);
                return;
            }
        }
    }
}
