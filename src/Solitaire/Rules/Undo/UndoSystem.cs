using Velmora;

namespace Solitaire;

/// <summary>The turn-indexed store of inverse actions. Each turn holds the actions recorded during it by priority; an ordinary entry goes one below the turn's lowest priority,
/// so an undo replays the last finished turn newest first. Nothing is recorded while an undo replays.</summary>
public sealed class UndoSystem
{
    private readonly UndoTurnStore _undoCommandStacks = new();
    private int _currentUndoIndex = -1;
    private bool _isUndoing;

    public UndoSystem()
    {
        OnUndoTriggered = new EventSignal();
        OnUndoIndexChanged = new EventSignal<int>();
    }

    /// <summary>Fired after each undo.</summary>
    public EventSignal OnUndoTriggered { get; set; }

    /// <summary>Fired with the new index of the last finished turn whenever it changes.</summary>
    public EventSignal<int> OnUndoIndexChanged { get; set; }

    /// <summary>Records <paramref name="action"/> as an ordinary entry of the turn in progress. Returns false,
    /// recording nothing, while an undo replays unless <paramref name="forceRegister"/>; a forced call then
    /// reports true but records nothing either, since a replay must not feed itself.</summary>
    public bool RegisterUndoAction(Action action, bool forceRegister)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_isUndoing)
        {
            return forceRegister;
        }

        _undoCommandStacks.AddOrdinary(_currentUndoIndex + 1, action);
        return true;
    }

    /// <summary>Records <paramref name="step"/> as an ordinary entry of the turn in progress; ignored while an undo
    /// replays.</summary>
    internal void RegisterUndoStep(UndoStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!_isUndoing)
        {
            _undoCommandStacks.AddOrdinary(_currentUndoIndex + 1, step);
        }
    }

    /// <summary>Records <paramref name="step"/> with <paramref name="value"/> as an ordinary entry of the turn in
    /// progress; ignored while an undo replays.</summary>
    internal void RegisterUndoStep(ValueUndoStep step, int value)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!_isUndoing)
        {
            _undoCommandStacks.AddOrdinary(_currentUndoIndex + 1, step, value);
        }
    }

    /// <summary>False while an undo replays: nothing is recorded then.</summary>
    internal bool IsRecording => !_isUndoing;

    /// <summary>Records <paramref name="action"/> under a fixed priority; ignored while an undo replays.</summary>
    public void RegisterUndoAction(Action action, int priority)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_isUndoing)
        {
            return;
        }

        _undoCommandStacks.Add(_currentUndoIndex + 1, action, priority);
    }

    /// <summary>Records <paramref name="action"/> as an ordinary entry; ignored while an undo replays. An entry
    /// that returns false stops the rest of its turn's replay.</summary>
    public void RegisterUndoAction(Func<bool> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_isUndoing)
        {
            return;
        }

        RecordOrdinary(action);
    }

    /// <summary>Records <paramref name="action"/> under a fixed priority; ignored while an undo replays.</summary>
    public void RegisterUndoAction(Func<bool> action, int priority)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_isUndoing)
        {
            return;
        }

        _undoCommandStacks.Add(_currentUndoIndex + 1, action, priority);
    }

    /// <summary>Closes the turn in progress. A turn that recorded nothing is closed with an empty command, so
    /// the index always names a stored turn and an undo of it replays nothing.</summary>
    public void AddCurrentUndoIndex()
    {
        _undoCommandStacks.EnsureTurn(_currentUndoIndex + 1);
        _currentUndoIndex++;
        OnUndoIndexChanged.Fire(_currentUndoIndex);
    }

    /// <summary>Replays the last finished turn newest first and drops it; the turn in progress, if any, stays
    /// the turn in progress. Does nothing and fires nothing when no turn is recorded.</summary>
    public void Undo()
    {
        if (_currentUndoIndex < 0)
        {
            return;
        }

        _isUndoing = true;
        try
        {
            var turn = _undoCommandStacks.IdAt(_currentUndoIndex);
            _undoCommandStacks.Replay(_currentUndoIndex);
            _undoCommandStacks.Remove(turn);
            _currentUndoIndex--;
            OnUndoTriggered.Fire();
            OnUndoIndexChanged.Fire(_currentUndoIndex);
        }
        finally
        {
            // A throwing inverse must not leave the store refusing every later recording.
            _isUndoing = false;
        }
    }

    /// <summary>Makes room for <paramref name="turns"/> recorded turns and a first block of entries, so recording
    /// does not regrow them.</summary>
    internal void EnsureCapacity(int turns) => _undoCommandStacks.EnsureCapacity(turns);

    public bool CanUndo() => _currentUndoIndex != -1 && _undoCommandStacks.Count > 0;

    /// <summary>Forgets every turn, the one in progress included.</summary>
    public void ClearUndo()
    {
        _currentUndoIndex = -1;
        _undoCommandStacks.Clear();
        _isUndoing = false;
        OnUndoIndexChanged.Fire(-1);
    }

    private void RecordOrdinary(Func<bool> entry) => _undoCommandStacks.AddOrdinary(_currentUndoIndex + 1, entry);
}
