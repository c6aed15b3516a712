/*
 * Pins down how UndoSystem behaves through its public calls: entries registered during a turn
 * become one undo step when AddCurrentUndoIndex closes the turn, and Undo replays the latest
 * closed step. The test framework creates a new instance of the class for each test, so the system
 * and both lists start empty. Replayed entries write their names to _replayed and the two signals
 * write to _events, which lets the tests compare order as well as content. The usual path is
 * Record, then AddCurrentUndoIndex, then Undo.
 */
using Solitaire;

namespace Solitaire.Tests.Rules.Undo;

public sealed class UndoSystemTests
{
    private readonly UndoSystem _undo = new();
    private readonly List<string> _replayed = [];
    private readonly List<string> _events = [];

    /// <summary>
    /// Both signals write to the same list, so a test can see their order relative to each other
    /// and not only that they fired.
    /// </summary>
    public UndoSystemTests()
    {
        _undo.OnUndoTriggered.Listen(() => _events.Add("triggered"));
        _undo.OnUndoIndexChanged.Listen(index => _events.Add($"index {index}"));
    }

    [Fact]
    public void A_fresh_or_cleared_system_cannot_undo_and_its_undo_fires_nothing()
    {
        Assert.False(_undo.CanUndo());
        _undo.Undo();
        Assert.Empty(_events);

        // Closing and clearing a turn both announce an index, so _events is emptied afterwards.
        // Otherwise the last assertion would find "index 0" and "index -1" instead of proving that
        // the refused undo is silent.
        Record("a");
        _undo.AddCurrentUndoIndex();
        _undo.ClearUndo();
        _events.Clear();

        Assert.False(_undo.CanUndo());
        _undo.Undo();
        Assert.Empty(_replayed);
        Assert.Empty(_events);
    }

    [Fact]
    public void One_closed_turn_is_replayed_once_then_the_index_returns_to_minus_one()
    {
        Record("a");
        _undo.AddCurrentUndoIndex();

        // The index is zero-based: the first closed turn gives 0, and -1 means that nothing is
        // left to undo. The later list also fixes the order, with "triggered" arriving before the
        // lowered index.
        Assert.Equal(["index 0"], _events);
        Assert.True(_undo.CanUndo());

        _undo.Undo();

        Assert.Equal(["a"], _replayed);
        Assert.Equal(["index 0", "triggered", "index -1"], _events);
        Assert.False(_undo.CanUndo());
    }

    [Fact]
    public void Undo_replays_the_last_turn_newest_first()
    {
        Record("turn 1");
        _undo.AddCurrentUndoIndex();
        Record("turn 2 A");
        Record("turn 2 B");
        Record("turn 2 C");
        _undo.AddCurrentUndoIndex();
        Record("turn 3");
        _undo.AddCurrentUndoIndex();

        _undo.Undo();
        Assert.Equal(["turn 3"], _replayed);
        _undo.Undo();
        Assert.Equal(["turn 3", "turn 2 C", "turn 2 B", "turn 2 A"], _replayed);
        _undo.Undo();
        Assert.Equal(["turn 3", "turn 2 C", "turn 2 B", "turn 2 A", "turn 1"], _replayed);
        Assert.False(_undo.CanUndo());
    }

    /// <summary>
    /// Priority 2 is registered before priority 1 on purpose. Ordinary entries run in reverse as C,
    /// B, A, and the fixed ones then follow by ascending number, so "goal completed" at 1 overtakes
    /// "goal progress" at 2.
    /// </summary>
    [Fact]
    public void Fixed_priority_goal_entries_replay_after_the_ordinary_ones_completion_first()
    {
        Record("A");
        _undo.RegisterUndoAction(() => _replayed.Add("goal progress"), 2);
        Record("B");
        _undo.RegisterUndoAction(() => _replayed.Add("goal completed"), 1);
        Record("C");
        _undo.AddCurrentUndoIndex();

        _undo.Undo();

        Assert.Equal(["C", "B", "A", "goal completed", "goal progress"], _replayed);
    }

    /// <summary>
    /// Fixed priorities sort on both sides of the ordinary entries: -5 runs before A and 3 after
    /// it. The two entries at 3 keep their recording order, unlike ordinary entries. The first
    /// entry at 4 returns false, so the second one at 4 does not run.
    /// </summary>
    [Fact]
    public void Entries_sharing_a_fixed_priority_replay_in_recording_order_and_a_stopping_entry_ends_the_replay()
    {
        _undo.RegisterUndoAction(() => _replayed.Add("first at 3"), 3);
        Record("A");
        _undo.RegisterUndoAction(() => _replayed.Add("second at 3"), 3);
        _undo.RegisterUndoAction(() => _replayed.Add("at -5"), -5);
        _undo.RegisterUndoAction(() =>
        {
            _replayed.Add("stop at 4");
            return false;
        }, 4);
        _undo.RegisterUndoAction(() => _replayed.Add("after the stop"), 4);
        _undo.AddCurrentUndoIndex();

        _undo.Undo();

        Assert.Equal(["at -5", "A", "first at 3", "second at 3", "stop at 4"], _replayed);
    }

