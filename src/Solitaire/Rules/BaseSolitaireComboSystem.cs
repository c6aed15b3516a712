using R3;
using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Counts consecutive board takes without a player draw and announces every change; the score combo
/// and the play layer's combos derive from it. Engine draws (a refilled active stack, a refused take) leave the
/// combo alone.</summary>
public abstract class BaseSolitaireComboSystem : IDisposable
{
    /// <summary>The game-start priority of every combo system: after the component systems, beside the score
    /// reset, which the combo precedes by subscribing first.</summary>
    public const int GAME_START_PRIORITY = 2;

    protected readonly CompositeDisposable _disposables = new();

    /// <summary>Current combo, previous combo, is-undo.</summary>
    public EventSignal<int, int, bool> SignalComboUpdated { get; protected set; } = new();

    /// <summary>New value, previous value; fired only on a change.</summary>
    public EventSignal<bool, bool> SignalSetComboBroken { get; protected set; } = new();

    public bool IsComboBroken { get; private set; }

    public abstract int CurrentCombo { get; }

    /// <summary>Starts counting on the game's signals and keeps the given announcement signals, creating a
    /// fresh one for each that is absent.</summary>
    public virtual void BeginListen(
        SolitaireGameSignal signals,
        EventSignal<int, int, bool>? comboUpdatedSignal,
        EventSignal<bool, bool>? comboBrokenSignal)
    {
        ArgumentNullException.ThrowIfNull(signals);
        IsComboBroken = false;
        _disposables.Add(signals.OnGameStart.Listen(HandleOnGameStart, GAME_START_PRIORITY));
        _disposables.Add(signals.OnTakeCardFromBoardSuccess.Listen(HandleOnTakeCardFromBoardSuccess, Priority.OnTakeCardFromBoardSuccess.ADD_COMBO));
        _disposables.Add(signals.OnDrawFromDeck.Listen(HandleOnDrawFromDeck, Priority.OnDrawFromDeck.RESET_SCORE_COMBO));
        SignalComboUpdated = comboUpdatedSignal ?? new EventSignal<int, int, bool>();
        SignalSetComboBroken = comboBrokenSignal ?? new EventSignal<bool, bool>();
    }

    public void SetCombo(int value, bool isUndo)
    {
        var previous = CurrentCombo;
        InternalSetCombo(value);
        SignalComboUpdated.Fire(value, previous, isUndo);
    }

    public void AddCombo(int addition) => SetCombo(CurrentCombo + addition, false);

    public void SetIsComboBroken(bool value)
    {
        if (value == IsComboBroken)
        {
            return;
        }

        var previous = IsComboBroken;
        IsComboBroken = value;
        SignalSetComboBroken.Fire(value, previous);
    }

    /// <summary>Records the inverse of every combo change and every broken-flag change.</summary>
    public void RegisterToUndoSystem(UndoSystem undoSystem)
    {
        ArgumentNullException.ThrowIfNull(undoSystem);
        var setCombo = new SetComboStep(this);
        var setComboBroken = new SetComboBrokenStep(this);
        AddSubscription(SignalComboUpdated.Listen((_, previous, _) => undoSystem.RegisterUndoStep(setCombo, previous)));
        AddSubscription(SignalSetComboBroken.Listen((_, previous) =>
            undoSystem.RegisterUndoStep(setComboBroken, previous ? 1 : 0)));
    }

    /// <summary>Drops every subscription; the system can begin listening again for the next game.</summary>
    public virtual void Dispose() => _disposables.Clear();

    protected abstract void InternalSetCombo(int value);

    protected virtual bool HandleOnGameStart(SolitaireGameData gameData)
    {
        SetCombo(0, false);
        SetIsComboBroken(false);
        return true;
    }

    protected virtual bool HandleOnTakeCardFromBoardSuccess(in InGameCardData boardCard, in InGameActiveCard previousActiveCard)
    {
        AddCombo(1);
        SetIsComboBroken(false);
        return true;
    }

    private bool HandleOnDrawFromDeck(InGameDeckCard deckCard, InGameActiveCard newActiveCard, bool isPlayerAction)
    {
        if (isPlayerAction)
        {
            SetCombo(0, false);
            SetIsComboBroken(true);
        }

        return true;
    }

    private void AddSubscription(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            _disposables.Add(subscription);
        }
    }

    // One of each per combo system: a recorded change keeps only the previous value.
    private sealed class SetComboStep(BaseSolitaireComboSystem combo) : ValueUndoStep
    {
        public override void Undo(int value) => combo.SetCombo(value, true);
    }

    private sealed class SetComboBrokenStep(BaseSolitaireComboSystem combo) : ValueUndoStep
    {
        public override void Undo(int value) => combo.SetIsComboBroken(value != 0);
    }
}
