using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>The padlocks of one game. An active padlock keeps its cards locked; a card fitting one of its locks breaks
/// that lock, and a padlock whose last lock broke opens at the end of the turn, releasing its cards and activating the
/// padlocks nested under it. Every change is recorded for undo.</summary>
public sealed class PadlockSystem : ISpecialMechanicEndTurn, IDisposable
{
    public const string NotInitializedMessage = "The padlock system is not initialized";

    private readonly DisposableCollection disposables = new();
    private List<PadlockData>? _activePadlockData;
    private List<PadlockData>? _inactivePadlockData;
    private List<int>? _toBeDeactivatedPadlockIndex;
    private List<int>? _openingPositions;
    private SolitaireGameSignal? _signal;
    private SolitaireGameAction? _gameAction;

    public bool IsExecuted { get; set; }

    /// <summary>The end-of-turn pass reads these constants for this class directly.</summary>
    internal const bool ExecutesOnce = false;

    internal const bool ExecutesOnPlayerActionOnly = false;

    public bool OnlyExecuteOnce => ExecutesOnce;

    public bool OnlyExecuteOnPlayerAction => ExecutesOnPlayerActionOnly;

    public bool HasActivePadlock => _activePadlockData is { Count: > 0 };

    internal IReadOnlyList<PadlockData> ActivePadlocks => _activePadlockData ?? [];

    internal IReadOnlyList<PadlockData> InactivePadlocks => _inactivePadlockData ?? [];

    public void Init(PadlockData[]? padlocks, SolitaireGameSignal signal, SolitaireGameAction gameAction)
    {
        _signal = signal ?? throw new ArgumentNullException(nameof(signal));
        _gameAction = gameAction ?? throw new ArgumentNullException(nameof(gameAction));
        if (padlocks is not { Length: > 0 })
        {
            _activePadlockData = null;
            _inactivePadlockData = null;
            _toBeDeactivatedPadlockIndex = null;
            disposables.Clear();
            return;
        }

        // Sized for every padlock, so opening and nesting them during the game does not regrow the lists.
        _activePadlockData = new(padlocks.Length);
        _inactivePadlockData = new(padlocks.Length);
        _toBeDeactivatedPadlockIndex = new(padlocks.Length);
        _openingPositions = new(padlocks.Length);
        foreach (var padlock in padlocks)
        {
            (padlock.padlockParentId < 1 ? _activePadlockData : _inactivePadlockData).Add(padlock);
        }

        foreach (var padlock in _activePadlockData)
        {
            gameAction.DoSetBoardCardsInteractable.Fire(padlock.childCardIds ?? [], false);
        }

        disposables.Clear();
        disposables.Add(signal.OnTakeCardFromBoard.Listen(
            (in card, in _) =>
            {
                BreakLocks(card, PadlockUpdateSource.TAKE_BOARD_CARD);
                return true;
            },
            Priority.OnTakeCardFromBoard.PADLOCK));
        disposables.Add(signal.OnBanishBoardCard.Listen(
            (card, _) =>
            {
                BreakLocks(card, PadlockUpdateSource.BANISH_BOARD_CARD);
                return true;
            },
            Priority.OnBanishCardFromBoard.CHECK_PADLOCK));
        disposables.Add(signal.OnBanishCardByBooster.Listen(
            (cards, booster) =>
            {
                var source = booster switch
                {
                    BoosterType.REMOVE_CARDS => PadlockUpdateSource.CARD_CUT,
                    BoosterType.WHIRLWIND => PadlockUpdateSource.WHIRLWIND,
                    _ => PadlockUpdateSource.UNKNOWN,
                };
                foreach (var card in cards)
                {
                    BreakLocks(card, source);
                }

                return true;
            },
            Priority.OnBanishByBooster.CHECK_PADLOCK));

        gameAction.DoRegisterToSpecialMechanicSystem.Fire(this);
    }

