using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Wild cards on the board: one that is uncovered is taken automatically at the end of the first turn that
/// finds a card on the active pile.</summary>
public sealed class CardSpecialWildCardComponentSystem : CardComponentSystemIntBase, ISpecialMechanicEndTurn
{
    private List<int> _wildCardInteractables = [];
    private List<int>? _executing;
    private SolitaireGameAction? _solitaireGameAction;

    public override string ID => nameof(CardSpecialWildCardComponentSystem);

    public bool IsExecuted { get; set; }

    /// <summary>The end-of-turn pass reads these constants for this class directly.</summary>
    internal const bool ExecutesOnce = false;

    internal const bool ExecutesOnPlayerActionOnly = false;

    public bool OnlyExecuteOnce => ExecutesOnce;

    public bool OnlyExecuteOnPlayerAction => ExecutesOnPlayerActionOnly;

    public override void Init(SolitaireGameAction actions)
    {
        base.Init(actions);
        _wildCardInteractables = [];
        _solitaireGameAction = actions;
    }

    public override void Reset()
    {
        base.Reset();
        _wildCardInteractables?.Clear();
    }

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        disposables.Add(signals.OnBoardCardsBecomeInteractable.Listen(HandleBecomeInteractable, Priority.OnBoardCardsBecomeInteractable.CHECK_COMPONENTS));
        disposables.Add(signals.OnBoardCardsBecomeNotInteractable.Listen(HandleBecomeNotInteractable, Priority.OnBoardCardsBecomeNotInteractable.CHECK_COMPONENTS));
        disposables.Add(signals.OnTakeCardFromBoard.Listen(HandleTake, Priority.OnTakeCardFromBoard.CHECK_COMPONENTS));
    }

    public bool Execute()
    {
        IsExecuted = true;

        // A take matches against the pile's top; with an empty pile the wild cards wait for a later end of turn,
        // and waiting is not acting, so the pass ends.
        if (_wildCardInteractables.Count == 0 || _solitaireGameAction?.HasActiveCard() == false)
        {
            return false;
        }

        // A copy, since the takes change the stored ids; taken from the field while in use, so a nested run cannot
        // share it.
        var ids = _executing ?? [];
        _executing = null;
        ids.AddRange(_wildCardInteractables);
        try
        {
            foreach (var instanceID in ids)
            {
                _wildCardInteractables.Remove(instanceID);
                _solitaireGameAction?.DoAutotakeCardFromBoard.Fire(instanceID);
            }
        }
        finally
        {
            ids.Clear();
            _executing = ids;
        }

        return true;
    }

    protected override void ModifyClone(object clone)
    {
        var copy = (CardSpecialWildCardComponentSystem)clone;
        copy._wildCardInteractables = [.. _wildCardInteractables];
        copy._executing = null;
    }

    private bool HandleBecomeInteractable(List<InGameCardData> cards)
    {
        foreach (ref readonly var card in CardListSpan.Of(cards))
        {
            if (registeredCardComponents.ContainsKey(card.InstanceID))
            {
                _wildCardInteractables.Add(card.InstanceID);
            }
        }

        return true;
    }

    private bool HandleBecomeNotInteractable(List<InGameCardData> cards)
    {
        foreach (ref readonly var card in CardListSpan.Of(cards))
        {
            _wildCardInteractables.Remove(card.InstanceID);
        }

        return true;
    }

    private bool HandleTake(in InGameCardData card, in InGameActiveCard activeCard)
    {
        _wildCardInteractables.Remove(card.InstanceID);
        return true;
    }
}
