/*
 * Drives the use of in-game boosters through SolitaireInGameState and checks the results in the
 * engine, the wallet and the bookkeeping. A test first calls Bed, which starts a play scene on the
 * small fixture level and records the used and purchased signals, and then InGameState, which
 * supplies the state whose TryUseIngameBooster is called. Draws and undos go in as player action
 * signals, and coins, stocks and counts are read back from the bed. The last test needs neither,
 * as it calls the play-on matching calculation directly.
 */
using Engine.StateMachines;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Game.Solitaire.Play;

/// <summary>In-game boosters from the in-game state to the engine, on a fixture level: where a use comes from, what it
/// costs, and what undo gives back.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InGameBoosterTests : IDisposable
{
    // Board: a five and a nine of diamonds, both open; deck: a three, a queen and a seven.
    private static DealLevelBuilder Level() => Row([Diamond + 4, Diamond + 8], Diamond + 2, Diamond + 11, Diamond + 6);

    /// <summary>
    /// Stays null in a test that builds no bed, which is why Dispose uses a null-conditional call.
    /// </summary>
    private PlaySceneBed? _bed;
    private readonly List<IngameBoosterType> _used = new();
    private readonly List<(IngameBoosterType, int)> _purchased = new();

    public void Dispose() => _bed?.Dispose();

    /// <summary>
    /// Keeps the bed in the field so that Dispose can tear it down, and attaches the listeners
    /// before Start so that signals raised while starting are recorded too. Call it once per test:
    /// a second call would replace the field and leave the first bed undisposed.
    /// </summary>
    private PlaySceneBed Bed(SolitaireTutorialSystem? tutorial = null)
    {
        _bed = new PlaySceneBed(Level(), tutorial);
        SolitaireSceneSignals.IngameBoosterUsedSignal.Listen(_used.Add);
        SolitaireSceneSignals.IngameBoosterPurchasedSignal.Listen((type, price) => _purchased.Add((type, price)));
        _bed.Start();
        return _bed;
    }

    /// <summary>
    /// Gives back only the state, because the tests call it directly and do not step the machine
    /// afterwards.
    /// </summary>
    private static SolitaireInGameState InGameState()
    {
        var machine = new StateMachine("UI");
        var state = machine.AddState("SolitaireInGameState", new SolitaireInGameState());
        machine.Start();
        return state;
    }

    private static bool TopIsWild(PlaySceneBed bed) => bed.Harness.Top.GetCardType() == CardTypes.WILD_CARD;

    /// <summary>
    /// Each row gives the source, the expected use count, whether the used signal fires, and the
    /// coins left out of 1000. A perk use fires the signal but leaves the count at 0, a tutorial
    /// use does the reverse, and a purchase takes 100 coins, leaving 900.
    /// </summary>
    [Theory]
    [InlineData(UseIngameBoosterSource.TUTORIAL, 1, false, 1000)]
    [InlineData(UseIngameBoosterSource.PERK, 0, true, 1000)]
    [InlineData(UseIngameBoosterSource.INVENTORY, 1, true, 1000)]
    [InlineData(UseIngameBoosterSource.BUY, 1, true, 900)]
    public void A_wild_card_is_taken_from_the_first_source_that_serves(UseIngameBoosterSource source, int count, bool usedSignal, long coins)
    {
        var bed = Bed(source == UseIngameBoosterSource.TUTORIAL ? new FreeBoosterTutorial() : null);
        bed.Model.coin.Value = 1000;
        // The perk row stocks a perk here and an inventory card below, so its result shows that
        // perks are spent before the inventory. The buy row stocks neither and falls through to
        // coins.
        if (source == UseIngameBoosterSource.PERK)
        {
            bed.Perks.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 1);
        }

        if (source is UseIngameBoosterSource.PERK or UseIngameBoosterSource.INVENTORY)
        {
            bed.Model.ingameBoosterInventory["WILDCARD"] = 1;
        }

        InGameState().TryUseIngameBooster(IngameBoosterType.WILDCARD);

        Assert.True(TopIsWild(bed));
        Assert.Equal(source, bed.BookKeeping.GetInGameBoosterUsageData(IngameBoosterType.WILDCARD).source);
        Assert.Equal(count, bed.BookKeeping.currentWildCardUseCount.Value);
        Assert.Equal(usedSignal, _used.Contains(IngameBoosterType.WILDCARD));
        Assert.Equal(coins, bed.Model.coin.Value);
        // The purchase signal carries the price paid, so the three free sources must leave this
        // list empty.
        Assert.Equal(source == UseIngameBoosterSource.BUY ? [(IngameBoosterType.WILDCARD, 100)] : [], _purchased);
    }

    [Fact]
    public void A_shortfall_opens_the_coin_shop_and_uses_nothing_and_a_second_wild_card_on_a_wild_card_does_nothing()
    {
        var bed = Bed();
        // One coin short of the 100 that the first wild card costs.
        bed.Model.coin.Value = 99;
        var state = InGameState();
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);

        Assert.False(TopIsWild(bed));
        Assert.Equal([AppAction.GOTO_IAP_SHOP_STATE], bed.AppActions);
        Assert.Equal(AppAction.GOTO_SOLITAIRE_INGAME_STATE, bed.UIData.PreviousStateBeforeIAPState);
        Assert.Equal((99, 0, 0), (bed.Model.coin.Value, bed.BookKeeping.currentWildCardUseCount.Value, bed.BookKeeping.totalCoinSpent.Value));

        // With enough coins the first call buys for 100. The second finds a wild card on top and
        // stops, as a second purchase would have left less than 900 and a count of 2.
        bed.Model.coin.Value = 1000;
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        Assert.Equal((900, 1), (bed.Model.coin.Value, bed.BookKeeping.currentWildCardUseCount.Value));
    }

    [Fact]
    public void The_shown_wild_card_count_is_the_players_and_the_perks_together_through_uses_and_undos()
    {
        var bed = Bed();
        bed.Model.ingameBoosterInventory["WILDCARD"] = 1;
        bed.Perks.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 2);
        var state = InGameState();
        var shown = new List<int>();

        // The stock starts at 1 + 2 = 3. This use takes a perk and shows 2, and the undo brings
        // back 3. The two direct perk uses below then leave only the inventory card, and the last
        // use brings the shown count to 0.
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        shown.Add(bed.BookKeeping.currentWildCardInventoryCount.Value);
        SolitairePlayerActionSignal.UndoSignal.Fire();
        shown.Add(bed.BookKeeping.currentWildCardInventoryCount.Value);
        // A perk stock spends one use a call, whatever count is asked.
        bed.Perks.UseIngameBooster(IngameBoosterType.WILDCARD, 1);
        bed.Perks.UseIngameBooster(IngameBoosterType.WILDCARD, 1);
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        shown.Add(bed.BookKeeping.currentWildCardInventoryCount.Value);

        // A perk use, its undo, then an inventory use once the perks are spent.
        Assert.Equal([2, 3, 0], shown);
        Assert.Equal(UseIngameBoosterSource.INVENTORY, bed.BookKeeping.GetInGameBoosterUsageData(IngameBoosterType.WILDCARD).source);
    }

    [Fact]
    public void Undoing_buy_buy_perk_refunds_each_price_paid_and_leaves_the_use_count_at_zero()
    {
        var bed = Bed();
        bed.Model.coin.Value = 1000;
        var state = InGameState();

        // A draw between the wild cards puts a normal card on top again.
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
        // The perk is added only now, because a perk in stock earlier would have been spent in
        // place of the first purchase.
        bed.Perks.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 1);
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        // The purchases cost 100 and 150, so 250 is spent and 750 is left. The perk use adds
        // nothing to the count, which stays at 2.
        Assert.Equal((750, 2, 250), (bed.Model.coin.Value, bed.BookKeeping.currentWildCardUseCount.Value, bed.BookKeeping.totalCoinSpent.Value));
        Assert.Equal(0, bed.Perks.GetIngameBoosterInventoryCount(IngameBoosterType.WILDCARD));

        var coinsAfterEachUndo = new List<long>();
        var countAfterEachUndo = new List<int>();
        // Five undos cover three wild cards and the two draws between them, newest first.
        for (var i = 0; i < 5; i++)
        {
            SolitairePlayerActionSignal.UndoSignal.Fire();
            coinsAfterEachUndo.Add(bed.Model.coin.Value);
            countAfterEachUndo.Add(bed.BookKeeping.currentWildCardUseCount.Value);
        }

        // Undone in turn: the perk wild card, a draw, the second purchase (150), a draw, the first (100).
        Assert.Equal([750, 750, 900, 900, 1000], coinsAfterEachUndo);
        // The count drops only where a purchase is undone, at the third and fifth steps. Undoing
        // the perk use gives the perk back to its stock instead.
        Assert.Equal([2, 2, 1, 1, 0], countAfterEachUndo);
        Assert.Equal(1, bed.Perks.GetIngameBoosterInventoryCount(IngameBoosterType.WILDCARD));
        Assert.Equal(0, bed.BookKeeping.totalCoinSpent.Value);

        // The next wild card costs what the first did.
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        // The returned perk is spent first, so a draw has to cover that wild card before the next
        // one can be bought, at 100 again.
        Assert.Equal(UseIngameBoosterSource.PERK, bed.BookKeeping.GetInGameBoosterUsageData(IngameBoosterType.WILDCARD).source);
        SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
        state.TryUseIngameBooster(IngameBoosterType.WILDCARD);
        Assert.Equal(900, bed.Model.coin.Value);
    }

    [Fact]
    public void Play_on_refills_the_deck_with_the_override_settings_while_the_lifetime_count_is_below_its_limit()
    {
        var bed = Bed();
        // Enough coins for three uses, so that a shortfall cannot end the loop early.
        bed.Model.coin.Value = 10_000;
        var state = InGameState();
        var overrides = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            // Read again on each pass, because every use makes the deck five cards longer.
            var deck = bed.Harness.Game.deckList.Count;
            state.TryUseIngameBooster(IngameBoosterType.PLAY_ON);
            Assert.Equal(deck + 5, bed.Harness.Game.deckList.Count);
            overrides.Add(bed.BookKeeping.IsUsingPlayonOverrideConfig);
        }

        // The first two uses run on the override settings and the third does not, although it
        // still refills the deck and raises both counts.
        Assert.Equal([true, true, false], overrides);
        Assert.Equal(3, bed.Model.playonLifetimeCount.Value);
        Assert.Equal(3, bed.BookKeeping.currentPlayOnUseCount.Value);
        // Holds the size of the last refill, not the 15 cards added in all.
        Assert.Equal(5, bed.BookKeeping.playOnCardsToAnimate.Value);
        Assert.Equal(0.2, bed.BookKeeping.UsedPlayOnConfig!.MatchingChance);
    }

    /// <summary>
    /// The first use takes the base values, and each later one adds an increment up to the cap.
    /// With three uses the count would be 1 + 2 × 1 = 3 and is cut to 2, and the chance would be
    /// 0.2 + 2 × 0.25 = 0.7 and is cut to 0.6.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.2)]
    [InlineData(2, 2, 0.45)]
    [InlineData(3, 2, 0.6)]
    public void Play_on_matching_adds_an_increment_per_use_after_the_first_capped(int used, int count, double chance)
    {
        var config = new PlayOnConfigData { MatchingCount = 1, MatchingCountIncrement = 1, MatchingCountMax = 2, MatchingChance = 0.2, MatchingChanceIncrement = 0.25, MatchingChanceMax = 0.6 };
        var (matchCount, matchChance) = SolitairePlayerActionSystem.PlayOnMatching(config, used);
        // Rounded because the tuples are compared exactly, and sums of doubles can differ from the
        // literal in their last digits.
        Assert.Equal((count, chance), (matchCount, Math.Round(matchChance, 10)));
    }
}
