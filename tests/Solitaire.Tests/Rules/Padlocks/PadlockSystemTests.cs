/*
 * Drives PadlockSystem with game signals and checks which locks break, which padlocks open and
 * which cards become free. The constructor attaches recorders that write each padlock signal to
 * _updates as text, while the harness logs requested actions in Requests. Start builds the board,
 * locks the child cards and initialises the system with undo. A matching card breaks a lock as
 * soon as its signal fires, but a padlock without locks only opens at EndTurn, which may in turn
 * activate the padlock nested under it.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.RuleCards;

namespace Solitaire.Tests.Rules.Padlocks;

public sealed class PadlockSystemTests : IDisposable
{
    private readonly RuleHarness _harness = new();
    private readonly PadlockSystem _padlocks = new();
    private readonly List<string> _updates = [];

    public PadlockSystemTests()
    {
        // Attached before the system is initialised, so an update raised during Init would be
        // recorded too. Each entry holds the type, padlock id, lock index, number, symbol and
        // source in that order, and the tests compare the whole text.
        _harness.Signals.OnPadlockDataUpdated.Listen(
            (update, type) =>
            {
                _updates.Add($"{type} {update.padlockData.instanceID} {update.targetLockIndex} {update.padlockNumber} {update.padlockSymbol} {update.updateSource}");
                return true;
            },
            999);
        _harness.Signals.OnPadlockActivated.Listen(padlock => { _updates.Add($"activated {padlock.instanceID}"); return true; }, 999);
        _harness.Signals.OnPadlockDeactivated.Listen(padlock => { _updates.Add($"deactivated {padlock.instanceID}"); return true; }, 999);
    }

    public void Dispose()
    {
        // The system is disposed while the harness whose signals it was given is still alive.
        _padlocks.Dispose();
        _harness.Dispose();
    }

    [Fact]
    public void A_level_without_padlocks_listens_to_nothing_and_joins_no_end_of_turn_pass()
    {
        _padlocks.Init(null, _harness.Signals, _harness.Actions);

        // Fire returns false because nobody handles the signal, which shows that Init with null
        // attached no take listener.
        Assert.False(_harness.Signals.OnTakeCardFromBoard.Fire(Open(1), Active()));
        Assert.Empty(_harness.Mechanics);
        Assert.False(_padlocks.HasActivePadlock);
        Assert.False(_padlocks.Execute());
        Assert.Equal(0, _padlocks.GetNumberOfBreakablePadlocks(Open(1)));
    }

    [Fact]
    public void Padlocks_without_a_parent_start_active_and_lock_their_cards()
    {
        // The second argument is the parent's id. Both 0 and -1 stand for no parent, so padlocks 1
        // and 2 start active, while 3 waits for padlock 1.
        Start(
            Padlock(1, 0, [10], (CardNumber.ACE, CardSymbol.ANY)),
            Padlock(2, -1, [11], (CardNumber.ACE, CardSymbol.ANY)),
            Padlock(3, 1, [12], (CardNumber.ACE, CardSymbol.ANY)));

        Assert.Equal([1, 2], _padlocks.ActivePadlocks.Select(padlock => padlock.instanceID));
        Assert.Equal([3], _padlocks.InactivePadlocks.Select(padlock => padlock.instanceID));
        // Card 12 gets no request, since its padlock is still inactive.
        Assert.Equal(["DoSetBoardCardsInteractable [10] False", "DoSetBoardCardsInteractable [11] False", "DoRegisterToSpecialMechanicSystem PadlockSystem"], _harness.Requests);
        Assert.True(_padlocks.HasActivePadlock);
    }

    [Fact]
    public void A_card_breaks_the_first_lock_it_fits_on_each_active_padlock_and_a_wild_card_fits_every_first_lock()
    {
        Start(
            Padlock(1, 0, [10], (CardNumber.FIVE, CardSymbol.RED), (CardNumber.FIVE, CardSymbol.HEART)),
            Padlock(2, 0, [11], (CardNumber.KING, CardSymbol.ANY), (CardNumber.ANY, CardSymbol.HEART)),
            Padlock(3, 0, [12], (CardNumber.TWO, CardSymbol.SPADE)));

        // A red FIVE fits both locks of padlock 1, yet only the first breaks. On padlock 2 the
        // KING does not fit, so the lock at index 1 does; padlock 3 has no match.
        _harness.Signals.OnTakeCardFromBoard.Fire(Open(20, number: CardNumber.FIVE, symbol: CardSymbol.HEART), Active());
        // The wild card breaks the first remaining lock of each of the three padlocks, whatever
        // its number or symbol.
        _harness.Signals.OnBanishBoardCard.Fire(Open(21, CardTypes.WILD_CARD), CardSource.BOARD);

        // An index counts the locks still in place: once FIVE RED is gone, FIVE HEART moves from 1
        // to 0 and is reported as 0.
        Assert.Equal(
            [
                "BREAK_LOCK 1 0 FIVE RED TAKE_BOARD_CARD", "BREAK_LOCK 2 1 ANY HEART TAKE_BOARD_CARD",
                "BREAK_LOCK 1 0 FIVE HEART BANISH_BOARD_CARD", "BREAK_LOCK 2 0 KING ANY BANISH_BOARD_CARD", "BREAK_LOCK 3 0 TWO SPADE BANISH_BOARD_CARD",
            ],
            _updates);
    }

    /// <summary>
    /// A booster without a source of its own is reported as UNKNOWN, but its cards break locks all
    /// the same.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.REMOVE_CARDS, "CARD_CUT")]
    [InlineData(BoosterType.WHIRLWIND, "WHIRLWIND")]
    [InlineData(BoosterType.DROP_WILD_CARDS, "UNKNOWN")]
    public void Cards_a_booster_removes_break_locks_one_after_another(BoosterType booster, string source)
    {
        Start(Padlock(1, 0, [10], (CardNumber.FIVE, CardSymbol.ANY), (CardNumber.SIX, CardSymbol.ANY)));

        _harness.Signals.OnBanishCardByBooster.Fire([Open(20, number: CardNumber.SIX), Open(21, number: CardNumber.FIVE)], booster);

        // The cards are handled in the order given, so the SIX at index 1 goes first and the FIVE
        // is still at index 0 afterwards.
        Assert.Equal([$"BREAK_LOCK 1 1 SIX ANY {source}", $"BREAK_LOCK 1 0 FIVE ANY {source}"], _updates);
    }

    [Fact]
    public void Padlocks_whose_last_locks_break_out_of_order_in_one_turn_each_open_at_its_end()
    {
        Start(
            Padlock(1, 0, [10], (CardNumber.ACE, CardSymbol.ANY)),
            Padlock(2, 0, [11], (CardNumber.TWO, CardSymbol.ANY)),
            Padlock(3, 0, [12], (CardNumber.THREE, CardSymbol.ANY)),
            Padlock(4, 0, [13], (CardNumber.FOUR, CardSymbol.ANY)));

        // Padlock 4 loses its last lock before padlock 2, the reverse of their order in the active
        // list. Both must open, and 1 and 3 between them must stay.
        _harness.Signals.OnTakeCardFromBoard.Fire(Open(20, number: CardNumber.FOUR), Active());
        _harness.Signals.OnBanishBoardCard.Fire(Open(21, number: CardNumber.TWO), CardSource.BOARD);
        _harness.EndTurn();

        Assert.Equal([1, 3], _padlocks.ActivePadlocks.Select(padlock => padlock.instanceID));
        // Padlocks open in the order in which their last locks broke, not in list order.
        Assert.Equal(["deactivated 4", "deactivated 2"], _updates.Where(update => update.StartsWith("deactivated", StringComparison.Ordinal)));
        Assert.Equal((true, true, false, false), (Interactable(11), Interactable(13), Interactable(10), Interactable(12)));
    }

    [Fact]
    public void Opening_a_padlock_releases_its_cards_and_locks_those_of_the_padlock_nested_under_it()
    {
        Start(
            Padlock(1, 0, [10, 11], (CardNumber.ACE, CardSymbol.ANY)),
            Padlock(2, 1, [12], (CardNumber.TWO, CardSymbol.ANY)));

        _harness.Signals.OnTakeCardFromBoard.Fire(Open(20, number: CardNumber.ACE), Active());
        _harness.EndTurn();

        Assert.Equal([2], _padlocks.ActivePadlocks.Select(padlock => padlock.instanceID));
        Assert.Equal((true, true, false), (Interactable(10), Interactable(11), Interactable(12)));
        // The card freed by padlock 1 has no cover left, while card 12 now carries exactly one.
        Assert.Empty(_harness.Card(10).additionalParents!);
        Assert.Single(_harness.Card(12).additionalParents!);
        // The skipped entry is the lock break. The nested padlock is activated before its parent
        // is reported as deactivated.
        Assert.Equal(["activated 2", "deactivated 1"], _updates.Skip(1));
        Assert.Equal(1, _padlocks.GetNumberOfBreakablePadlocks(Open(30, number: CardNumber.TWO)));
        // Only active padlocks count, so an ACE breaks nothing once padlock 1 has opened.
        Assert.False(_padlocks.IsPadlockBreaker(Open(31, number: CardNumber.ACE)));
    }

    [Fact]
    public void Undoing_an_opening_locks_its_cards_again_and_leaves_the_nested_padlock_waiting_with_its_cards_locked()
    {
        // A chain of three, so that undoing the opening of padlock 1 must put 2 back to waiting
        // and leave 3 untouched.
        Start(
            Padlock(1, 0, [10, 11], (CardNumber.ACE, CardSymbol.ANY), (CardNumber.THREE, CardSymbol.ANY)),
            Padlock(2, 1, [12], (CardNumber.TWO, CardSymbol.ANY)),
            Padlock(3, 2, [13], (CardNumber.FOUR, CardSymbol.ANY)));
        _harness.Signals.OnTakeCardFromBoard.Fire(Open(20, number: CardNumber.THREE), Active());
        _harness.EndTurn();
        // Taken after the THREE is broken: padlock 1 is active with only its ACE lock left.
        var before = Snapshot();

        _harness.Signals.OnTakeCardFromBoard.Fire(Open(21, number: CardNumber.ACE), Active());
        _harness.EndTurn();
        // Makes sure the opening shows in a snapshot at all; otherwise the comparison after the
        // undo would prove nothing.
        Assert.NotEqual(before, Snapshot());
        _harness.Undo.Undo();

        Assert.Equal(before, Snapshot());
        _harness.Undo.Undo();
        // The second undo returns the THREE to its old place behind the ACE, at index 1, and not
        // merely somewhere in the list.
        Assert.Equal(["1:ACE,THREE"], Snapshot().Active);
        Assert.Equal("UNDO_BREAK_LOCK 1 1 THREE ANY TAKE_BOARD_CARD", _updates[^1]);
    }

    private void Start(params PadlockData[] padlocks)
    {
        // Padlocks may share a child card, and Distinct keeps such a card from being added twice.
        foreach (var id in padlocks.SelectMany(padlock => padlock.childCardIds!).Distinct())
        {
            _harness.Add(Open(id));
        }

        Lock(_harness.Game, padlocks);
        _harness.AttachUndo();
        // The system works on clones, separate objects from those handed to Lock. Undo is attached
        // to the harness first, because InitUndo below needs it.
        _padlocks.Init(padlocks.Select(padlock => padlock.Clone()).ToArray(), _harness.Signals, _harness.Actions);
        _padlocks.InitUndo(_harness.Undo);
    }

    private bool Interactable(int id) => _harness.Card(id).IsInteractable;

    /// <summary>Everything a padlock can change: which padlocks are active or not with their locks, and every card's flag
    /// and covers. Undo puts a padlock back at the end of its list, as the engine always has, so the lists count as sets.</summary>
    private BoardSnapshot Snapshot() => new(
        _padlocks.ActivePadlocks.OrderBy(padlock => padlock.instanceID).Select(Describe).ToArray(),
        _padlocks.InactivePadlocks.OrderBy(padlock => padlock.instanceID).Select(Describe).ToArray(),
        _harness.Game.cardDataList.Values
            .Select(card => $"{card.InstanceID}:{card.IsInteractable}:{string.Join(",", (card.additionalParents ?? []).Select(parent => parent.CardParentInstanceID))}")
            .ToArray());

    /// <summary>
    /// Gives the id and the numbers of the remaining locks in list order, as in 1:ACE,THREE, so a
    /// lock put back in the wrong place changes the text.
    /// </summary>
    private static string Describe(PadlockData padlock) => $"{padlock.instanceID}:{string.Join(",", padlock.padlockNumbers!)}";

    /// <summary>
    /// A record would compare its arrays by reference and two snapshots would never match, so
    /// equality is written out to compare the contents in order.
    /// </summary>
    private sealed record BoardSnapshot(string[] Active, string[] Inactive, string[] Cards)
    {
        public bool Equals(BoardSnapshot? other) =>
            other is not null && Active.SequenceEqual(other.Active) && Inactive.SequenceEqual(other.Inactive) && Cards.SequenceEqual(other.Cards);

        /// <summary>
        /// Equal snapshots have equally many cards, so they get the same hash, as Equals requires.
        /// </summary>
        public override int GetHashCode() => Cards.Length;

        /// <summary>
        /// The generated text would show only the array types; this makes a failed comparison
        /// readable.
        /// </summary>
        public override string ToString() => $"active [{string.Join(" ", Active)}] inactive [{string.Join(" ", Inactive)}] cards [{string.Join(" ", Cards)}]";
    }
}
