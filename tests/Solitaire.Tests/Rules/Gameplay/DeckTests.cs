/*
 * Checks how cards enter and leave the deck and the active pile, through draws, direct calls,
 * fired action requests and the play-on refill, along with the events each path logs. Index 0 is
 * the top of the deck, the card drawn next, and new cards go to the far end unless an index is
 * given. Starting a level deals its first deck card, so a deck written with three cards holds two
 * when a test begins. The play-on tests use a static random source shared by all games, so they
 * seed it first and reset it in a finally block.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

[Collection(StaticStateCollection.Name)]
public sealed class DeckTests
{
    /// <summary>
    /// Each read asks the generator for a card again. Removal by card still finds the one added
    /// earlier, so matching goes by equality and callers needn't keep the instance.
    /// </summary>
    private static InGameDeckCard Wild => CardGenerator.GenerateWildCardForDeckCard(true);

    [Fact]
    public void Drawing_the_last_card_announces_the_empty_deck_once_from_the_turn_end_or_at_once_for_an_engine_draw()
    {
        using var player = GameplayHarness.Started(Row([Diamond + 9], Diamond + 3, Diamond + 5));
        var start = player.Log.Lines.Count;
        player.Draw();
        // For a player draw the empty deck is reported from the turn end, after the special
        // mechanics, and only once.
        Assert.Equal(["ExecuteSpecialMechanic", "OnDeckEmpty", "OnTurnEnd"], player.Log.NamesSince(start, "ExecuteSpecialMechanic", "OnDeckEmpty", "OnTurnEnd"));

        using var engine = GameplayHarness.Started(Row([Diamond + 9], Diamond + 3, Diamond + 5));
        start = engine.Log.Lines.Count;
        engine.Gameplay.DrawFromDeck(false);
        // An engine draw has no turn end of its own, so OnDeckEmpty follows the draw at once.
        Assert.Equal(["OnDrawFromDeck", "OnDeckCountChanged", "OnAddToActiveCard", "OnTopActiveCardChanged", "OnDeckEmpty"], engine.Log.NamesSince(start));
    }

    [Fact]
    public void Drawing_from_an_empty_deck_only_announces_it()
    {
        using var harness = GameplayHarness.Started(Row([Diamond + 9], Diamond + 3));
        var start = harness.Log.Lines.Count;

        harness.Draw();

        Assert.Equal(["OnDrawEmpty"], harness.Log.NamesSince(start));
        // Nothing moved, so there is no turn end and no step to undo.
        Assert.False(harness.Undo.CanUndo());
    }

    [Fact]
    public void Removing_the_last_active_card_announces_an_empty_top()
    {
        using var harness = GameplayHarness.Started(Row([Diamond + 9], Diamond + 3));
        var start = harness.Log.Lines.Count;

        var removed = harness.Gameplay.RemoveTopActiveCard(CardSource.UNKNOWN);

        Assert.Equal(CardNumber.FOUR, SolitaireGameDataUtility.GetCardNumber(removed));
        // The pile may become empty: the removed four is returned, and the change of the top is
        // still announced, with none as the new card.
        Assert.Equal(["OnRemoveActiveCard active#-1:NORMAL_CARD UNKNOWN", "OnTopActiveCardChanged none"], harness.Log.Lines.Skip(start));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(5, 1, 4)]
    public void A_card_put_between_start_and_end_never_lands_on_top_of_two_or_more_cards(int deckCount, int lowest, int highest)
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            // The four in front is dealt at the start, so exactly deckCount cards are left when
            // the wild card is put in.
            using var harness = GameplayHarness.Started(Row([Diamond + 9], [Diamond + 3, .. Enumerable.Repeat(Diamond + 7, deckCount)]), seed);
            var start = harness.Log.Lines.Count;

            harness.Gameplay.AddToDeckWithRandomIndexBetweenStartAndEnd(Wild, CardSource.STREAK);

            // The line reads event, card, index, source, so the third word is the index chosen.
            var index = int.Parse(harness.Log.Lines.Skip(start).First().Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(CardTypes.WILD_CARD, (CardTypes)harness.Game.deckList[index].CardType);
            seen.Add(index);
        }

        // Both ends of the range have to turn up within the 30 seeds. With five cards the indexes
        // run from 1 to 4: 0 would be the top and 5 the bottom. With one card the new one goes
        // below it, and an empty deck leaves only 0.
        Assert.Equal(lowest, seen.Min());
        Assert.Equal(highest, seen.Max());
    }

    [Fact]
    public void Deck_cards_are_added_and_removed_by_position_card_or_chance_with_their_announcements()
    {
        using var harness = GameplayHarness.Started(Row([Diamond + 9], Diamond + 3, Diamond + 5, Diamond + 6));
        var gameplay = harness.Gameplay;
        var start = harness.Log.Lines.Count;

        // The deck holds a six and a seven here. The steps give six, seven, wild; then wild, six,
        // seven, wild; then wild, seven, wild; then seven, wild; and finally just the wild card.
        gameplay.AddToDeck(Wild, CardSource.UNKNOWN);
        gameplay.AddToDeck(0, Wild, CardSource.UNKNOWN);
        gameplay.RemoveFromDeck(1, CardSource.DECK);
        gameplay.RemoveFromDeck(harness.Game.deckList.Last!.Value, CardSource.UNKNOWN); // the first equal card goes
        // The board card id comes first and the deck index second, while the log prints them the
        // other way round, as 0 1.
        gameplay.RemoveFromDeckWithBoardSource(1, 0, CardSource.BOMB);

        Assert.Equal(
            [
                "OnAddToDeck deck:WILD_CARD 2 UNKNOWN", "OnDeckCountChanged 3",
                "OnAddToDeck deck:WILD_CARD 0 UNKNOWN", "OnDeckCountChanged 4",
                "OnRemoveFromDeckAtIndex deck:NORMAL_CARD 1 DECK", "OnDeckCountChanged 3",
                "OnRemoveFromDeck deck:WILD_CARD UNKNOWN", "OnDeckCountChanged 2",
                "OnRemoveFromDeckAtIndexWithBoardSource deck:NORMAL_CARD 0 1 BOMB", "OnDeckCountChanged 1",
            ],
            harness.Log.Lines.Skip(start));

        start = harness.Log.Lines.Count;
        // This takes the last card and reports the empty deck. The four calls after it find
        // nothing to remove and must stay silent.
        gameplay.RemoveRandomFromDeckWithBoardSource(1, CardSource.BOMB);
        gameplay.RemoveRandomFromDeck(CardSource.UNKNOWN);
        gameplay.RemoveFromDeck(Wild, CardSource.UNKNOWN);
        gameplay.RemoveFirstDeckCard();
        gameplay.RemoveLastDeckCard();
        Assert.Equal(["OnRemoveFromDeckAtIndexWithBoardSource", "OnDeckCountChanged", "OnDeckEmpty"], harness.Log.NamesSince(start));
    }

    [Fact]
    public void Requests_of_the_rule_parts_reach_the_deck_and_the_active_pile()
    {
        using var harness = GameplayHarness.Started(Row([Diamond + 9], Diamond + 3, Diamond + 5));
        var actions = harness.Gameplay.SolitaireGameAction;

        // Fires the requests that rule parts use instead of calling the deck methods. The deck
        // goes from the six to random, six; then six; then six, wild; then wild, which the last
        // request removes.
        actions.DoAddRandomNormalCardToDeck.Fire(CardSource.EXTRA_CARD, 0);
        Assert.Equal(CardTypes.RANDOM_NORMAL_CARD, (CardTypes)harness.Game.deckList[0].CardType);
        actions.DoRemoveFirstDeckCard.Fire();
        actions.DoAddToDeck.Fire(Wild, 1, CardSource.UNKNOWN);
        actions.DoRemoveDeckCardAtIndex.Fire(0, CardSource.UNKNOWN);
        actions.DoAddActiveCard.Fire(new InGameActiveCard { activeCardID = -1, deckCardData = Wild }, CardSource.WILD_CARD);
        Assert.Equal(CardTypes.WILD_CARD, harness.Top.GetCardType());
        actions.DoRemoveTopActiveCard.Fire(CardSource.WILD_CARD);
        actions.DoRemoveDeckCard.Fire(Wild, CardSource.UNKNOWN);

        Assert.Empty(harness.Game.deckList);
        // The wild card was added to the pile and removed again, so the four dealt at the start is
        // back on top.
        Assert.Equal(CardNumber.FOUR, SolitaireGameDataUtility.GetCardNumber(harness.Top));
    }

    [Fact]
    public void A_play_on_refill_appends_its_cards_at_the_bottom_and_cannot_be_undone()
    {
        try
        {
            SolitaireGameplay.ResetPlayOnRandom(5);
            using var harness = GameplayHarness.Started(Row([Diamond + 9, Clover + 2], Diamond + 3, Diamond + 5));
            // Empties the deck, so the refill indexes start at 0, and leaves one undo step that
            // belongs to the draw.
            harness.Draw();
            var start = harness.Log.Lines.Count;

            var matches = harness.Gameplay.PlayOn_RefillDeck(4, 2, 0.99f, new RandomizerMT(52, 3));

            Assert.Equal(2, matches);
            Assert.Equal(4, harness.Game.deckList.Count);
            Assert.Equal(
                Enumerable.Range(0, 4).Select(i => $"{i} PLAY_ON"),
                harness.Log.Lines.Skip(start).Where(line => line.StartsWith("OnAddToDeck", StringComparison.Ordinal)).Select(line => string.Join(' ', line.Split(' ')[2..])));
            harness.Undo.Undo();
            // Undo takes back the earlier draw and not the refill: four refill cards stay and the
            // drawn card returns, which makes 5.
            Assert.Equal(5, harness.Game.deckList.Count);
        }
        finally
        {
            SolitaireGameplay.ResetPlayOnRandom();
        }
    }

    [Theory]
    [InlineData(0f, 3, 0)]
    [InlineData(0.99f, 3, 3)]
    [InlineData(0.99f, 0, 1)]
    public void The_play_on_roll_counts_hits_up_to_the_asked_match_count(float chance, int matchCount, int expected)
    {
        try
        {
            SolitaireGameplay.ResetPlayOnRandom(11);
            using var harness = GameplayHarness.Started(Row([Diamond + 9, Clover + 2, Heart + 5, Spade + 7], Diamond + 3));

            // A chance of 0 gives no hits, and 0.99 with this seed reaches the asked 3. Asking for
            // 0 matches still reports 1 once a roll hits, so the count can exceed the request
            // there.
            Assert.Equal(expected, harness.Gameplay.PlayOn_RefillDeck(5, matchCount, chance, new RandomizerMT(52, 3)));
            // The number of cards added doesn't depend on the hits: the deck was empty after the
            // deal and holds all 5 in each case.
            Assert.Equal(5, harness.Game.deckList.Count);
        }
        finally
        {
            SolitaireGameplay.ResetPlayOnRandom();
        }
    }

    [Fact]
    public void The_shared_play_on_roll_repeats_after_a_reset_with_the_same_seed()
    {
        static int[] Rolls()
        {
            SolitaireGameplay.ResetPlayOnRandom(99);
            using var harness = GameplayHarness.Started(Row([Diamond + 9, Clover + 2, Heart + 5, Spade + 7], Diamond + 3));
            // Six refills in a row advance the shared source. The card randomizer is built anew
            // with the same arguments every time, so it carries nothing over from one refill to
            // the next.
            return [.. Enumerable.Range(0, 6).Select(_ => harness.Gameplay.PlayOn_RefillDeck(3, 3, 0.5f, new RandomizerMT(52, 3)))];
        }

        try
        {
            // The second run starts after the first has used up numbers, so the results agree only
            // if the reset really restarts the shared source.
            Assert.Equal(Rolls(), Rolls());
        }
        finally
        {
            SolitaireGameplay.ResetPlayOnRandom();
        }
    }
}