    /// <summary>Records the inverse of every broken lock, opening and activation in the undo of the turn in progress.</summary>
    public void InitUndo(UndoSystem undoSystem)
    {
        ArgumentNullException.ThrowIfNull(undoSystem);
        var signal = _signal ?? throw new InvalidOperationException(NotInitializedMessage);
        disposables.Add(signal.OnPadlockDataUpdated.Listen(
            (update, type) =>
            {
                if (type == PadlockUpdateType.BREAK_LOCK)
                {
                    RegisterRestoreLock(undoSystem, update);
                }

                return true;
            },
            Priority.OnPadlockDataUpdated.REGISTER_TO_UNDO));
        disposables.Add(signal.OnPadlockDeactivated.Listen(
            padlock =>
            {
                undoSystem.RegisterUndoAction(() => ActivatePadlock(padlock, true), false);
                return true;
            },
            Priority.OnPadlockDeactivated.REGISTER_TO_UNDO));
        disposables.Add(signal.OnPadlockActivated.Listen(
            padlock =>
            {
                undoSystem.RegisterUndoAction(() => DeactivatePadlock(padlock, true), false);
                return true;
            },
            Priority.OnPadlockDeactivated.REGISTER_TO_UNDO));
    }

    /// <summary>Opens the padlocks whose last lock broke this turn, from the highest recorded position to the lowest,
    /// so every position still names its padlock when it is reached, whatever order the breaks came in.</summary>
    public bool Execute()
    {
        if (_toBeDeactivatedPadlockIndex is not { Count: > 0 })
        {
            return false;
        }

        // Taken from the field while in use, so a nested run cannot share it.
        var positions = _openingPositions ?? [];
        _openingPositions = null;
        positions.AddRange(_toBeDeactivatedPadlockIndex);
        positions.Sort(static (left, right) => right.CompareTo(left));
        _toBeDeactivatedPadlockIndex.Clear();
        try
        {
            foreach (var position in positions)
            {
                DeactivatePadlock(_activePadlockData![position], true);
            }
        }
        finally
        {
            positions.Clear();
            _openingPositions = positions;
        }

        return true;
    }

    /// <summary>How many active padlocks have a lock that the card's own rank and suit fit.</summary>
    public int GetNumberOfBreakablePadlocks(InGameCardData card)
    {
        if (_activePadlockData is null)
        {
            return 0;
        }

        var number = SolitaireGameDataUtility.GetCardNumber(card);
        var symbol = SolitaireGameDataUtility.GetCardSymbol(card);
        var count = 0;
        foreach (var padlock in _activePadlockData)
        {
            var locks = LockCount(padlock);
            for (var i = 0; i < locks; i++)
            {
                if (SolitaireGameDataUtility.IsNumberEqual(number, padlock.padlockNumbers![i])
                    && SolitaireGameDataUtility.IsSymbolEqual(symbol, padlock.padlockSymbols![i]))
                {
                    count++;
                    break;
                }
            }
        }

        return count;
    }

    public bool IsPadlockBreaker(InGameCardData card) => GetNumberOfBreakablePadlocks(card) > 0;

    public void Dispose() => disposables.Dispose();

    private static int LockCount(PadlockData padlock) =>
        Math.Min(padlock.padlockNumbers?.Count ?? 0, padlock.padlockSymbols?.Count ?? 0);

    /// <summary>One card breaks at most one lock, the first it fits, on each active padlock.</summary>
    private void BreakLocks(in InGameCardData card, PadlockUpdateSource source)
    {
        if (_activePadlockData is not { Count: > 0 })
        {
            return;
        }

        var count = _activePadlockData.Count;
        for (var position = 0; position < count; position++)
        {
            var padlock = _activePadlockData[position];
            var locks = LockCount(padlock);
            for (var lockIndex = 0; lockIndex < locks; lockIndex++)
            {
                var number = padlock.padlockNumbers![lockIndex];
                var symbol = padlock.padlockSymbols![lockIndex];
                if (!SolitaireGameDataUtility.IsCardNumberAndSymbolSame(card, number, symbol))
                {
                    continue;
                }

                padlock.padlockNumbers.RemoveAt(lockIndex);
                padlock.padlockSymbols.RemoveAt(lockIndex);
                var update = new PadlockUpdateData
                {
                    padlockData = padlock,
                    boardCardBreaker = card,
                    targetLockIndex = lockIndex,
                    padlockNumber = number,
                    padlockSymbol = symbol,
                    updateSource = source,
                };
                _signal!.OnPadlockDataUpdated.Fire(update, PadlockUpdateType.BREAK_LOCK);
                if (locks == 1)
                {
                    _toBeDeactivatedPadlockIndex!.Add(position);
                }

                break;
            }
        }
    }

