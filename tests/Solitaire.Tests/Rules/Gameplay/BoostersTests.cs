/*
 * Starts levels with boosters or perks in the loadout, or puts whirlwind cards into play, and
 * checks which board and deck cards change and in what order this is announced. Loadout boosters
 * and perks have to be handed over through the beforeStart callback, because they take effect
 * while the game starts; their events are therefore searched in the whole log. Most of the tests
 * share the Board level, whose six cards mix open, covered, wild and attribute cards so that each
 * booster has something to take and something to leave. As one deck card is dealt at the start,
 * deck positions read afterwards are one lower than before the deal.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

/// <summary>
/// One test below swaps the static seed provider, so this class belongs to the collection whose
/// tests run one after another.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BoostersTests
{
    /// <summary>Open cards 1 (x 0) and 2 (x 1); card 3 under 1 and card 4 under 3; an open wild card 5 (x 2) and an
    /// open cracker 6 (x 3), both never removed by boosters.</summary>
    private static DealLevelBuilder Board(params int[] deck) => Builder()
        .Place(1, Diamond + 7, 0)
        .Place(2, Clover + 7, 1)
        .Place(3, Heart + 7, 0, 1)
        .Place(4, Spade + 7, 0, 3)
        .Card(5, CardTypes.WILD_CARD, x: 2)
        .Place(6, Diamond + 10, 3)
        .Attribute(6, CardAttributeTypes.CRACKER, 1, (int)CardSymbol.BLACK)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .Deck(deck.Length == 0 ? [Diamond + 1, Diamond + 2, Diamond + 3] : deck);

    /// <summary>
    /// Reads the ids in log order: the second word of such a line looks like #2, and [1..] drops
    /// the hash sign before parsing.
    /// </summary>
    private static List<int> Removed(GameplayHarness harness) =>
        [.. harness.Log.Lines.Where(line => line.StartsWith("OnRemoveCardFromBoard", StringComparison.Ordinal)).Select(line => int.Parse(line.Split(' ')[1][1..], System.Globalization.CultureInfo.InvariantCulture))];

    [Fact]
    public void Removing_cards_goes_rightmost_first_and_carries_on_with_the_cards_it_uncovers()
    {
        using var harness = GameplayHarness.Started(Board(), beforeStart: gameplay => gameplay.InitBooster([new RemoveCardBoosterData(3, null)]));

        // Cards 2 (x 1) and 1 (x 0) are the open candidates and go first, from right to left. That
        // leaves one of the three removals, which takes card 3 as soon as card 1 no longer covers
        // it.
        Assert.Equal([2, 1, 3], Removed(harness));
        Assert.Equal([4, 5, 6], harness.Game.cardDataList.Keys.Order());
        Assert.True(harness.Card(4).IsInteractable);
        // The removals are announced in batches, one per round: cards 2 and 1 together, then card
        // 3 alone.
        Assert.Equal(2, harness.Log.Count("OnBanishCardByBooster"));
        Assert.Contains("OnBanishCardByBooster [#2,#1] REMOVE_CARDS", harness.Log.Lines);
    }

    [Fact]
    public void Named_cards_are_the_only_ones_removed_even_once_the_names_are_used_up()
    {
        using var harness = GameplayHarness.Started(Board(), beforeStart: gameplay => gameplay.InitBooster([new RemoveCardBoosterData(3, [1])]));

        // The amount is 3, but one name is given. The other two removals lapse instead of falling
        // back on open cards such as 2.
        Assert.Equal([1], Removed(harness));
        Assert.True(harness.Game.cardDataList.ContainsKey(2));
    }

    [Theory]
    [InlineData(new[] { Diamond + 1, Diamond + 2 }, 1)]
    [InlineData(new[] { Diamond + 1, Diamond + 2, Diamond + 3, Diamond + 4, Diamond + 5 }, -1)]
    public void A_whirlwind_booster_never_comes_among_the_first_two_draws(int[] deck, int expectedAfterFirstDraw)
    {
        // Many seeds are tried because the position is random and a single seed could miss a wrong
        // one.
        for (var seed = 1; seed <= 20; seed++)
        {
            using var harness = GameplayHarness.Started(Board(deck), seed, gameplay => gameplay.InitBooster([new WhirlwindBoosterData(-1)]));

            // The opening deal was the first draw, so index 0 here is the second draw and 1 is the
            // earliest place allowed. A deck of two leaves one card plus the whirlwind, so only
            // index 1 is possible. A deck of five leaves five cards, so the range is 1 to 4; the
            // -1 in the test data selects this range check.
            var position = harness.Game.deckList.Select(card => (CardTypes)card.CardType).ToList().IndexOf(CardTypes.WHIRLWIND_CARD);
            if (expectedAfterFirstDraw >= 0)
            {
                Assert.Equal(expectedAfterFirstDraw, position);
            }
            else
            {
                Assert.InRange(position, 1, deck.Length - 1);
            }
        }

        // An explicit position is used as given, even among the first two draws: position 1 before
        // the deal becomes index 0 after it.
        using var fixedPosition = GameplayHarness.Started(Board(deck), beforeStart: gameplay => gameplay.InitBooster([new WhirlwindBoosterData(1)]));
        Assert.Equal(CardTypes.WHIRLWIND_CARD, (CardTypes)fixedPosition.Game.deckList[0].CardType);
    }

    [Fact]
    public void A_drawn_whirlwind_leaves_the_pile_and_takes_every_open_card_with_a_number_left_to_right()
    {
        using var harness = GameplayHarness.Started(Board(Diamond + 1, Diamond + 2));
        // Index 0 is the next card drawn, so the draw below turns up the whirlwind.
        harness.Gameplay.AddToDeck(0, new InGameDeckCard { IsOpened = true, CardType = (int)CardTypes.WHIRLWIND_CARD }, CardSource.PRELOAD_BOOSTER);
        var start = harness.Log.Lines.Count;

        harness.Draw();

        // The whirlwind joins the pile like any drawn card and is removed again before it takes
        // anything. The comparison stops where the uncovered cards are announced, and goal
        // progress is left out.
        Assert.Equal(
            [
                "OnDrawFromDeck", "OnDeckCountChanged", "OnAddToActiveCard", "OnTopActiveCardChanged",
                "OnRemoveActiveCard", "OnTopActiveCardChanged", "OnActivateSpecialCard",
                "OnRemoveCardFromBoard", "OnRemoveCardFromBoard", "OnBanishCardByBooster",
            ],
            harness.Log.NamesSince(start).TakeWhile(name => name != "OnBoardCardsOpened").Where(name => name != "OnGoalProgress"));
        // Cards go from left to right here, while the card removing booster works from the right.
        // Card 3 is uncovered by this but stays, since the whirlwind takes one round only.
        Assert.Contains("OnBanishCardByBooster [#1,#2] WHIRLWIND", harness.Log.Lines.Skip(start));
        Assert.Contains("OnRemoveActiveCard active#-1:WHIRLWIND_CARD PRELOAD_BOOSTER", harness.Log.Lines.Skip(start));
        Assert.Equal(CardNumber.TWO, SolitaireGameDataUtility.GetCardNumber(harness.Top));
        Assert.Equal([3, 4, 5, 6], harness.Game.cardDataList.Keys.Order());
    }

    [Fact]
    public void A_whirlwind_with_nothing_to_take_still_leaves_the_pile_and_announces_an_empty_removal()
    {
        var level = Builder().Card(1, CardTypes.WILD_CARD, x: 0).Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 1);
        using var harness = GameplayHarness.Started(level);
        var whirlwind = new InGameActiveCard { activeCardID = -1, deckCardData = new InGameDeckCard { IsOpened = true, CardType = (int)CardTypes.WHIRLWIND_CARD } };
        harness.Gameplay.AddActiveCard(whirlwind, false, CardSource.UNKNOWN);
        var start = harness.Log.Lines.Count;

        harness.Gameplay.ExecuteActiveSpecialCard(whirlwind);
        // The top is now the normal card dealt at the start. Running it as a special card must not
        // remove it, so the log below holds a single OnRemoveActiveCard for both calls.
        harness.Gameplay.ExecuteActiveSpecialCard(harness.Top);

        Assert.Equal(["OnRemoveActiveCard", "OnTopActiveCardChanged", "OnActivateSpecialCard", "OnBanishCardByBooster", "ExecuteSpecialMechanic"], harness.Log.NamesSince(start));
        Assert.Contains("OnBanishCardByBooster [] WHIRLWIND", harness.Log.Lines.Skip(start));
    }

    [Fact]
    public void Removing_bombs_names_every_bomb_on_the_board_covered_ones_included()
    {
        var level = Board()
            .Attribute(1, CardAttributeTypes.BOMB, 9)
            .Attribute(4, CardAttributeTypes.BOMB, 9);
        using var harness = GameplayHarness.Started(level, beforeStart: gameplay => gameplay.InitBooster([new BoosterData(BoosterType.REMOVE_BOMB), new BoosterData(BoosterType.REMOVE_VALUE_CHANGER)]));

        // Card 4 is covered twice over and is still named. The level has no value changer, yet
        // that booster reports too, with an empty list.
        Assert.Contains("OnBoosterRemoveAttribute BOMB [#1,#4]", harness.Log.Lines);
        Assert.Contains("OnBoosterRemoveAttribute VALUE_CHANGER []", harness.Log.Lines);
        Assert.Equal(["OnDestroyAttribute 1 BOOSTER", "OnDestroyAttribute 4 BOOSTER"], harness.Log.Lines.Where(line => line.StartsWith("OnDestroyAttribute", StringComparison.Ordinal)));
    }

    [Fact]
    public void Loadout_boosters_run_in_the_authored_order()
    {
        using var harness = GameplayHarness.Started(
            Board(),
            beforeStart: gameplay => gameplay.InitBooster([new WhirlwindBoosterData(-1), new RemoveCardBoosterData(1, null), new BoosterData(BoosterType.REMOVE_BOMB), new BoosterData(BoosterType.REMOVE_VALUE_CHANGER)]));

        // The boosters are passed in exactly the opposite order, so the run order can't come from
        // the list given to InitBooster. Adding the whirlwind to the deck comes last.
        Assert.Equal(
            ["OnBoosterRemoveAttribute", "OnBoosterRemoveAttribute", "OnBanishCardByBooster", "OnAddToDeck"],
            harness.Log.Names.Where(name => name is "OnBoosterRemoveAttribute" or "OnBanishCardByBooster" or "OnAddToDeck"));
        Assert.Equal(["VALUE_CHANGER", "BOMB"], harness.Log.Lines.Where(line => line.StartsWith("OnBoosterRemoveAttribute", StringComparison.Ordinal)).Select(line => line.Split(' ')[1]));
    }

    [Fact]
    public void Dropped_wild_cards_take_new_ids_join_the_board_and_raise_the_clear_all_target()
    {
        using var harness = GameplayHarness.Started(Board(), beforeStart: gameplay => gameplay.InitBooster([new DropWildcardBoosterData(2, [4, 2])]));

        // The board uses ids 1 to 6, so the new cards get 7 and 8 and can't clash with a card
        // already dealt.
        Assert.Equal(["OnAddCardToBoard #7 PRELOAD_BOOSTER", "OnAddCardToBoard #8 PRELOAD_BOOSTER"], harness.Log.Lines.Where(line => line.StartsWith("OnAddCardToBoard", StringComparison.Ordinal)));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], harness.Game.cardDataList.Keys.Order());
        Assert.Equal(CardTypes.WILD_CARD, harness.Card(8).BoardCardType);
        // The target rises from 6 to 8; without that the goal would be met with two cards still on
        // the board.
        Assert.Equal(8, ((ClearAllCardGoal)harness.Game.goalDataList[0]).Target);
    }

    [Fact]
    public void A_dropped_wild_card_is_taken_by_itself_at_the_end_of_the_turn_that_uncovers_it()
    {
        var level = Builder().Place(1, Diamond + 4, 0).Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 3, Diamond + 9);
        using var harness = GameplayHarness.Started(level, beforeStart: gameplay => gameplay.InitBooster([new DropWildcardBoosterData(1, [1])]));
        Assert.False(harness.Card(2).IsInteractable);
        var start = harness.Log.Lines.Count;

        harness.Take(1);

        // The wild card has id 2 and lies under card 1. Its own take follows the special mechanics
        // and falls inside the same turn, so the win is announced before the single OnTurnEnd.
        Assert.Equal(["OnTakeCardFromBoardSuccess", "ExecuteSpecialMechanic", "OnTakeCardFromBoardSuccess", "OnWin", "OnTurnEnd"], harness.Log.NamesSince(start, "OnTakeCardFromBoardSuccess", "ExecuteSpecialMechanic", "OnTurnEnd", "OnWin"));
        Assert.Equal((2, CardTypes.WILD_CARD), (harness.Top.activeCardID, harness.Top.GetCardType()));
        Assert.Empty(harness.Game.cardDataList);
    }

    [Fact]
    public void Perks_are_announced_then_grant_boosters_and_deck_cards_before_the_first_draw()
    {
        // The provider is static and would leak into later tests, hence the reset in the finally
        // block. A fixed seed makes the random perk cards repeatable.
        TimeSeededRandomSource.SeedProvider = () => 17;
        try
        {
            using var harness = GameplayHarness.Started(
                Board(),
                beforeStart: gameplay => gameplay.InitPerk([new PerkData(PerkType.ADD_INGAME_BOOSTER, "WILDCARD", 2), new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 3)]));

            var names = harness.Log.Names.ToList();
            Assert.True(names.IndexOf("OnPerkBeforeActivated") < names.IndexOf("OnAddInGameBooster"));
            Assert.Contains("OnAddInGameBooster WILDCARD 2", harness.Log.Lines);
            // The indexes start at 3, which shows that all three deck cards were still there and
            // the perk ran before the deal. Six cards minus the one dealt gives the count of 5
            // below.
            Assert.Equal(["3 PERK", "4 PERK", "5 PERK"], harness.Log.Lines.Where(line => line.StartsWith("OnAddToDeck", StringComparison.Ordinal)).Select(line => string.Join(' ', line.Split(' ')[2..])));
            Assert.Equal(5, harness.Game.deckList.Count);
        }
        finally
        {
            TimeSeededRandomSource.ResetSeedProvider();
        }
    }
}
