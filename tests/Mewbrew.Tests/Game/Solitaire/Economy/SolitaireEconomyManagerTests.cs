/*
 * Pins the amounts that SolitaireEconomyManager works out: entry costs, tally, win bonus, double
 * wins, streak multipliers and quest currency. Tests usually write a reward settings row with
 * StoreSettings, have the manager read it with InitializeEconomy, and choose the level's prices
 * with Play. Coins earned during the level are put straight into the book-keeping, from which the
 * manager takes them. The expected numbers are small enough to follow by hand, and several are
 * picked to land exactly on a half.
 */
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireEconomyManagerTests : IDisposable
{
    /// <summary>
    /// Bet-up is switched on through remote configuration, because the modes that some tests set
    /// are to take effect.
    /// </summary>
    private readonly EconomyBed _bed = new("{\"BETUP_ENABLED\": true}");

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The fixed id means a second call replaces the row. Once a row has been loaded, a change is
    /// picked up through InitializeEconomy, which tests therefore call after this.
    /// </summary>
    private void StoreSettings(float deck = 0.1f, float collected = 0.5f, int minimum = 0, float maxRandom = 1000f) =>
        _bed.RewardSettings.AddOrReplaceData(new SolitaireRewardSettings
        {
            Id = "default", DeckRewardCoinPercentage = deck, WinBonusCalculationPercentCollectedCoin = collected,
            WinBonusMinimumRewardCoin = minimum, WinBonusMaxRandomEntryCostPercentage = maxRandom,
        });

    /// <summary>
    /// The order of the types matters, as a card's place in the deck sets its share of the tally.
    /// </summary>
    private static CustomLinkedList<InGameDeckCard> Deck(params CardTypes[] types)
    {
        var deck = new CustomLinkedList<InGameDeckCard>();
        foreach (var type in types)
        {
            deck.AddLast(new InGameDeckCard { CardType = (int)type });
        }

        return deck;
    }

    /// <summary>
    /// The free round takes off one plain entry cost, not the whole price: at multiplier 2 the
    /// player still pays 2 × 250 − 250 = 250, and at 1 nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 250)]
    [InlineData(1f, true, 0)]
    [InlineData(2f, true, 250)]
    [InlineData(1.5f, false, 375)]
    public void Entry_cost_follows_the_bet_up_multiplier_and_the_free_round(float multiplier, bool freeRound, int expected)
    {
        _bed.SetModes(EconomyBed.Mode(0, entryCost: multiplier));
        _bed.Play(EconomyBed.Absolute(250));

        Assert.Equal(expected, _bed.Economy.GetCurrentEntryCost(freeRound));
    }

    [Fact]
    public void The_tally_steps_per_card_and_doubles_booster_cards()
    {
        StoreSettings(deck: 0.1f);
        _bed.InitializeEconomy();
        _bed.Play(EconomyBed.Absolute(100));

        // One step is 100 × 0.1 = 10. The cards pay one, two and three steps, the wild card twice
        // over: 10 + 2 × 20 + 30 = 80.
        Assert.Equal(80, _bed.Economy.CalculateTallyReward(Deck(CardTypes.NORMAL_CARD, CardTypes.WILD_CARD, CardTypes.NORMAL_CARD)));
        Assert.Equal([10, 40, 30], _bed.BookKeeping.tallyIndividualRewards);

        // An empty deck must also clear the individual rewards left by the call before.
        Assert.Equal(0, _bed.Economy.CalculateTallyReward(Deck()));
        Assert.Empty(_bed.BookKeeping.tallyIndividualRewards);
    }

    /// <summary>
    /// Half of 130 is 65, or 6.5 tens, which goes to 6 and gives 60; half of 150 is 75, or 7.5
    /// tens, which goes to 8 and gives 80.
    /// </summary>
    [Theory]
    [InlineData(130, 60)]
    [InlineData(150, 80)]
    public void Collected_coins_round_their_share_to_tens_halves_to_even(int combo, int expected)
    {
        StoreSettings(collected: 0.5f);
        _bed.InitializeEconomy();
        _bed.BookKeeping.totalCoinComboRewardInGame.Value = combo;

        Assert.Equal(expected, _bed.Economy.GetCalculatedRoundedCollectedCoin());
    }

    [Fact]
    public void The_win_bonus_adds_the_random_constant_and_never_falls_below_the_minimum()
    {
        // Entry 100 with a 10 % divisor: x = 1, so the constant is always 10.
        StoreSettings(collected: 1f, minimum: 50, maxRandom: 10f);
        _bed.InitializeEconomy();
        _bed.Play(EconomyBed.Absolute(100));

        // With nothing collected the bonus is 100 + 10. Collected coins are subtracted from it, so
        // the 1000 set next would push it far below zero and the minimum of 50 applies.
        Assert.Equal(110, _bed.Economy.CalculateSolitaireWinBonus());
        _bed.BookKeeping.totalCoinComboRewardInGame.Value = 1000;
        Assert.Equal(50, _bed.Economy.CalculateSolitaireWinBonus());
    }

    /// <summary>
    /// The bonus must still come out, at 100 plus a constant of 10, and the unusable setting is
    /// reported as an error instead of ending the calculation.
    /// </summary>
    [Fact]
    public void A_zero_random_divisor_draws_once_and_reports_the_content()
    {
        StoreSettings(collected: 0f, maxRandom: 0f);
        _bed.InitializeEconomy();
        _bed.Play(EconomyBed.Absolute(100));

        Assert.Equal(110, _bed.Economy.CalculateSolitaireWinBonus());
        Assert.Contains(SolitaireEconomyCoinBase.NoRandomDivisorMessage, _bed.Errors);
    }

    [Fact]
    public void A_double_win_multiplies_the_totals_and_tops_up_the_coins_already_paid()
    {
        // Entry 100 at 0.4 per step over one normal card gives a tally of 40; the rest is made up by bonus settings.
        StoreSettings(deck: 0.8f, collected: 0f, minimum: 120, maxRandom: 1000f);
        _bed.InitializeEconomy();
        _bed.Play(EconomyBed.Absolute(10));
        var doubleWin = new CafeBoosterModel(CafeBoosterType.DOUBLE_WIN, new BoosterAdditionalDataMap { StringBoosterID = "DOUBLE_WIN" });
        _bed.Boosters.Boosters.Add(doubleWin);
        _bed.Fixture.Statics.Run(() => _bed.Boosters.Initialize());
        // ExtraParameter is the multiplier that the log line at the end reports. It is set after
        // the container's Initialize, so nothing done there can replace it.
        doubleWin.AdditionalData = new BoosterAdditionalData { BoosterID = "DOUBLE_WIN", ExtraParameter = 2 };
        doubleWin.SetUsedForGameplay(true, false);
        // These 50 coins count as paid during the level, so they belong in the total but not in
        // the amount still to be paid.
        _bed.BookKeeping.totalCoinComboRewardInGame.Value = 30;
        _bed.BookKeeping.totalCoinStreakRewardInGame.Value = 20;

        // step = 10 × 0.8 = 8; 8 + 16 + 24 + 32 = 80.
        var result = _bed.Economy.CalculateSolitaireWinCoin(Deck(CardTypes.NORMAL_CARD, CardTypes.NORMAL_CARD, CardTypes.NORMAL_CARD, CardTypes.NORMAL_CARD));

        // The bonus is lifted to its minimum of 120, so the total is (80 + 120 + 30 + 20) × 2 =
        // 500. Less the 50 already paid, 450 is pending.
        Assert.Equal(80, result.TallyRewardCoin);
        Assert.Equal(120, result.WinCoinBonus);
        Assert.True(result.IsBoosterDoubleWinUsed);
        Assert.Equal(500, result.TotalCoinGet);
        Assert.Equal(450, result.PendingCoinGet);
        Assert.Contains("Double reward booster used, booster reward multiplier : 2", _bed.Logs);
    }

    [Fact]
    public void Without_reward_settings_a_win_pays_no_tally_or_bonus_until_a_row_is_stored()
    {
        _bed.Play(EconomyBed.Absolute(100));
        _bed.BookKeeping.totalCoinStreakRewardInGame.Value = 20;

        var result = _bed.Economy.CalculateSolitaireWinCoin(Deck(CardTypes.NORMAL_CARD));

        // The streak's 20 coins stay in the total but were paid in play, so nothing is pending.
        // Tally and bonus both lack their settings, yet only one error may be logged.
        Assert.Equal((0, 0, 20, 0), (result.TallyRewardCoin, result.WinCoinBonus, result.TotalCoinGet, result.PendingCoinGet));
        Assert.Empty(_bed.BookKeeping.tallyIndividualRewards);
        Assert.Equal([SolitaireEconomyManager.NoRewardSettingsMessage], _bed.Errors);

        // InitializeEconomy is left out on purpose: after a failed load the manager has to find
        // the new row by itself. One card then pays 100 × 0.1 = 10.
        StoreSettings(deck: 0.1f, collected: 0f, maxRandom: 1000f);
        Assert.Equal(10, _bed.Economy.CalculateSolitaireWinCoin(Deck(CardTypes.NORMAL_CARD)).TallyRewardCoin);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void Streak_multipliers_round_halves_to_even(float multiplier, int expected)
    {
        _bed.SetModes(EconomyBed.Mode(0, streakExtra: multiplier));

        Assert.Equal(expected, _bed.Economy.GetStreakExtraCardMultipler());
    }

    /// <summary>
    /// The products are 1.5 × 25 = 37.5 → 38 and 1.5 × 15 = 22.5 → 22, so here too halves go to the
    /// even number.
    /// </summary>
    [Theory]
    [InlineData(1.5, 25, 38)]
    [InlineData(1.5, 15, 22)]
    public void Multiplier_rows_scale_the_last_unlocked_core_level(double factor, double lastEntryCost, int expected)
    {
        var last = LevelDatabaseFixture.Manifest(1);
        last.EconomyProgression!.EntryCost = lastEntryCost;
        _bed.Fixture.LevelManifests.AddOrReplaceData(last);
        // Level 1 has to be both stored and the last unlocked one, since its entry cost is what
        // the factor multiplies.
        _bed.PlayerData.lastUnlockedLevel.Value = 1;
        _bed.PlayerData.localMaxLevelLimit.Value = 1;
        _bed.Play(new LevelProgressionData { PricingType = PricingType.MULTIPLIER, EntryCost = factor });

        Assert.Equal(expected, _bed.Economy.GetCurrentEntryCost(false));
    }

    [Fact]
    public void An_unknown_pricing_type_prices_everything_at_zero()
    {
        // With settings in place, the zero win bonus comes from the pricing type and not from a
        // missing row.
        StoreSettings();
        _bed.InitializeEconomy();
        _bed.Play(new LevelProgressionData { PricingType = (PricingType)7, EntryCost = 100, StreakBonusCoin = 5 });

        Assert.Equal(
            (0, 0, 0, 0, 0),
            (_bed.Economy.GetCurrentEntryCost(false), _bed.Economy.GetFinalPriceLoadoutBooster(BoosterType.REMOVE_CARDS),
                _bed.Economy.GetFinalPriceInGameBooster(IngameBoosterType.UNDO, 0), _bed.Economy.CalculateSolitaireWinBonus(), _bed.Economy.GetStreakCoinReward()));
    }

    [Fact]
    public void Default_operations_log_the_wrong_pricing_type()
    {
        var coin = new MultiplierSolitaireEconomyCoin(new SolitaireEconomyCoinBase.Dependency());
        var row = new LevelProgressionData { PricingType = PricingType.MULTIPLIER };

        // The defaults differ: the entry cost falls back to 0 and the streak reward to 1. Each
        // call logs its own message, hence two equal errors.
        Assert.Equal((0, 1), (coin.GetEntryCostDefault(row, false), coin.GetStreakRewardDefault(row)));
        Assert.Equal([LevelProgressionData.WrongPricingTypeMessage, LevelProgressionData.WrongPricingTypeMessage], _bed.Errors);
    }

    [Fact]
    public void Quest_currency_is_paid_for_new_core_levels_only()
    {
        _bed.Play(EconomyBed.Absolute(100), levelNumber: 4);

        Assert.Equal(1, _bed.Economy.CalculateSolitaireWinBulb(SolitaireGameplayType.CORE));
        // Stars recorded for level 4 mark it as won before, so the same win no longer pays. The
        // leaderboard type pays nothing either, but it also logs an error because no calculation
        // is registered for it.
        _bed.PlayerData.starCount[4] = 2;
        Assert.Equal(0, _bed.Economy.CalculateSolitaireWinBulb(SolitaireGameplayType.CORE));
        Assert.Equal(0, _bed.Economy.CalculateSolitaireWinBulb(SolitaireGameplayType.LEADERBOARD));
        Assert.Equal(["Solitaire economy for quest currency for solitaire game type LEADERBOARD is not registered"], _bed.Errors);
    }
}
