/*
 * Checks how takes fill the steps of a streak, what a reached step pays, and what resets or lowers
 * the progress. Nearly every test plays the Ladder level, where cards 1 to 9 rise from five to
 * king over an opening four, so taking them in order of id always fits. CurrStreakIndex counts the
 * steps reached and CurrStreakProgress the cards taken towards the current one, while a stack
 * keeps the colours of the cards that counted.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

[Collection(StaticStateCollection.Name)]
public sealed class StreakTests
{
    /// <summary>Nine open cards five to king (hearts for the colour) over a first active four, with a deck of
    /// <paramref name="deck"/> more cards; the shipped steps are 3 cards (coins), 5 (an extra card), 7 (a wild card).</summary>
    private static DealLevelBuilder Ladder(StreakRewardType[] steps, int deck = 3)
    {
        var builder = Builder();
        for (var i = 0; i < 9; i++)
        {
            builder.Place(i + 1, Heart + 4 + i, i);
        }

        // The four is drawn at the start, so the deck then holds just the given number of aces.
        return builder.Goal(GoalType.CLEAR_ALL_CARD).Deck([Diamond + 3, .. Enumerable.Repeat(Clover, deck)]).Streak(steps);
    }

    private static InGameStreakData Streak(GameplayHarness harness) => harness.Game.inGameStreakData;

    [Fact]
    public void Reaching_a_step_pays_its_reward_and_the_steps_repeat_while_the_index_keeps_growing()
    {
        using var harness = GameplayHarness.Started(Ladder([StreakRewardType.INT_COIN, StreakRewardType.EXTRA_CARD_DECK]));

        for (var id = 1; id <= 3; id++)
        {
            harness.Take(id);
        }

        // Three cards fill the coin step: the index goes up by one and the progress starts again
        // at 0.
        Assert.Equal((1, 0), (Streak(harness).CurrStreakIndex, Streak(harness).CurrStreakProgress));
        Assert.Equal(["OnGetStreakReward", "OnStreakReached"], harness.Log.Names.Where(name => name is "OnGetStreakReward" or "OnStreakReached"));
        Assert.Contains("OnStreakReached 1", harness.Log.Lines);
        Assert.Equal(3, Streak(harness).StreakColorIndex);

        harness.Take(4);
        Assert.Equal((1, 1), (Streak(harness).CurrStreakIndex, Streak(harness).CurrStreakProgress));

        // Card 4 has already given one of the five cards the second step needs, so cards 5 to 8
        // complete it.
        var start = harness.Log.Lines.Count;
        for (var id = 5; id <= 8; id++)
        {
            harness.Take(id);
        }

        Assert.Equal((2, 0), (Streak(harness).CurrStreakIndex, Streak(harness).CurrStreakProgress));
        // The first step pays coins, so the extra card of the second step is the one card added to
        // the deck.
        var added = Assert.Single(harness.Log.Lines.Skip(start), line => line.StartsWith("OnAddToDeck", StringComparison.Ordinal));
        Assert.EndsWith(" STREAK", added);
        // The reward must be settled as a definite card when it is added, not left as a random
        // one.
        Assert.NotEqual(CardTypes.RANDOM_NORMAL_CARD, (CardTypes)harness.Game.deckList[0].CardType);
        // Index 2 is past the two steps of the level, so the target wraps round to the first step
        // and asks for three cards again.
        Assert.Equal(3, Streak(harness).CurrentStreakTarget.StreakNumberRequirement);
        Assert.All(Streak(harness).StreakColorDataStack!, color => Assert.Equal(StreakColorData.RED, color));
    }

    [Fact]
    public void A_players_draw_resets_the_progress_and_moves_the_colour_index_but_a_drawn_whirlwind_does_not()
    {
        // Card 10 lies under card 9, out of the whirlwind's reach, so the game goes on after it.
        using var harness = GameplayHarness.Started(Ladder([StreakRewardType.WILD_CARD_DECK]).Place(10, Clover + 5, 8, 9));
        harness.Take(1);
        harness.Take(2);

        // The whirlwind goes in where the next draw picks it up.
        harness.Gameplay.AddToDeck(0, new InGameDeckCard { IsOpened = true, CardType = (int)CardTypes.WHIRLWIND_CARD }, CardSource.UNKNOWN);
        var start = harness.Log.Lines.Count;
        harness.Draw();
        Assert.DoesNotContain("OnStreakReset", harness.Log.NamesSince(start));
        // Progress, stack size and colour index are read after the whirlwind, since they are what
        // the next draw starts from.
        var progress = Streak(harness).CurrStreakProgress;
        var colours = Streak(harness).StreakColorDataStack!.Count;
        var index = Streak(harness).StreakColorIndex;
        Assert.True(progress > 0);

        start = harness.Log.Lines.Count;
        harness.Draw();
        // The reset sets the progress to 0 but keeps the colours: the colour index moves up to the
        // size of the stack. The log line below gives the new index first and the old one second.
        Assert.Equal((0, colours), (Streak(harness).CurrStreakProgress, Streak(harness).StreakColorIndex));
        Assert.Contains($"OnStreakReset {progress}", harness.Log.Lines.Skip(start));
        Assert.Contains($"OnStreakColorIndexChanged {colours} {index}", harness.Log.Lines.Skip(start));
    }

    /// <summary>
    /// The steps need 3 and 5 cards. From index 1 with progress 1, a decrease of 2 falls one short
    /// of zero and goes back into the first step at 3 - 1 = 2. At index 0 there is no earlier step,
    /// so 2 - 5 stops at 0. In the third case 2 - 1 = 1 stays within its step.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 0, 2)]
    [InlineData(0, 2, 5, 0, 0)]
    [InlineData(1, 2, 1, 1, 1)]
    public void A_decrease_pops_one_colour_and_steps_back_into_the_previous_step(int index, int progress, int decrease, int expectedIndex, int expectedProgress)
    {
        using var harness = GameplayHarness.Started(Ladder([StreakRewardType.INT_COIN, StreakRewardType.EXTRA_CARD_DECK]));
        harness.Game.inGameStreakData.CurrStreakIndex = index;
        harness.Game.inGameStreakData.CurrStreakProgress = progress;
        // The state is written directly, and the last entry is the top of the stack. One colour is
        // popped whatever the size of the decrease.
        harness.Game.inGameStreakData.StreakColorDataStack = [StreakColorData.RED, StreakColorData.BLACK, StreakColorData.ANY];
        var start = harness.Log.Lines.Count;

        harness.Gameplay.SolitaireGameAction.DecreaseStreak.Fire(decrease);

        Assert.Equal((expectedIndex, expectedProgress), (Streak(harness).CurrStreakIndex, Streak(harness).CurrStreakProgress));
        Assert.Equal([StreakColorData.RED, StreakColorData.BLACK], Streak(harness).StreakColorDataStack!);
        Assert.Contains($"OnStreakDecrease {expectedProgress} {decrease}", harness.Log.Lines.Skip(start));
    }

    [Fact]
    public void A_wild_card_reward_is_multiplied_and_never_lands_on_top_of_the_deck()
    {
        using var harness = GameplayHarness.Started(
            Ladder([StreakRewardType.WILD_CARD_DECK], deck: 4),
            beforeStart: gameplay => gameplay.InitStreakMultiplier(1, 2));

        // Seven takes just fill the wild card step, so the reward is paid once, and the multiplier
        // turns it into two cards.
        for (var id = 1; id <= 7; id++)
        {
            harness.Take(id);
        }

        var deck = harness.Game.deckList.Select(card => (CardTypes)card.CardType).ToList();
        Assert.Equal(2, deck.Count(type => type == CardTypes.WILD_CARD));
        // Four aces were left after the opening draw, and the two wild cards make six.
        Assert.Equal(6, deck.Count);
        // Both ends of the list are checked, so the rewards must lie between other cards.
        Assert.NotEqual(CardTypes.WILD_CARD, deck[0]);
        Assert.NotEqual(CardTypes.WILD_CARD, deck[^1]);
    }

    [Fact]
    public void Cards_a_booster_removes_always_count_towards_the_streak()
    {
        using var harness = GameplayHarness.Started(
            Ladder([StreakRewardType.WILD_CARD_DECK]),
            beforeStart: gameplay => gameplay.InitBooster([new RemoveCardBoosterData(2, null)]));

        Assert.Equal(2, Streak(harness).CurrStreakProgress);
        // All open cards are hearts, so both colours are red whichever two cards the booster
        // picks.
        Assert.Equal([StreakColorData.RED, StreakColorData.RED], Streak(harness).StreakColorDataStack!);
    }

    [Fact]
    public void A_level_without_steps_keeps_no_streak()
    {
        using var harness = GameplayHarness.Started(Ladder([]));

        // A take and a draw are the moves that raise and reset a streak; without steps neither may
        // log a streak event.
        harness.Take(1);
        harness.Draw();

        Assert.DoesNotContain(harness.Log.Names, name => name.StartsWith("OnStreak", StringComparison.Ordinal));
    }
}
