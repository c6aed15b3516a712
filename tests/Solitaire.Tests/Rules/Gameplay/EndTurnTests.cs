/*
 * Checks what the end of a turn decides: whether the game goes on, is lost or is won, and how the
 * next goal takes over within the same move. The tests start a small level through
 * GameplayHarness, play it with Take and Draw, and read the outcome from the order and number of
 * lines in harness.Log. A card is its suit plus its number less one, so Diamond + 3 is a four and
 * Diamond + 12 a king. Where a log position is noted just before a move, it keeps the lines of the
 * set-up and the start out of the comparison.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with another
/// class that names the same collection.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class EndTurnTests
{
    /// <summary>Open cake box 1 and open card 2 of the given type beside open card 3 (a five over the first active
    /// four); card 4 (a king) lies under card 3 when <paramref name="withCoveredCard"/>. A second cake box gets its two
    /// scissor cards under cake box 1, where no tap can reach them.</summary>
    private static DealLevelBuilder CakeBoxes(CardTypes second = CardTypes.CAKEBOX_CARD, bool withCoveredCard = false)
    {
        var builder = Builder()
            .Card(1, CardTypes.CAKEBOX_CARD, x: 0)
            .Card(2, second, x: 1)
            .Place(3, Diamond + 4, 2);
        if (withCoveredCard)
        {
            builder.Place(4, Diamond + 12, 2, 3);
        }

        if (second == CardTypes.CAKEBOX_CARD)
        {
            builder.Card(5, CardTypes.SCISSOR_CARD, [1], x: 0).Card(6, CardTypes.SCISSOR_CARD, [1], x: 0);
        }

        // The start draws the four onto the active pile, so the two tens are what stays in the
        // deck.
        return builder.Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 3, Diamond + 9, Diamond + 9);
    }

    [Fact]
    public void A_board_left_with_only_cake_boxes_open_is_lost_at_the_turn_end_though_the_deck_has_cards()
    {
        using var harness = GameplayHarness.Started(CakeBoxes());
        var start = harness.Log.Lines.Count;

        // The five goes onto the four and leaves two open cake boxes, with both scissor cards
        // still covered by box 1. No open card can be taken any more, and drawing a ten would not
        // change that.
        harness.Take(3);

        Assert.Equal(["OnTurnEnd", "OnLose"], harness.Log.NamesSince(start, "OnTurnEnd", "OnLose"));
        // The flag is True for a loss found at the turn end; a surrender logs False, as the last
        // test shows.
        Assert.Equal("OnLose True", harness.Log.Lines[^1]);
        Assert.Equal(2, harness.Game.deckList.Count);
    }

    [Fact]
    public void An_open_cake_box_beside_an_open_scissor_card_is_not_a_loss()
    {
        // The same take as above, but card 2 is now an open scissor card, so the cake box still
        // has a partner within reach.
        using var harness = GameplayHarness.Started(CakeBoxes(CardTypes.SCISSOR_CARD));

        harness.Take(3);

        Assert.Equal(0, harness.Log.Count("OnLose"));
    }

    [Fact]
    public void A_whirlwind_on_top_of_the_active_pile_keeps_the_game_going()
    {
        using var harness = GameplayHarness.Started(CakeBoxes());
        var whirlwind = new InGameActiveCard { activeCardID = -1, deckCardData = new InGameDeckCard { IsOpened = true, CardType = (int)CardTypes.WHIRLWIND_CARD } };
        // The push has to happen while the turn is still being resolved, before the loss check, so
        // it hangs on a mechanic that runs during the take. Without it this board is the lost one
        // of the first test.
        var pushOnce = new FakeMechanic("push", []) { OnFirstRun = () => harness.Gameplay.AddActiveCard(whirlwind, true, CardSource.UNKNOWN) };
        harness.Gameplay.SolitaireGameAction.DoRegisterToSpecialMechanicSystem.Fire(pushOnce);

        harness.Take(3);

        Assert.Equal(CardTypes.WHIRLWIND_CARD, harness.Top.GetCardType());
        Assert.Equal(0, harness.Log.Count("OnLose"));
    }

    [Fact]
    public void A_runaway_mechanic_in_a_game_is_stopped_with_an_error_and_the_turn_still_ends()
    {
        using var log = new LogCapture();
        using var harness = GameplayHarness.Started(CakeBoxes(CardTypes.SCISSOR_CARD, withCoveredCard: true));
        // Its run count shows how many passes the engine allows before it steps in.
        var runaway = new FakeMechanic("runaway", [], actTimes: FakeMechanic.Forever);
        harness.Gameplay.SolitaireGameAction.DoRegisterToSpecialMechanicSystem.Fire(runaway);
        var start = harness.Log.Lines.Count;

        harness.Take(3);

        // Four board cards, two deck cards and one active card: (4 + 2 + 1 + 1) × 4 passes.
        Assert.Equal(32, runaway.Runs);
        // Stopping the mechanic is logged once and not thrown, so the take carries on to its
        // OnTurnEnd.
        Assert.Single(log.Errors);
        Assert.Contains("OnTurnEnd", harness.Log.NamesSince(start));
    }

    [Fact]
    public void Clearing_the_first_goal_starts_the_second_in_the_same_take_and_clearing_the_last_wins_once()
    {
        // The five meets the sequence goal and leaves the seven for the clear-all goal, so each
        // goal ends on a different take.
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .Place(2, Diamond + 6, 1)
            .SequenceGoal((CardNumber.FIVE, CardSymbol.ANY))
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 7);
        using var harness = GameplayHarness.Started(level);
        Assert.Equal(0, harness.Gameplay.CurrentGoalIndex.Value);
        var start = harness.Log.Lines.Count;

        harness.Take(1);

        // The goal change comes before OnTurnEnd, so the turn already ends under the second goal.
        Assert.Equal(
            ["OnTakeCardFromBoardSuccess", "OnGoalProgress", "OnGoalCompleted", "OnGoalTypeUpdated", "OnTurnEnd"],
            harness.Log.NamesSince(start, "OnTakeCardFromBoardSuccess", "OnGoalProgress", "OnGoalCompleted", "OnGoalTypeUpdated", "OnTurnEnd"));
        Assert.Contains("OnGoalTypeUpdated CLEAR_ALL_CARD 1", harness.Log.Lines.Skip(start));
        Assert.Equal(1, harness.Gameplay.CurrentGoalIndex.Value);

        // The seven does not fit the five on the pile; the drawn eight makes it playable.
        harness.Draw();
        harness.Take(2);

        Assert.Equal(1, harness.Log.Count("OnWin"));
        // With two goals the index runs 0, 1, 2, so after the last goal it equals the number of
        // goals and points past the list.
        Assert.Equal(2, harness.Gameplay.CurrentGoalIndex.Value);
        Assert.True(harness.Game.goalDataList.All(goal => goal.IsGoalCleared));
    }

    /// <summary>The run's last card is the board's last card: the clear-all goal it starts has nothing left to count,
    /// and the empty board is a win, not the automatic loss.</summary>
    [Fact]
    public void A_goal_met_by_the_take_that_empties_the_board_wins_and_is_not_lost()
    {
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .SequenceGoal((CardNumber.FIVE, CardSymbol.ANY))
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 7);
        using var harness = GameplayHarness.Started(level);

        harness.Take(1);

        Assert.Equal(1, harness.Log.Count("OnWin"));
        Assert.Equal(0, harness.Log.Count("OnLose"));
        Assert.True(harness.Game.goalDataList.All(goal => goal.IsGoalCleared));
    }

    [Fact]
    public void A_later_goal_cleared_by_a_banish_is_seen_in_that_banish()
    {
        // The ten lies under the five and does not fit on it, so once card 1 is taken only the
        // banish below removes it.
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .Place(2, Diamond + 9, 1, 1)
            .SequenceGoal((CardNumber.FIVE, CardSymbol.ANY))
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 7);
        using var harness = GameplayHarness.Started(level);
        harness.Take(1);
        Assert.Equal(1, harness.Gameplay.CurrentGoalIndex.Value);

        // The banish is fired directly, with no take around it, so the win has to be noticed by
        // the banish itself.
        harness.Gameplay.SolitaireGameAction.BanishCardFromBoard.Fire(2, CardSource.EXTRA_CARD);

        Assert.Equal(1, harness.Log.Count("OnWin"));
        Assert.True(harness.Game.goalDataList.All(goal => goal.IsGoalCleared));
    }

    [Fact]
    public void The_game_is_won_or_lost_once_and_never_both()
    {
        // Taking the only card wins; the three calls after it must then change nothing.
        using var won = GameplayHarness.Started(Row([Diamond + 4], Diamond + 3));
        won.Take(1);
        won.Gameplay.WinGame();
        won.Gameplay.LoseGame(false);
        won.Gameplay.SurrenderGame();
        Assert.Equal((1, 0), (won.Log.Count("OnWin"), won.Log.Count("OnLose")));

        // The order is turned round: the surrender comes first, and the take that would have won
        // comes too late.
        using var lost = GameplayHarness.Started(Row([Diamond + 4], Diamond + 3));
        lost.Gameplay.SurrenderGame();
        lost.Gameplay.LoseGame(true);
        lost.Take(1);
        Assert.Equal((0, 1), (lost.Log.Count("OnWin"), lost.Log.Count("OnLose")));
        // Single also fails on a second OnLose line, and False shows that the surrender was logged
        // and not the later LoseGame(true).
        Assert.Equal("OnLose False", lost.Log.Lines.Single(line => line.StartsWith("OnLose", StringComparison.Ordinal)));
    }
}