    // Its own method, so the undo closure is only made for an update that records one.
    private void RegisterRestoreLock(UndoSystem undoSystem, PadlockUpdateData update) =>
        undoSystem.RegisterUndoAction(() => RestoreLock(update), false);

    private void RestoreLock(PadlockUpdateData update)
    {
        var padlock = update.padlockData;
        padlock.padlockNumbers!.Insert(update.targetLockIndex, update.padlockNumber);
        padlock.padlockSymbols!.Insert(update.targetLockIndex, update.padlockSymbol);
        var active = _activePadlockData!;
        var position = -1;
        for (var index = 0; index < active.Count; index++)
        {
            if (active[index].instanceID == padlock.instanceID)
            {
                position = index;
                break;
            }
        }

        active[position] = padlock;
        _signal!.OnPadlockDataUpdated.Fire(update, PadlockUpdateType.UNDO_BREAK_LOCK);
    }

    /// <summary>Opens an active padlock: its cards lose this cover and become playable; nested, the padlocks waiting
    /// for it become active.</summary>
    private void DeactivatePadlock(PadlockData padlock, bool nested)
    {
        if (!MoveBetween(padlock, _activePadlockData, _inactivePadlockData))
        {
            return;
        }

        if (padlock.childCardIds is { } children)
        {
            // Boxed once for all its cards rather than once per card.
            ICardAdditionalParent parent = padlock;
            foreach (var cardID in children)
            {
                _gameAction!.DoRemoveAdditionalBoardParent.Fire(cardID, parent);
            }

            _gameAction!.DoSetBoardCardsInteractable.Fire(children, true);
            if (nested)
            {
                var inactive = _inactivePadlockData!;
                for (var i = inactive.Count - 1; i >= 0; i--)
                {
                    if (i < inactive.Count && inactive[i].padlockParentId == padlock.instanceID)
                    {
                        ActivatePadlock(inactive[i], true);
                    }
                }
            }
        }

        _signal!.OnPadlockDeactivated.Fire(padlock);
    }

    /// <summary>Locks an inactive padlock's cards again. Nested (the undo of its opening), the padlocks that the opening
    /// activated go back to waiting for it, their cards still locked.</summary>
    private void ActivatePadlock(PadlockData padlock, bool nested)
    {
        if (!MoveBetween(padlock, _inactivePadlockData, _activePadlockData))
        {
            return;
        }

        if (padlock.childCardIds is { } children)
        {
            _gameAction!.DoSetBoardCardsInteractable.Fire(children, false);
            if (nested)
            {
                ReturnNestedToWaiting(padlock);
            }
        }

        _signal!.OnPadlockActivated.Fire(padlock);
    }

    // Opening the nested padlocks here instead would free their cards, and activate the padlocks under them, while they
    // still wait for this one.
    private void ReturnNestedToWaiting(PadlockData parent)
    {
        var active = _activePadlockData!;
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i < active.Count && active[i].padlockParentId == parent.instanceID)
            {
                var nested = active[i];
                MoveBetween(nested, active, _inactivePadlockData);
                ReturnNestedToWaiting(nested);
                _signal!.OnPadlockDeactivated.Fire(nested);
            }
        }
    }

    private static bool MoveBetween(PadlockData padlock, List<PadlockData>? from, List<PadlockData>? to)
    {
        if (from is null || to is null || !from.Remove(padlock))
        {
            return false;
        }

        if (!to.Contains(padlock))
        {
            to.Add(padlock);
        }

        return true;
    }
}