    /// <summary>
    /// An open turn does not count for CanUndo, which is false after the undo although "open" is
    /// still held. Closing the turn afterwards makes that entry undoable.
    /// </summary>
    [Fact]
    public void An_undo_in_the_middle_of_a_turn_keeps_its_open_entries_for_the_turn_in_progress()
    {
        Record("closed");
        _undo.AddCurrentUndoIndex();
        Record("open");

        _undo.Undo();
        Assert.Equal(["closed"], _replayed);
        Assert.False(_undo.CanUndo());

        _undo.AddCurrentUndoIndex();
        _undo.Undo();
        Assert.Equal(["closed", "open"], _replayed);
    }

    /// <summary>
    /// The outer entry runs inside Undo, so its five registrations all happen during a replay. The
    /// second AddCurrentUndoIndex and Undo would run any of them that had been kept, yet _replayed
    /// still holds one item. The results list shows that the bool argument changes the return value
    /// to true without the entry being stored.
    /// </summary>
    [Fact]
    public void Nothing_is_recorded_while_an_undo_replays_and_the_forced_overload_only_reports_true()
    {
        var results = new List<bool>();
        _undo.RegisterUndoAction(() =>
        {
            results.Add(_undo.RegisterUndoAction(() => _replayed.Add("plain"), false));
            results.Add(_undo.RegisterUndoAction(() => _replayed.Add("forced"), true));
            _undo.RegisterUndoAction(() => _replayed.Add("fixed"), 1);
            _undo.RegisterUndoAction(() =>
            {
                _replayed.Add("function");
                return true;
            });
            _undo.RegisterUndoAction(
                () =>
                {
                    _replayed.Add("fixed function");
                    return true;
                },
                1);
            _replayed.Add("replayed");
        }, false);
        _undo.AddCurrentUndoIndex();

        _undo.Undo();
        _undo.AddCurrentUndoIndex();
        _undo.Undo();

        Assert.Equal([false, true], results);
        Assert.Equal(["replayed"], _replayed);
    }

    [Fact]
    public void Recording_outside_an_undo_reports_true()
    {
        Assert.True(_undo.RegisterUndoAction(() => { }, false));
    }

    /// <summary>
    /// Replay goes from newest to oldest, so "last" runs, "refuses" returns false and "first" is
    /// skipped. The turn is still used up: CanUndo is false, and the skipped entry cannot be
    /// reached by another undo.
    /// </summary>
    [Fact]
    public void An_entry_that_returns_false_stops_the_rest_of_its_turn()
    {
        Record("first");
        _undo.RegisterUndoAction(() =>
        {
            _replayed.Add("refuses");
            return false;
        });
        Record("last");
        _undo.AddCurrentUndoIndex();

        _undo.Undo();

        Assert.Equal(["last", "refuses"], _replayed);
        Assert.False(_undo.CanUndo());
    }

    /// <summary>
    /// The second AddCurrentUndoIndex closes a turn without entries and still raises the index to
    /// 1. Undoing that step replays nothing but uses up one undo, which leaves turn 1 available for
    /// the third call.
    /// </summary>
    [Fact]
    public void A_turn_that_recorded_nothing_is_one_empty_undo_step()
    {
        Record("turn 1");
        _undo.AddCurrentUndoIndex();
        _undo.AddCurrentUndoIndex();
        Record("turn 3");
        _undo.AddCurrentUndoIndex();

        Assert.Equal(["index 0", "index 1", "index 2"], _events);

        _undo.Undo();
        Assert.Equal(["turn 3"], _replayed);
        _undo.Undo();
        Assert.Equal(["turn 3"], _replayed);
        Assert.True(_undo.CanUndo());
        _undo.Undo();
        Assert.Equal(["turn 3", "turn 1"], _replayed);
        Assert.False(_undo.CanUndo());
    }

    /// <summary>
    /// A registration made during a replay with the argument false returns false. The true at the
    /// end therefore shows that the system leaves its replaying state even when an entry throws.
    /// </summary>
    [Fact]
    public void A_throwing_entry_reaches_the_caller_and_recording_works_afterwards()
    {
        _undo.RegisterUndoAction(() => throw new InvalidOperationException("broken inverse"), false);
        _undo.AddCurrentUndoIndex();

        Assert.Throws<InvalidOperationException>(_undo.Undo);

        Assert.True(_undo.RegisterUndoAction(() => _replayed.Add("after"), false));
    }

    /// <summary>
    /// ClearUndo drops the closed turn and the open entry together and announces -1 once. If "open"
    /// survived, it would join the next turn and be replayed after "new".
    /// </summary>
    [Fact]
    public void Clearing_forgets_the_turn_in_progress_and_announces_minus_one()
    {
        Record("closed");
        _undo.AddCurrentUndoIndex();
        Record("open");

        _undo.ClearUndo();
        Assert.Equal(["index 0", "index -1"], _events);

        Record("new");
        _undo.AddCurrentUndoIndex();
        _undo.Undo();
        Assert.Equal(["new"], _replayed);
    }

    /// <summary>
    /// Passing false selects the overload with a bool, which records an ordinary entry without a
    /// fixed priority. Its return value is ignored here, so tests that check it register their
    /// entries directly.
    /// </summary>
    private void Record(string name) => _undo.RegisterUndoAction(() => _replayed.Add(name), false);
}
