/*
 * Checks BaseSolitaireComboSystem, which turns game signals into a combo count and a broken flag,
 * announces changes and takes part in undo. The constructor connects one combo to shared signals
 * and an undo system and writes its announcements to a list as text. Tests then fire takes, draws
 * and game starts, closing a turn where undo is involved, and compare state and announcements. A
 * take raises the count and mends a break, a draw by the player resets and breaks it, and a game
 * start clears both.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Rules;

public sealed class BaseSolitaireComboSystemTests
{
    private readonly SolitaireGameSignal _signals = new();
    private readonly UndoSystem _undo = new();
    private readonly CountingCombo _combo = new();
    private readonly List<string> _announced = [];

    public BaseSolitaireComboSystemTests()
    {
        // This call has to come first: with null passed, the combo supplies its own announcement
        // signals, and the next two lines listen to them.
        _combo.BeginListen(_signals, null, null);
        _combo.SignalComboUpdated.Listen((current, previous, isUndo) => _announced.Add($"combo {current} from {previous}{(isUndo ? " undo" : string.Empty)}"));
        _combo.SignalSetComboBroken.Listen((current, previous) => _announced.Add($"broken {current} from {previous}"));
        _combo.RegisterToUndoSystem(_undo);
    }

    [Fact]
    public void Three_takes_then_a_player_draw_count_up_break_and_are_restored_by_undo()
    {
        for (var take = 0; take < 3; take++)
        {
            Take();
            EndTurn();
        }

        // One line per take is expected, so the count must not be announced a second time when the
        // turn ends.
        Assert.Equal(["combo 1 from 0", "combo 2 from 1", "combo 3 from 2"], _announced);

        // The third argument marks a draw made by the player; with false the combo would survive.
        _signals.OnDrawFromDeck.Fire(default, default, true);
        EndTurn();
        Assert.Equal(0, _combo.CurrentCombo);
        Assert.True(_combo.IsComboBroken);
        Assert.Equal(["combo 0 from 3", "broken True from False"], _announced[3..]);

        // Undo runs through the turn backwards: the draw set the count and then the flag, so the
        // flag is restored first and then the count, marked as undo.
        _undo.Undo();
        Assert.Equal(3, _combo.CurrentCombo);
        Assert.False(_combo.IsComboBroken);
        Assert.Equal(["broken False from True", "combo 3 from 0 undo"], _announced[5..]);

        // The second undo reaches the third take, so the count falls from 3 to 2.
        _undo.Undo();
        Assert.Equal(2, _combo.CurrentCombo);
    }

    [Fact]
    public void An_engine_draw_keeps_the_combo()
    {
        Take();
        _signals.OnDrawFromDeck.Fire(default, default, false);

        Assert.Equal(1, _combo.CurrentCombo);
        Assert.False(_combo.IsComboBroken);
    }

    [Fact]
    public void A_take_after_a_break_mends_it_and_a_game_start_resets_both()
    {
        Take();
        _signals.OnDrawFromDeck.Fire(default, default, true);
        Take();
        Assert.False(_combo.IsComboBroken);
        Assert.Equal(1, _combo.CurrentCombo);

        _signals.OnDrawFromDeck.Fire(default, default, true);
        // The combo is broken again by the draw before, so both the count and the flag have
        // something to reset.
        _signals.OnGameStart.Fire(new SolitaireGameData());
        Assert.Equal(0, _combo.CurrentCombo);
        Assert.False(_combo.IsComboBroken);
    }

    [Fact]
    public void Setting_broken_to_its_current_value_fires_nothing()
    {
        _combo.SetIsComboBroken(false);
        Assert.Empty(_announced);

        _combo.SetIsComboBroken(true);
        // The flag is already true, so the second call must add no further line.
        _combo.SetIsComboBroken(true);
        Assert.Equal(["broken True from False"], _announced);
    }

    [Fact]
    public void The_combo_listens_to_game_start_at_two_to_takes_at_seven_and_to_draws_at_two()
    {
        // Each signal gets one listener just before and one just after the combo's own position,
        // and both note the count. Lower numbers run first.
        var seen = new List<int>();
        _signals.OnGameStart.Listen(_ => Seen(seen), 1);
        _signals.OnGameStart.Listen(_ => Seen(seen), 3);
        _signals.OnTakeCardFromBoardSuccess.Listen((_, _) => Seen(seen), 6);
        _signals.OnTakeCardFromBoardSuccess.Listen((_, _) => Seen(seen), 8);
        _signals.OnDrawFromDeck.Listen((_, _, _) => Seen(seen), 1);
        _signals.OnDrawFromDeck.Listen((_, _, _) => Seen(seen), 3);
        _combo.SetCombo(5, false);

        _signals.OnGameStart.Fire(new SolitaireGameData());
        Take();
        _signals.OnDrawFromDeck.Fire(default, default, true);

        // In pairs before and after: the start takes 5 to 0, the take 0 to 1, the draw 1 to 0. A
        // combo moved to another position would shift one of these pairs.
        Assert.Equal([5, 0, 0, 1, 1, 0], seen);
    }

    [Fact]
    public void Given_announcement_signals_are_kept_and_a_disposed_combo_listens_no_more()
    {
        var updated = new Velmora.EventSignal<int, int, bool>();
        var heard = new List<int>();
        updated.Listen((current, _, _) => heard.Add(current));
        var combo = new CountingCombo();
        // Only one signal is given, so the combo must keep that one and create the other. The
        // combo from the constructor hears the same takes but announces them elsewhere, so heard
        // is not affected.
        combo.BeginListen(_signals, updated, null);

        Take();
        combo.Dispose();
        Take();

        Assert.Same(updated, combo.SignalComboUpdated);
        Assert.NotNull(combo.SignalSetComboBroken);
        Assert.Equal([1], heard);

        combo.BeginListen(_signals, updated, null);
        Take();
        // The take after Dispose is not counted, and the count itself survives, so listening again
        // continues from 1 to 2.
        Assert.Equal([1, 2], heard);
    }

    /// <summary>
    /// Returns true so that it fits the listener type, and the listeners after it still run.
    /// </summary>
    private bool Seen(List<int> seen)
    {
        seen.Add(_combo.CurrentCombo);
        return true;
    }

    private void Take() => _signals.OnTakeCardFromBoardSuccess.Fire(CardBuilder.Board(CardTypes.NORMAL_CARD), default);

    /// <summary>
    /// Closes the current undo step. Without it several takes would fall into one step and a single
    /// Undo would revert them together.
    /// </summary>
    private void EndTurn() => _undo.AddCurrentUndoIndex();

    /// <summary>
    /// The smallest concrete combo: it only stores the number, so the behaviour seen in these tests
    /// comes from the base class.
    /// </summary>
    private sealed class CountingCombo : BaseSolitaireComboSystem
    {
        private int _combo;

        public override int CurrentCombo => _combo;

        protected override void InternalSetCombo(int value) => _combo = value;
    }
}
