/*
 * Plays turns on small hand-built levels and checks the event log, the board and the undo state
 * they leave behind. A typical test builds a level, starts a GameplayHarness on it, notes how long
 * the log already is, then taps or draws and compares only the lines added since, so that events
 * of the opening deal don't count. Card values are a suit plus an offset one below the rank, so
 * Diamond + 4 is a five. The first card listed for the deck is dealt as the first active card,
 * which leaves a deck of two with one card to draw.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, which matters because game
/// code keeps some static state that tests elsewhere in the collection replace for a while.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BoardMovesTests
{
    /// <summary>Card 1 (a five) covers card 2; the first active card is a four.</summary>
    private static DealLevelBuilder Covered() => Builder()
        .Place(1, Diamond + 4, 0)
        .Place(2, Diamond + 9, 0, 1)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .Deck(Diamond + 3, Diamond + 7)
        .Streak(StreakRewardType.INT_COIN);

    [Fact]
    public void A_take_announces_the_take_its_rules_the_new_active_card_the_uncovered_cards_and_the_turn_end()
    {
        using var harness = GameplayHarness.Started(Covered());
        var start = harness.Log.Lines.Count;

        harness.Take(1);

        // The whole sequence is compared, so an added, missing or moved event fails the test. The
        // pile changes before card 2 is uncovered, and the turn ends last. Up to the success line
        // the active card is the dealt four with id -1; after it the taken card is active and
        // keeps its board id 1.
        Assert.Equal(
            [
                "OnTakeCardFromBoard #1 active#-1:NORMAL_CARD",
                "OnTakeCardFromBoardSuccess #1 active#-1:NORMAL_CARD",
                "OnGoalProgress CLEAR_ALL_CARD",
                "OnStreakColorUpdated [RED]",
                "OnStreakIncrease 1 1",
                "OnAddToActiveCard active#1:NORMAL_CARD BOARD",
                "OnTopActiveCardChanged active#1:NORMAL_CARD",
                "OnBoardCardsOpened [#2]",
                "OnBoardCardsBecomeInteractable [#2]",
                "ExecuteSpecialMechanic",
                "OnTurnEnd",
            ],
            harness.Log.Lines.Skip(start));
        Assert.Equal((true, true), (harness.Card(2).IsInteractable, harness.Card(2).IsOpened));
        Assert.Equal(1, harness.Top.activeCardID);
        Assert.Equal(10, harness.Score);
        // A successful take leaves an undo step, unlike the tap without a match further down.
        Assert.True(harness.Undo.CanUndo());
    }

    [Fact]
    public void A_draw_announces_the_card_the_count_the_new_active_card_and_the_turn_end()
    {
        using var harness = GameplayHarness.Started(Covered());
        var start = harness.Log.Lines.Count;

        harness.Draw();

        // The trailing True marks a draw made by the player; draws the engine makes after a
        // blocked tap log False. The draw also breaks the streak before the card moves. One of the
        // two deck cards was dealt at the start, so this draw brings the count to 0, and
        // OnDeckEmpty waits until just before the turn end.
        Assert.Equal(
            [
                "OnDrawFromDeck deck:NORMAL_CARD active#-1:NORMAL_CARD True",
                "OnStreakReset 0",
                "OnStreakColorIndexChanged 0 0",
                "OnStreakColorUpdated []",
                "OnDeckCountChanged 0",
                "OnAddToActiveCard active#-1:NORMAL_CARD DECK",
                "OnTopActiveCardChanged active#-1:NORMAL_CARD",
                "ExecuteSpecialMechanic",
                "OnDeckEmpty",
                "OnTurnEnd",
            ],
            harness.Log.Lines.Skip(start));
    }

    [Fact]
    public void A_tap_that_matches_nothing_announces_it_and_ends_no_turn()
    {
        using var harness = GameplayHarness.Started(Row([Diamond + 9], Diamond + 3));
        var start = harness.Log.Lines.Count;

        harness.Take(1);

        // A ten doesn't go on a four. The tap is announced but leaves no turn end and no undo
        // step, so a mistaken tap costs the player nothing.
        Assert.Equal(["OnTakeCardFromBoardNotMatch #1 active#-1:NORMAL_CARD"], harness.Log.Lines.Skip(start));
        Assert.False(harness.Undo.CanUndo());
    }

    [Fact]
    public void A_cake_box_is_never_taken_by_a_tap_and_a_scissor_card_cuts_an_open_cake_box_without_becoming_active()
    {
        // Scissor cards are dealt a value; a wild active card matches whatever it is.
        var level = Builder()
            .Card(1, CardTypes.CAKEBOX_CARD, x: 0)
            .Card(2, CardTypes.SCISSOR_CARD, x: 1)
            .Card(3, CardTypes.CAKEBOX_CARD, [4], x: 2)
            .Place(4, Diamond + 9, 2)
            .Card(5, CardTypes.SCISSOR_CARD, [4], x: 3)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .DeckCard(CardTypes.WILD_CARD, opened: true)
            .Deck(Diamond + 8);
        // Cards 1 and 2 start open, while card 4 covers both cake box 3 and scissor 5. That gives
        // one open and one covered cake box, so the test can tell which of them a cut reaches.
        using var harness = GameplayHarness.Started(level);

        // The active card is wild, so the refusal comes from the card type and not from a value
        // that doesn't match.
        harness.Take(1);
        Assert.Equal(1, harness.Log.Count("OnTakeCardFromBoardNotMatch"));

        var start = harness.Log.Lines.Count;
        harness.Take(2);

        var lines = harness.Log.Lines.Skip(start).ToList();
        Assert.Contains(lines, line => line.StartsWith("OnTakeCardFromBoardSuccess #2", StringComparison.Ordinal));
        Assert.Contains("OnBanishBoardCard #1 BOARD", lines);
        Assert.DoesNotContain(lines, line => line.StartsWith("OnAddToActiveCard", StringComparison.Ordinal));
        Assert.Equal(CardTypes.WILD_CARD, harness.Top.GetCardType());
        // The scissor (2) and the open cake box (1) are gone. Cake box 3 stays because card 4
        // still covers it.
        Assert.Equal([3, 4, 5], harness.Game.cardDataList.Keys);
    }

    [Fact]
    public void A_scissor_card_without_an_open_cake_box_is_refused_even_when_it_matches()
    {
        var level = Builder()
            .Card(1, CardTypes.SCISSOR_CARD, x: 0)
            .Place(2, Diamond + 9, 1)
            .Card(3, CardTypes.CAKEBOX_CARD, [2], x: 1)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .DeckCard(CardTypes.WILD_CARD, opened: true);
        // The wild active card would accept the scissor, but the only cake box lies under card 2,
        // so there is nothing open to cut.
        using var harness = GameplayHarness.Started(level);
        var start = harness.Log.Lines.Count;

        harness.Take(1);

        Assert.Equal(["OnTakeCardFromBoardNotMatch"], harness.Log.NamesSince(start));
        Assert.True(harness.Game.cardDataList.ContainsKey(1));
    }

    [Fact]
    public void A_blocked_card_spends_the_active_card_on_its_attribute_and_a_spent_pile_draws_once_without_another_turn()
    {
        var level = Builder()
            .Place(1, Diamond + 9, 0)
            .Attribute(1, CardAttributeTypes.CRACKER, 2, (int)CardSymbol.RED, (int)CardSymbol.SPADE)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Spade + 7);
        // The first layer asks for red and the second for a spade. The dealt red four meets the
        // first, and the next deck card is a spade that would meet the second.
        using var harness = GameplayHarness.Started(level);
        var start = harness.Log.Lines.Count;

        harness.Take(1);

        // The spent four leaves the pile empty, so the engine draws a replacement within the same
        // turn. There is one OnTurnEnd for both steps, and here OnDeckEmpty comes right after the
        // draw, before the special mechanics. Attribute updates are filtered out because their
        // place in the sequence isn't under test.
        Assert.Equal(
            [
                "OnMatchWithBlockingAttribute", "OnMatchWithBlockingAttributeSuccess", "OnRemoveActiveCard", "OnTopActiveCardChanged",
                "OnDrawFromDeck", "OnDeckCountChanged", "OnAddToActiveCard", "OnTopActiveCardChanged", "OnDeckEmpty", "ExecuteSpecialMechanic", "OnTurnEnd",
            ],
            harness.Log.NamesSince(start).Where(name => name != "OnCardAttributeUpdated"));
        Assert.Contains("OnRemoveActiveCard active#-1:NORMAL_CARD BLOCKING_ATTRIBUTE", harness.Log.Lines.Skip(start));
        Assert.Contains("OnDrawFromDeck deck:NORMAL_CARD active#-1:NORMAL_CARD False", harness.Log.Lines.Skip(start));
        Assert.True(harness.Game.cardDataList.ContainsKey(1));
        // Only one layer is used up by the tap: the index stands at 1 although the freshly drawn
        // spade suits the next layer.
        Assert.Equal(1, harness.Card(1).cardAttributeData.IntComponents.GetIntComponent<CardCrackerComponent>()!.CurrentLayerIdx);
    }

    [Fact]
    public void A_blocked_card_tapped_with_the_last_active_card_and_an_empty_deck_spends_nothing()
    {
        var level = Builder()
            .Place(1, Diamond + 9, 0)
            .Attribute(1, CardAttributeTypes.CRACKER, 1, (int)CardSymbol.RED)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3);
        // The single deck card is dealt as the active card, so the deck is empty when the tap
        // comes. The red four suits the red layer, but spending it would leave no card to play on,
        // so the tap is treated as a plain mismatch.
        using var harness = GameplayHarness.Started(level);
        var start = harness.Log.Lines.Count;

        harness.Take(1);

        Assert.Equal(["OnTakeCardFromBoardNotMatch"], harness.Log.NamesSince(start));
        Assert.Single(harness.Game.activeCardList);
    }

    [Fact]
    public void A_blocker_refuses_the_take_until_its_hit_points_are_spent_and_each_refusal_draws_and_ends_the_turn()
    {
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .Attribute(1, CardAttributeTypes.BLOCKER, 3)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 5, Diamond + 3, Diamond + 11);
        // The five meets a four, then a six, then a four again, so its number fits on every tap
        // and only the blocker can refuse it. With 3 hit points the first two taps are refused and
        // the third takes the card.
        using var harness = GameplayHarness.Started(level);
        var start = harness.Log.Lines.Count;

        harness.Take(1);
        harness.Take(1);
        Assert.True(harness.Game.cardDataList.ContainsKey(1));
        // Two refusals mean exactly two engine draws. The queen is still in the deck when the
        // third tap wins.
        Assert.Equal(["OnDrawFromDeck deck:NORMAL_CARD active#-1:NORMAL_CARD False", "OnDrawFromDeck deck:NORMAL_CARD active#-1:NORMAL_CARD False"], harness.Log.Lines.Skip(start).Where(line => line.StartsWith("OnDrawFromDeck", StringComparison.Ordinal)));
        Assert.Equal(2, harness.Log.NamesSince(start).Count(name => name == "OnTurnEnd"));
        Assert.Equal(0, harness.Log.NamesSince(start).Count(name => name == "OnTakeCardFromBoardSuccess"));

        harness.Take(1);

        Assert.False(harness.Game.cardDataList.ContainsKey(1));
        Assert.Equal(1, harness.Log.Count("OnWin"));
    }

    [Fact]
    public void A_child_with_two_parents_opens_after_both_and_a_face_up_child_is_never_turned()
    {
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .Place(2, Diamond + 5, 1)
            .Place(3, Clover + 9, 0.5f, 1, 2)
            .Card(4, CardTypes.NORMAL_CARD, [2], CardGenerator.ConvertIntToAdditionalData(Clover + 11), x: 1.5f)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3);
        // The list is indexed by position, so entry 3 is card 4. The record is copied with the
        // flag set and has to be stored back; this works only while Build() hands out the same
        // list again, which the IsOpened check below confirms.
        level.Build().boardCardData[3] = level.Build().boardCardData[3] with { ForceFaceUp = true };
        using var harness = GameplayHarness.Started(level);
        Assert.True(harness.Card(4).IsOpened);

        harness.Take(1);
        // Card 3 lies under cards 1 and 2, so removing just one of them neither turns it nor frees
        // it.
        Assert.Equal((false, false), (harness.Card(3).IsOpened, harness.Card(3).IsInteractable));

        var start = harness.Log.Lines.Count;
        harness.Take(2);

        Assert.Contains("OnBoardCardsOpened [#3]", harness.Log.Lines.Skip(start));
        // Card 4 becomes playable in the same step as card 3 but is missing from the opened list,
        // because it was face up from the start.
        Assert.Contains("OnBoardCardsBecomeInteractable [#3,#4]", harness.Log.Lines.Skip(start));
        harness.Undo.Undo();
        // Undo puts card 2 back, so card 3 turns face down again, while card 4 is only blocked
        // again and stays face up.
        Assert.Equal((false, false), (harness.Card(3).IsOpened, harness.Card(3).IsInteractable));
        Assert.Equal((true, false), (harness.Card(4).IsOpened, harness.Card(4).IsInteractable));
    }

    /// <summary>Card 1 (a five) covers card 2, which padlock 10 locks with one lock; card 3 (a six) lies open
    /// beside them; the first active card is a seven.</summary>
    private static DealLevelBuilder LockedUnderCard(CardNumber lockNumber) => Builder()
        .Place(1, Diamond + 4, 0)
        .Place(2, Diamond + 9, 0, 1)
        .Place(3, Clover + 5, 1)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .Deck(Diamond + 6, Diamond + 11)
        .Padlock(10, -1, [2], (lockNumber, CardSymbol.ANY));

    [Fact]
    public void A_card_is_played_only_once_neither_a_card_nor_a_padlock_covers_it()
    {
        // The six taken from card 3 opens the lock first, yet card 2 stays shut until card 1,
        // which still covers it, is taken as well.
        using (var harness = GameplayHarness.Started(LockedUnderCard(CardNumber.SIX)))
        {
            harness.Take(3);
            Assert.Contains("OnPadlockDeactivated padlock#10", harness.Log.Lines);
            Assert.Equal((false, false), (harness.Card(2).IsInteractable, harness.Card(2).IsOpened));

            harness.Take(1);
            Assert.Equal((true, true), (harness.Card(2).IsInteractable, harness.Card(2).IsOpened));
        }

        // With a king lock neither the six nor the five opens the padlock. Uncovering card 2 turns
        // it face up but leaves it unplayable, so being opened and being interactable are separate
        // states.
        using (var harness = GameplayHarness.Started(LockedUnderCard(CardNumber.KING)))
        {
            harness.Take(3);
            harness.Take(1);

            Assert.Equal((false, true), (harness.Card(2).IsInteractable, harness.Card(2).IsOpened));
            Assert.DoesNotContain(harness.Matches(), card => card.InstanceID == 2);
        }
    }

    [Fact]
    public void Taps_and_draws_of_the_player_do_nothing_after_the_win()
    {
        using var harness = GameplayHarness.Started(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 8));
        harness.Take(1);
        harness.Draw();
        harness.Take(2);
        Assert.Equal(1, harness.Log.Count("OnWin"));
        var start = harness.Log.Lines.Count;

        // The deck is empty by now, and a draw in a running game would log OnDrawEmpty. The
        // silence shows that the win itself stops player actions.
        harness.Gameplay.DrawFromDeck(true);
        harness.Gameplay.TakeCardFromBoard(1, true);

        Assert.Empty(harness.Log.Lines.Skip(start));
    }

    [Fact]
    public void Banishing_a_card_that_is_not_on_the_board_logs_it_and_changes_nothing()
    {
        // The capture has to exist before the game starts, so that it holds errors from the whole
        // run; exactly one is expected.
        using var log = new LogCapture();
        using var harness = GameplayHarness.Started(Row([Diamond + 4], Diamond + 3));
        var before = GameSnapshot.Take(harness.Gameplay);

        harness.Gameplay.SolitaireGameAction.BanishCardFromBoard.Fire(77, CardSource.EXTRA_CARD);

        Assert.Equal(["Board Card 77 Not Found"], log.Errors);
        // Snapshots from before and after are compared by value, which catches a change anywhere
        // in the state they hold.
        Assert.Equal(before, GameSnapshot.Take(harness.Gameplay));
    }
}
