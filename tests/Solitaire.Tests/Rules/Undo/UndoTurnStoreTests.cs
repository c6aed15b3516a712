/*
 * Checks through UndoSystem's public calls that entries stay with the turn that recorded them,
 * whatever the turn sizes. RecordTurn registers entries named after their turn and index, and
 * Expected builds the replay list for the same two numbers, so a change to one must be matched in
 * the other. The tests close turns with AddCurrentUndoIndex and empty _replayed before the undo
 * they compare.
 */
using Solitaire;

namespace Solitaire.Tests.Rules.Undo;

/// <summary>Turns share blocks of entries: turns that fill a block, outgrow one or are recorded again after an undo
/// must replay exactly what they recorded.</summary>
public sealed class UndoTurnStoreTests
{
    private readonly UndoSystem _undo = new();
    private readonly List<string> _replayed = [];

    /// <summary>
    /// Each turn that is not empty also registers one goal entry, so a size of 127 makes 128
    /// registrations and 128 makes 129. A size of 0 registers nothing but still closes a turn,
    /// which must undo to an empty list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 127, 1, 1 })]
    [InlineData(new[] { 100, 60, 128 })]
    [InlineData(new[] { 300, 5 })]
    [InlineData(new[] { 0, 129, 0, 2 })]
    public void Every_turn_replays_its_own_entries_newest_first_with_fixed_priorities_last(int[] turnSizes)
    {
        _undo.EnsureCapacity(turnSizes.Length);
        for (var turn = 0; turn < turnSizes.Length; turn++)
        {
            RecordTurn(turn, turnSizes[turn]);
            _undo.AddCurrentUndoIndex();
        }

        for (var turn = turnSizes.Length - 1; turn >= 0; turn--)
        {
            _replayed.Clear();
            _undo.Undo();
            Assert.Equal(Expected(turn, turnSizes[turn]), _replayed);
        }

        Assert.False(_undo.CanUndo());
    }

    /// <summary>
    /// Turn 1 registers six entries and is undone, then turn 2 registers eight after the same 121
    /// of turn 0. The last comparison proves that the new entries overwrote none of turn 0's.
    /// </summary>
    [Fact]
    public void An_undone_turn_frees_its_place_and_the_next_turns_record_into_it()
    {
        RecordTurn(0, 120);
        _undo.AddCurrentUndoIndex();
        RecordTurn(1, 5);
        _undo.AddCurrentUndoIndex();
        _undo.Undo();
        RecordTurn(2, 7);
        _undo.AddCurrentUndoIndex();

        _replayed.Clear();
        _undo.Undo();
        Assert.Equal(Expected(2, 7), _replayed);
        _replayed.Clear();
        _undo.Undo();
        Assert.Equal(Expected(0, 120), _replayed);
    }

    /// <summary>
    /// The first Undo replays closed turn 0 while turn 1 is open, so the 200 entries of turn 2 join
    /// turn 1's 100 in one step. Take cuts the goal from the end of each expected list, because
    /// both goals replay after all ordinary entries, in recording order.
    /// </summary>
    [Fact]
    public void A_turn_in_progress_that_outgrows_its_block_keeps_the_entries_before_an_undo_of_the_turn_before()
    {
        RecordTurn(0, 3);
        _undo.AddCurrentUndoIndex();
        RecordTurn(1, 100);
        _undo.Undo();
        RecordTurn(2, 200);
        _undo.AddCurrentUndoIndex();

        _replayed.Clear();
        _undo.Undo();
        Assert.Equal([.. Expected(2, 200).Take(200), .. Expected(1, 100).Take(100), "turn 1 goal", "turn 2 goal"], _replayed);
    }

    /// <summary>
    /// Capacity is raised while turn 0 is closed and four entries are open. The turn number 1 is
    /// used twice, so both goals have the same name, and the 150 later entries replay before the 3
    /// earlier ones.
    /// </summary>
    [Fact]
    public void Room_made_for_many_turns_mid_turn_keeps_the_turns_already_recorded()
    {
        RecordTurn(0, 4);
        _undo.AddCurrentUndoIndex();
        RecordTurn(1, 3);
        _undo.EnsureCapacity(100);
        RecordTurn(1, 150);
        _undo.AddCurrentUndoIndex();

        _replayed.Clear();
        _undo.Undo();
        var secondPart = Expected(1, 150);
        Assert.Equal([.. secondPart.Take(150), .. Expected(1, 3).Take(3), "turn 1 goal", "turn 1 goal"], _replayed);
        _replayed.Clear();
        _undo.Undo();
        Assert.Equal(Expected(0, 4), _replayed);
    }

    // Ordinary entries, with one fixed-priority entry recorded in the middle.
    private void RecordTurn(int turn, int size)
    {
        // The name is built inside the loop so that each lambda captures its own text. With size 5
        // the goal follows entry 2, with size 1 it follows entry 0, and with size 0 the loop
        // registers nothing.
        for (var index = 0; index < size; index++)
        {
            var name = $"turn {turn} entry {index}";
            _undo.RegisterUndoAction(() => _replayed.Add(name), false);
            if (index == size / 2)
            {
                _undo.RegisterUndoAction(() => _replayed.Add($"turn {turn} goal"), 1);
            }
        }
    }

    /// <summary>
    /// The goal is recorded mid-turn but expected last, because its fixed priority places it after
    /// the ordinary entries. Size 3 gives entries 2, 1, 0 and then the goal; size 0 gives an empty
    /// list, matching RecordTurn.
    /// </summary>
    private static List<string> Expected(int turn, int size)
    {
        var expected = new List<string>();
        for (var index = size - 1; index >= 0; index--)
        {
            expected.Add($"turn {turn} entry {index}");
        }

        if (size > 0)
        {
            expected.Add($"turn {turn} goal");
        }

        return expected;
    }
}
