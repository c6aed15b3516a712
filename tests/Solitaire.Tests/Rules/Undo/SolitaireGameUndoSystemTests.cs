/*
 * Checks that each change in a game is recorded with its inverse, and that undoing a turn plays
 * those inverses back. Tests fire game signals and actions, close the turn with OnTurnEnd, call
 * Undo and compare the requests gathered by the action log. Changes recorded between two turn ends
 * form one step. The two random generators are recorded as well, so that a replayed move draws the
 * same values.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire.Tests.Rules.Undo;

public sealed class SolitaireGameUndoSystemTests : IDisposable
{
    /// <summary>
    /// Differs from the active card's id of 3, so the expected lines show which of the two cards
    /// was put back.
    /// </summary>
    private const int CardId = 7;

    private readonly UndoSystem _undo = new();
    private readonly SolitaireGameSignal _signals = new();
    private readonly SolitaireGameAction _actions = new();
    private readonly SolitaireGameUndoSystem _recorder;
    private readonly GameActionLog _log;
    private readonly MersenneTwister _common = new(42);
    private readonly RandomizerMT _cards = new(52, 7);

    public SolitaireGameUndoSystemTests()
    {
        // The recorder, the log and the tests share one signal and one action object. An inverse
        // played by the undo system therefore reaches the log through the same actions.
        _recorder = new SolitaireGameUndoSystem(_undo, _actions, _signals);
        // Handing over the generators lets their draws be recorded. Without this step an undo
        // could not rewind them.
        _recorder.Init(_common, _cards);
        _log = new GameActionLog(_actions);
    }

    /// <summary>
    /// Each row holds a name, the change to fire and the one request its undo should send, or null
    /// if nothing may be recorded. Whirlwind cards are left out when drawn or when entering or
    /// leaving the active stack, yet activating one records its return to the deck. Deck additions
    /// by play-on, preloaded booster or perk are not undone, nor is an attribute removed by a
    /// booster. A card value change is recorded whatever its flag says, whereas an attribute value
    /// change flagged as coming from an undo is not.
    /// </summary>
    public static TheoryData<string, Action<SolitaireGameSignal, SolitaireGameAction>, string?> Rows => new()
    {
        { "take", (s, _) => s.OnTakeCardFromBoardSuccess.Fire(Board(), Active(CardTypes.NORMAL_CARD)), $"DoAddBoardCard {CardId} opened=True interactable=True ACTIVE_CARD" },
        { "card becomes active", (s, _) => s.OnAddToActiveCard.Fire(Active(CardTypes.NORMAL_CARD), CardSource.BOARD), "DoRemoveTopActiveCard BOARD" },
        { "whirlwind becomes active", (s, _) => s.OnAddToActiveCard.Fire(Active(CardTypes.WHIRLWIND_CARD), CardSource.DECK), null },
        { "removed from board", (s, _) => s.OnRemoveCardFromBoard.Fire(Board(), CardSource.BANISH_CARD), $"DoAddBoardCard {CardId} opened=False interactable=False BANISH_CARD" },
        { "banished", (s, _) => s.OnBanishBoardCard.Fire(Board(), CardSource.EXTRA_CARD), $"DoAddBoardCard {CardId} opened=False interactable=False EXTRA_CARD" },
        { "active card popped", (s, _) => s.OnRemoveActiveCard.Fire(Active(CardTypes.NORMAL_CARD), CardSource.BLOCKING_ATTRIBUTE), "DoAddActiveCard 3 BLOCKING_ATTRIBUTE" },
        { "whirlwind popped", (s, _) => s.OnRemoveActiveCard.Fire(Active(CardTypes.WHIRLWIND_CARD), CardSource.PRELOAD_BOOSTER), null },
        { "padlock released", (s, _) => s.OnCardAdditionalParentRemoved.Fire(Board(), new PadlockData(5)), $"DoAddAdditionalBoardParent {CardId} PADLOCK 5" },
        { "value changed", (_, a) => a.DoChangeCardValue.Fire(CardId, 1, false), $"UndoChangeCardValue {CardId}" },
        { "value changed by undo flag", (_, a) => a.DoChangeCardValue.Fire(CardId, -1, true), $"UndoChangeCardValue {CardId}" },
        { "attribute value changed", (_, a) => a.DoChangeCardAttributeValue.Fire(CardId, false), $"UndoChangeCardAttributeValue {CardId}" },
        { "attribute value changed by undo", (_, a) => a.DoChangeCardAttributeValue.Fire(CardId, true), null },
        { "attribute taken", (_, a) => a.DoDestroyAttribute.Fire(CardId, DestroyAttributeType.TAKEN), $"UndoDestroyAttribute {CardId}" },
        { "attribute removed", (_, a) => a.DoDestroyAttribute.Fire(CardId, DestroyAttributeType.REMOVED), $"UndoDestroyAttribute {CardId}" },
        { "attribute removed by booster", (_, a) => a.DoDestroyAttribute.Fire(CardId, DestroyAttributeType.BOOSTER), null },
        { "attribute destroys itself", (_, a) => a.DoSelfDestroyAttribute.Fire(CardId), $"UndoDestroyAttribute {CardId}" },
        { "draw", (s, _) => s.OnDrawFromDeck.Fire(Deck(CardTypes.RANDOM_NORMAL_CARD), Active(CardTypes.RANDOM_NORMAL_CARD), true), "DoAddToDeck RANDOM_NORMAL_CARD 0 ACTIVE_CARD" },
        { "whirlwind drawn", (s, _) => s.OnDrawFromDeck.Fire(Deck(CardTypes.WHIRLWIND_CARD), Active(CardTypes.WHIRLWIND_CARD), true), null },
        { "added to deck", (s, _) => s.OnAddToDeck.Fire(Deck(CardTypes.EXTRA_CARD), 2, CardSource.EXTRA_CARD), "DoRemoveDeckCard EXTRA_CARD EXTRA_CARD" },
        { "added to deck by play-on", (s, _) => s.OnAddToDeck.Fire(Deck(CardTypes.RANDOM_NORMAL_CARD), 0, CardSource.PLAY_ON), null },
        { "added to deck by preloaded booster", (s, _) => s.OnAddToDeck.Fire(Deck(CardTypes.WHIRLWIND_CARD), 3, CardSource.PRELOAD_BOOSTER), null },
        { "added to deck by perk", (s, _) => s.OnAddToDeck.Fire(Deck(CardTypes.RANDOM_NORMAL_CARD), 4, CardSource.PERK), null },
        { "special card activated", (s, _) => s.OnActivateSpecialCard.Fire(Active(CardTypes.WHIRLWIND_CARD)), "DoAddToDeck WHIRLWIND_CARD 0 BANISH_CARD" },
        { "removed from deck at index", (s, _) => s.OnRemoveFromDeckAtIndex.Fire(Deck(CardTypes.NORMAL_CARD), 3, CardSource.UNKNOWN), "DoAddToDeck NORMAL_CARD 3 DECK" },
        { "removed from deck for a board card", (s, _) => s.OnRemoveFromDeckAtIndexWithBoardSource.Fire(Deck(CardTypes.NORMAL_CARD), 3, CardId, CardSource.BOMB), "DoAddToDeck NORMAL_CARD 3 DECK" },
        { "streak colour changed", (s, _) => s.OnStreakColorIndexChanged.Fire(2, 1), "SetStreakColorIndex 1" },
        { "streak grew", (s, _) => s.OnStreakIncrease.Fire(5, 2), "DecreaseStreak 2" },
        { "streak reset", (s, _) => s.OnStreakReset.Fire(4), "SetStreakProgress 4" },
        { "goal progressed", (s, _) => s.OnGoalProgress.Fire(new ClearAllCardGoal()), "UndoCurrentGoalProgress" },
        { "goal completed", (s, _) => s.OnGoalCompleted.Fire(new ClearAllCardGoal()), "ReturnToPreviousGoal" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_change_records_its_inverse_or_nothing(string change, Action<SolitaireGameSignal, SolitaireGameAction> fire, string? inverse)
    {
        fire(_signals, _actions);
        // Closes the turn. Until then the recorded changes belong to an open turn that Undo does
        // not play back.
        _signals.OnTurnEnd.Fire();

        // Holds for the null rows too, because a closed turn can be undone even if it contains no
        // inverse.
        Assert.True(_undo.CanUndo(), change);
        _undo.Undo();

        Assert.Equal(inverse is null ? [] : [inverse], _log.Lines);
    }

    [Fact]
    public void A_take_is_undone_newest_first_with_the_goal_entries_last_completion_first()
    {
        // The three listeners stand in for the goal and streak rules, which fire their own signals
        // while the take is still being announced. Their priorities decide where those records
        // land among the others.
        _signals.OnTakeCardFromBoardSuccess.Listen(
            (_, _) =>
            {
                // Answers true whatever the inner Fire returned, so the take goes on to the
                // listeners behind this one.
                _signals.OnGoalProgress.Fire(new ClearAllCardGoal());
                return true;
            },
            Priority.OnTakeCardFromBoardSuccess.GOAL_CHECKER);
        _signals.OnTakeCardFromBoardSuccess.Listen(
            (_, _) => _signals.OnStreakIncrease.Fire(1, 1),
            Priority.OnTakeCardFromBoardSuccess.UPDATE_STREAK);
        _signals.OnTakeCardFromBoardSuccess.Listen(
            (_, _) => _signals.OnGoalCompleted.Fire(new ClearAllCardGoal()),
            Priority.OnTakeCardFromBoardSuccess.GAMEPLAY_CHECK_GOAL);

        _signals.OnTakeCardFromBoardSuccess.Fire(Board(), Active(CardTypes.NORMAL_CARD));
        // Comes after the take, so its inverse has to be played first: the card leaves the active
        // stack before it returns to the board.
        _signals.OnAddToActiveCard.Fire(Active(CardTypes.NORMAL_CARD), CardSource.BOARD);
        _signals.OnTurnEnd.Fire();
        _undo.Undo();

        // The completion is reversed before the progress that led to it.
        Assert.Equal(
            [
                "DoRemoveTopActiveCard BOARD",
                $"DoAddBoardCard {CardId} opened=True interactable=True ACTIVE_CARD",
                "DecreaseStreak 1",
                "ReturnToPreviousGoal",
                "UndoCurrentGoalProgress",
            ],
            _log.Lines);
    }

    /// <summary>A card's record is kept in a slot freed by its undo or the history's clearing and taken by a later record:
    /// every undo still puts back the card of its own move, a draw's deck card too.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_undo_puts_back_its_own_card_after_freed_records_are_reused(bool clearedFirst)
    {
        // Clearing frees two records without playing them back, so the moves below start on slots
        // that have held other cards.
        if (clearedFirst)
        {
            Take(1);
            Draw(CardTypes.WILD_CARD);
            _undo.ClearUndo();
        }

        Take(1);
        Draw(CardTypes.NORMAL_CARD);
        Take(2);
        // Undoes take 2 and then the normal draw, leaving take 1 in the history while two freed
        // records wait to be used again.
        _undo.Undo();
        _undo.Undo();
        // Take 3 and the cakebox draw now reuse records. A record still holding its former card
        // would show up below as card 2 or a normal card.
        Take(3);
        Draw(CardTypes.CAKEBOX_CARD);
        _undo.Undo();
        _undo.Undo();
        _undo.Undo();

        Assert.Equal(
            [
                "DoAddBoardCard 2 opened=True interactable=True ACTIVE_CARD",
                "DoAddToDeck NORMAL_CARD 0 ACTIVE_CARD",
                "DoAddToDeck CAKEBOX_CARD 0 ACTIVE_CARD",
                "DoAddBoardCard 3 opened=True interactable=True ACTIVE_CARD",
                "DoAddBoardCard 1 opened=True interactable=True ACTIVE_CARD",
            ],
            _log.Lines);
        // The history is empty even after the clearing variant, so the moves cleared at the start
        // have not come back.
        Assert.False(_undo.CanUndo());
    }

    [Fact]
    public void The_turn_closes_at_turn_end_priority_ten_after_the_component_updates()
    {
        // Runs before the turn is closed, so its reset belongs to the turn that is ending.
        _signals.OnTurnEnd.Listen(
            () => _signals.OnStreakReset.Fire(3),
            Priority.OnTurnEnd.CLEAR_NEWLY_REGISTERED_COMPONENTS);
        // One step behind the closing priority, so its reset falls into the turn that follows.
        _signals.OnTurnEnd.Listen(
            () => _signals.OnStreakReset.Fire(9),
            Priority.OnTurnEnd.ADD_UNDO_INDEX + 1);

        _signals.OnTurnEnd.Fire();
        _signals.OnTurnEnd.Fire();
        // Undoes only the second turn. The 9 recorded after the second turn end sits in a turn not
        // yet closed and is not played.
        _undo.Undo();

        // The second turn holds the late reset of the first turn end and its own early one.
        Assert.Equal(["SetStreakProgress 3", "SetStreakProgress 9"], _log.Lines);
    }

    [Fact]
    public void The_changes_an_undo_causes_are_not_recorded_again()
    {
        // These two listeners act as the game would: they carry out the requested inverse and
        // announce it with the usual signals. Recording those signals would make an undo fill the
        // history with new entries.
        _actions.DoAddToDeck.Listen((card, index, source) => _signals.OnAddToDeck.Fire(card, index, source));
        _actions.DoRemoveTopActiveCard.Listen(source => _signals.OnRemoveActiveCard.Fire(Active(CardTypes.NORMAL_CARD), source));

        _signals.OnDrawFromDeck.Fire(Deck(CardTypes.RANDOM_NORMAL_CARD), Active(CardTypes.RANDOM_NORMAL_CARD), true);
        _signals.OnAddToActiveCard.Fire(Active(CardTypes.RANDOM_NORMAL_CARD), CardSource.DECK);
        _signals.OnTurnEnd.Fire();
        _undo.Undo();
        // Drops the lines of the first undo, so that anything logged later must come from records
        // made while it ran.
        _log.Lines.Clear();

        // Anything wrongly recorded during the undo would be waiting in the open turn. Closing and
        // undoing that turn would bring it into the log.
        _signals.OnTurnEnd.Fire();
        _undo.Undo();

        Assert.Empty(_log.Lines);
        Assert.False(_undo.CanUndo());
    }

    [Fact]
    public void A_move_undone_and_replayed_draws_the_same_random_values()
    {
        // Puts one draw into a turn of its own, so the undo below has to rewind to position 1 and
        // not to the start.
        var earlier = _common.Next(1000);
        _signals.OnTurnEnd.Fire();

        var firstPlay = PlayRandomMove();
        _undo.Undo();
        // The move drew three values here and two from the card generator, so the pointers go from
        // 4 back to 1 and from 2 back to 0.
        Assert.Equal(1, _common._randomValueIndexPointer);
        Assert.Equal(0, _cards.randomizer._randomValueIndexPointer);

        var replay = PlayRandomMove();
        Assert.Equal(firstPlay, replay);

        // Each undo rewinds the draws of its own turn only.
        _undo.Undo();
        // The first undo took back the replayed move and this one the turn of the earlier draw.
        // The generator is then at its start and repeats that value, given the same bound of 1000.
        _undo.Undo();
        Assert.Equal(earlier, _common.Next(1000));
    }

    [Fact]
    public void Disposing_detaches_every_recorder()
    {
        // One change of each kind follows: a signal, an action and a random draw, so a
        // subscription left behind on any of them could show.
        _recorder.Dispose();

        _signals.OnTakeCardFromBoardSuccess.Fire(Board(), Active(CardTypes.NORMAL_CARD));
        _actions.DoSelfDestroyAttribute.Fire(CardId);
        _common.Next(10);
        _signals.OnTurnEnd.Fire();

        // Not even the turn end was recorded, although with the recorder attached an empty turn
        // can already be undone.
        Assert.False(_undo.CanUndo());
    }

    [Fact]
    public void Only_whirlwind_cards_stay_off_the_undo_of_the_active_stack()
    {
        // The active stack check takes the card type as a number and the deck check takes the
        // whole card, but both turn away whirlwind cards and accept the others tried here.
        Assert.False(SolitaireGameUndoSystem.AllowToAddToUndoActiveCard((int)CardTypes.WHIRLWIND_CARD));
        Assert.True(SolitaireGameUndoSystem.AllowToAddToUndoActiveCard((int)CardTypes.WILD_CARD));
        Assert.False(SolitaireGameUndoSystem.AllowToAddToUndoDeckActiveCard(Deck(CardTypes.WHIRLWIND_CARD)));
        Assert.True(SolitaireGameUndoSystem.AllowToAddToUndoDeckActiveCard(Deck(CardTypes.CAKEBOX_CARD)));
    }

    /// <summary>
    /// xUnit calls this after each test. In the test that disposes the recorder itself this is the
    /// second call, so disposing it twice has to be harmless.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _recorder.Dispose();
    }

    /// <summary>
    /// Mixes draws from both generators in one turn, so a rewind has to keep the two sequences
    /// apart. It returns the values so that a replay can be compared with the first play.
    /// </summary>
    private int[] PlayRandomMove()
    {
        int[] values =
        [
            _common.Next(1000), _common.Next(1000), _cards.randomizer.Next(52), _common.Next(1000), _cards.randomizer.Next(52),
        ];
        _signals.OnTurnEnd.Fire();
        return values;
    }

    /// <summary>
    /// A whole turn made of one take. OnAddToActiveCard is not fired, so its undo logs a single
    /// line carrying the given id.
    /// </summary>
    private void Take(int id)
    {
        _signals.OnTakeCardFromBoardSuccess.Fire(CardBuilder.Board(CardTypes.NORMAL_CARD, CardNumber.FIVE, CardSymbol.HEART, id: id), Active(CardTypes.NORMAL_CARD));
        _signals.OnTurnEnd.Fire();
    }

    /// <summary>
    /// A whole turn made of one draw, whose undo puts a card of the given type back at index 0 of
    /// the deck.
    /// </summary>
    private void Draw(CardTypes type)
    {
        _signals.OnDrawFromDeck.Fire(Deck(type), Active(type), true);
        _signals.OnTurnEnd.Fire();
    }

    private static InGameCardData Board() => CardBuilder.Board(CardTypes.NORMAL_CARD, CardNumber.FIVE, CardSymbol.HEART, id: CardId);

    private static InGameActiveCard Active(CardTypes type)
    {
        var card = CardBuilder.Active(type);
        // A fixed id keeps the logged line "DoAddActiveCard 3" predictable.
        card.activeCardID = 3;
        return card;
    }

    /// <summary>
    /// Only the type is set, since the type, the index and the source are what the log prints for a
    /// deck card.
    /// </summary>
    private static InGameDeckCard Deck(CardTypes type) => new() { CardType = (int)type };
}
