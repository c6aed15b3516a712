/*
 * Covers the layout, sorting and opening deals of CardViewAnimationManager on an AnimationTable.
 * The deal tests put cards on the board or deck, run a deal through Begin and Finish, then compare
 * recorded starts and fired signals with the expected order and times. The deal tasks end before
 * the flights do, so the clock is stepped on before the assertions. Listeners are disposed with
 * each test because the signals are static, and the class shares the static state collection for
 * the same reason.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Views.Animation;

[Collection(StaticStateCollection.Name)]
public sealed class CardViewAnimationManagerTests : IDisposable
{
    private const double Tolerance = 0.015;
    private readonly AnimationTable _table = new();

    public void Dispose() => _table.Dispose();

    private CardViewAnimationManager Manager => _table.Manager;

    /// <summary>
    /// The number of active cards is not simply added to the modifier: with two active cards a
    /// modifier of 3 starts the orders at 5, while a modifier of 1 starts them at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 2, 5)]
    [InlineData(1, 2, 1)]
    public void The_deck_layout_steps_left_up_to_the_limit_and_counts_sort_orders_down_from_the_modifier(int modifier, int activeCards, int firstOrder)
    {
        var deck = Enumerable.Range(0, 25).Select(_ => _table.DeckCard()).ToList();
        for (var i = 0; i < activeCards; i++)
        {
            _table.Bookkeeping.ActiveCards.Add(_table.Card(0f, 0f));
        }

        Manager.ReorderDeckCardsPosition(modifier);

        var anchor = _table.Deck.DeckAnchor!.Position;
        for (var i = 0; i < deck.Count; i++)
        {
            // Cards step 0.2 to the left until index 20. With 25 cards, the last ones share the
            // place 4.0 left of the anchor and differ only in sort order.
            Assert.Equal(0.2f * Math.Min(i, 20), anchor.X - deck[i].layoutData.PositionX, 4);
            Assert.Equal(anchor.Y, deck[i].layoutData.PositionY);
            Assert.Equal(firstOrder - i, deck[i].view!.currentSortOrder);
        }
    }

    [Fact]
    public void Insertion_sort_puts_the_top_row_first_and_each_row_left_to_right_keeping_equal_cards_in_order()
    {
        var a = _table.Card(0f, 1f);
        var b = _table.Card(-1f, 1f);
        var c = _table.Card(2f, 3f);
        // Same place as c, so the two compare as equal and must keep their order in the list.
        var twin = _table.Card(2f, 3f);
        var list = new List<CardGameObject> { a, b, c, twin };

        CardViewAnimationManager.InsertionSort(list, CardViewAnimationManager.CompareTopLeftToRight);

        Assert.Equal([c, twin, b, a], list);
    }

    [Theory]
    [InlineData(0.4567f, 456)]
    [InlineData(0.7f, 700)]
    [InlineData(-1f, 0)]
    public void Waits_are_cut_to_whole_milliseconds(float seconds, int milliseconds) =>
        Assert.Equal(milliseconds, GameObjectAnimation.ToWholeMilliseconds(seconds));

    [Fact]
    public void The_board_deal_staggers_flights_over_every_board_card_after_a_one_second_lead_and_ends_with_the_longest_flight()
    {
        Manager.openingBoardAnimationType = OpeningBoardAnimationType.LeftToRight;
        var flying = new List<CardGameObject>();
        for (var i = 0; i < 30; i++)
        {
            var card = _table.BoardCard(i, i, 0f);
            // Every third of the 30 cards flies, which makes ten flights. The others must already
            // stand on their layout place, as checked for card 1 at the end.
            card.ShouldAnimateMoveOnStart = i % 3 == 0;
            if (card.ShouldAnimateMoveOnStart)
            {
                flying.Add(card);
            }
        }

        var fired = new List<string>();
        using var started = SolitaireSceneSignals.FirstBoardAnimationStartedSignal.Listen(() => fired.Add("started"));
        using var finished = SolitaireSceneSignals.FirstBoardAnimationFinishedSignal.Listen(() => fired.Add("finished"));

        var took = _table.Finish(_table.Begin(Manager.AnimateStartingBoard));
        // The task ends at 0.5, before the first flight even starts at 1.0. The last one starts at
        // 1.9 and lands at 2.4, well within this step.
        _table.Host.StepSeconds(2.5);

        var starts = _table.Starts.OrderBy(start => start.Time).ToList();
        Assert.Equal(flying.Select(card => card.SceneObject), starts.Select(start => start.Target));
        for (var k = 0; k < 10; k++)
        {
            Assert.Equal(1.0 + (0.1 * k), starts[k].Time, Tolerance);
        }

        Assert.Equal(AnimationTable.DefaultDuration, took, Tolerance);
        Assert.Equal(["started", "finished"], fired);
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 0f), _table.Bookkeeping.BoardCards[1].Transform.Position);
    }

    /// <summary>
    /// The first row gives the layers 0, -1 and -2, and the lowest goes first even though its card
    /// is the rightmost. The other rows use one layer, so x decides: CenterToSide plays x 3, -2,
    /// 0.5, the farthest from zero first, and SideToCenter plays the reverse.
    /// </summary>
    [Theory]
    [InlineData(OpeningBoardAnimationType.LeftToRight, new[] { -2f, 0.5f, 3f }, new[] { 0, -1, -2 }, new[] { 2, 1, 0 })]
    [InlineData(OpeningBoardAnimationType.CenterToSide, new[] { -2f, 0.5f, 3f }, new[] { 0, 0, 0 }, new[] { 2, 0, 1 })]
    [InlineData(OpeningBoardAnimationType.RightToLeft, new[] { -2f, 0.5f, 3f }, new[] { 0, 0, 0 }, new[] { 2, 1, 0 })]
    [InlineData(OpeningBoardAnimationType.SideToCenter, new[] { -2f, 0.5f, 3f }, new[] { 0, 0, 0 }, new[] { 1, 0, 2 })]
    public void The_board_deal_runs_from_the_deepest_layer_up_in_the_configured_order(OpeningBoardAnimationType type, float[] xs, int[] orders, int[] expected)
    {
        Manager.openingBoardAnimationType = type;
        var cards = xs.Select((x, i) => _table.BoardCard(i, x, 0f, orders[i])).ToList();

        _table.Finish(_table.Begin(Manager.AnimateStartingBoard));
        _table.Host.StepSeconds(3);

        Assert.Equal(expected.Select(i => cards[i].SceneObject), _table.Starts.OrderBy(start => start.Time).Select(start => start.Target));
    }

    [Fact]
    public void Board_bounds_split_the_board_into_thirds_for_the_flights()
    {
        Manager.openingBoardAnimationType = OpeningBoardAnimationType.LeftToRight;
        // The cards differ only in height. From -3 to 3 the thirds meet at -1 and 1, so each card
        // falls into its own third.
        var low = _table.BoardCard(0, 0f, -3f);
        var middle = _table.BoardCard(1, 0f, 0f);
        var high = _table.BoardCard(2, 0f, 3f);
        // Must run after the cards are placed and before GetCardAnimation, which relies on these
        // bounds.
        Manager.CalculateStartBoardBoundaries();

        Assert.Same(Manager.BoardCardStart_NW_SE, Manager.GetCardAnimation(low.layoutData));
        Assert.Same(Manager.BoardCardStart_N_S, Manager.GetCardAnimation(middle.layoutData));
        Assert.Same(Manager.BoardCardStart_NE_SW, Manager.GetCardAnimation(high.layoutData));
    }

    [Fact]
    public void A_board_deal_without_an_order_cannot_run()
    {
        // The animation type is left as the table sets it, with no order chosen. One card is
        // enough for the deal to throw, and Finish passes the exception on.
        _table.BoardCard(0, 0f, 0f);

        Assert.Throws<InvalidOperationException>(() => _table.Finish(_table.Begin(Manager.AnimateStartingBoard)));
    }

    [Fact]
    public void The_deck_deal_flies_the_last_card_first_and_reports_each_as_it_lands()
    {
        var deck = new[] { _table.DeckCard(), _table.DeckCard(), _table.DeckCard() };
        var landed = new List<(int, int, double)>();
        using var perCard = SolitaireSceneSignals.FirstDeckAnimationPerCardFinishedSignal.Listen((index, count) => landed.Add((index, count, _table.Now)));

        var took = _table.Finish(_table.Begin(Manager.AnimateStartingDeck));
        // The flights start from 2.0 and the last lands at 2.6, long after the task has ended at
        // 0.5.
        _table.Host.StepSeconds(2.7);

        Assert.Equal(new[] { deck[2], deck[1], deck[0] }.Select(card => card.SceneObject), _table.Starts.Select(start => start.Target));
        Assert.Equal([2.0, 2.05, 2.1], _table.StartsOf(nameof(CardViewAnimationManager.DeckStart)), (x, y) => Math.Abs(x - y) < Tolerance);
        // Each report carries the card's deck index and the deck size, so the indices run down
        // from 2 while the count stays 3.
        Assert.Equal([(2, 3), (1, 3), (0, 3)], landed.Select(entry => (entry.Item1, entry.Item2)));
        Assert.Equal(2.5, landed[0].Item3, Tolerance);
        Assert.Equal(AnimationTable.DefaultDuration, took, Tolerance);
    }

    [Fact]
    public void An_empty_deck_deal_fires_both_signals_and_waits_nothing()
    {
        var fired = new List<string>();
        using var started = SolitaireSceneSignals.FirstDeckAnimationStartedSignal.Listen(() => fired.Add("started"));
        using var finished = SolitaireSceneSignals.FirstDeckAnimationFinishedSignal.Listen(() => fired.Add("finished"));

        // With no cards there is no lead time either, but both signals must still fire for
        // listeners that wait for the deal.
        var took = _table.Finish(_table.Begin(Manager.AnimateStartingDeck));

        Assert.Equal(["started", "finished"], fired);
        Assert.Equal(0.0, took, Tolerance);
    }

    [Fact]
    public void The_opening_flips_turn_only_cards_that_flew_in_and_report_each()
    {
        var flew = _table.BoardCard(0, 0f, 0f);
        flew.ShouldAnimateOpenOnStart = true;
        var stayed = _table.BoardCard(1, 1f, 0f);
        stayed.ShouldAnimateOpenOnStart = true;
        // Marked to open but not to fly in, so the opening pass must neither turn nor report it.
        stayed.ShouldAnimateMoveOnStart = false;
        var opened = new List<CardGameObject>();
        using var listening = SolitaireSceneSignals.FirstOpenBoardCardSignal.Listen(opened.Add);

        _table.Finish(_table.Begin(Manager.AnimateStartingOpenFaceUp));
        _table.Host.StepSeconds(0.3);

        Assert.Equal([flew.SceneObject], _table.Starts.Select(start => start.Target));
        Assert.Equal([flew], opened);
    }

    [Fact]
    public void Opening_flips_are_reported_in_order_one_interval_apart_on_every_board()
    {
        var cards = new[] { _table.BoardCard(0, 0f, 1f), _table.BoardCard(1, 1f, 1f), _table.BoardCard(2, 2f, 1f) };
        foreach (var card in cards)
        {
            card.ShouldAnimateOpenOnStart = true;
        }

        var reports = new List<(CardGameObject Card, double Time)>();
        using var listening = SolitaireSceneSignals.FirstOpenBoardCardSignal.Listen(card => reports.Add((card, _table.Now)));

        // The second board reuses what the first one reported with.
        for (var board = 0; board < 2; board++)
        {
            reports.Clear();
            _table.Finish(_table.Begin(Manager.AnimateStartingOpenFaceUp));
            _table.Host.StepSeconds(0.3);

            Assert.Equal(cards, reports.Select(report => report.Card));
            // A report comes 0.2 seconds after its flip starts and the flips start 0.2 apart, so
            // they are due at 0.2, 0.4 and 0.6.
            Assert.All(reports.Select((report, index) => (report.Time, Due: 0.2 * (index + 1))), pair => Assert.Equal(pair.Due, pair.Time, Tolerance));
        }
    }
}
