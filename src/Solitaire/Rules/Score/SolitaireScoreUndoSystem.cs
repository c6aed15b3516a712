/*
 * Listens to the score announcements and registers, for each one, a step that fires the matching
 * set action with the previous value. Undoing therefore takes the same path as any other change:
 * the action reaches SolitaireScoreSystem, which writes the record. Nothing is recorded until Init
 * supplies the undo system and subscribes.
 */
using R3;

namespace Solitaire.ScoreSystem;

/// <summary>Records the inverse of every score and score-combo change in the engine's undo.</summary>
public sealed class SolitaireScoreUndoSystem : IDisposable
{
    private readonly CompositeDisposable disposables = new();
    private readonly SolitaireScoreGameAction _scoreGameAction;
    private readonly SolitaireScoreSignal _signal;
    private UndoSystem? _undoSystem;

    // Made once: a recorded combo change keeps only the previous combo, and a score change from a known source
    // only the previous score.
    private readonly FireValueStep _setScoreCombo;
    private readonly FireValueStep<SolitaireScoreSource>[] _setScoreFrom;

    public SolitaireScoreUndoSystem(SolitaireScoreGameAction scoreGameAction, SolitaireScoreSignal signal)
    {
        _scoreGameAction = scoreGameAction ?? throw new ArgumentNullException(nameof(scoreGameAction));
        _signal = signal ?? throw new ArgumentNullException(nameof(signal));
        _setScoreCombo = new FireValueStep(scoreGameAction.SetScoreCombo);
        // The position of each step must equal the numeric value of its source, because
        // OnScoreUpdated uses the source as the index.
        _setScoreFrom =
        [
            new(scoreGameAction.SetScore, SolitaireScoreSource.INIT_RESET),
            new(scoreGameAction.SetScore, SolitaireScoreSource.TAKE_BOARD_CARD),
            new(scoreGameAction.SetScore, SolitaireScoreSource.REMAINING_DECK),
            new(scoreGameAction.SetScore, SolitaireScoreSource.STREAK_REWARD),
        ];
    }

    public void Init(UndoSystem undoSystem)
    {
        // Set before subscribing, so the first announcement heard already has an undo system to
        // record in.
        _undoSystem = undoSystem ?? throw new ArgumentNullException(nameof(undoSystem));
        Add(_signal.ScoreUpdatedSignal.Listen(OnScoreUpdated));
        Add(_signal.ScoreComboUpdatedSignal.Listen(OnScoreComboUpdated));
    }

    public void Dispose() => disposables.Clear();

    private void OnScoreUpdated(int current, int previous, SolitaireScoreSource source)
    {
        // The unsigned comparison covers both ends: a negative source becomes a very large number
        // and fails too. Sources outside the array get a newly created step that carries its own
        // source.
        if ((uint)source < (uint)_setScoreFrom.Length)
        {
            // A take that moves the score from 40 to 55 registers the step at index 1 with 40.
            _undoSystem?.RegisterUndoStep(_setScoreFrom[(int)source], previous);
        }
        else
        {
            _undoSystem?.RegisterUndoStep(new FireStep<int, SolitaireScoreSource>(_scoreGameAction.SetScore, previous, source));
        }
    }

    /// <summary>
    /// Only the previous combo is needed: a change from 2 to 3 registers 2, which SetScoreCombo
    /// later writes back.
    /// </summary>
    private void OnScoreComboUpdated(int current, int previous, bool isUndo) =>
        _undoSystem?.RegisterUndoStep(_setScoreCombo, previous);

    private void Add(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            disposables.Add(subscription);
        }
    }
}
