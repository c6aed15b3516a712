/*
 * Tests the daily coin and the emergency fund: how much they pay, when they may be claimed and
 * what a claim changes in the player data. The constructor sets up a daily coin unlocked at level
 * 3 with one income row of 100 coins, and initialises the system on the shared bed. Fund tests go
 * through OfferFund, which fills the fund's config, builds its reward data and returns an
 * initialised system whose two lookups are replaced. Each test then adjusts config, model or clock
 * before asking the system.
 */
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Income;

/// <summary>
/// The bed replaces static state, so the class joins the shared collection, whose tests xUnit does
/// not run in parallel with one another.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeDailyCoinAndFundTests : IDisposable
{
    private readonly IncomeBed _bed = new();
    private readonly CafeDailyCoinSystem _daily = new();

    public CafeDailyCoinAndFundTests()
    {
        // The unrounded daily amount is 100 × 2.5 = 250, and level 3 just meets the requirement.
        _bed.Config.Values["BASE_INCOME_MULTIPLIER"] = 1.0;
        _bed.Config.Values["DAILY_BONUS_ENABLED"] = true;
        _bed.Config.Values["DAILY_BONUS_LEVEL_REQUIREMENT"] = 3;
        _bed.Config.Values["DAILY_BONUS_MULTIPLIER"] = 2.5;
        _bed.Config.Values["DAILY_BONUS_ROUND_VALUE"] = 50;
        _bed.Config.Values["GAME_SERVER_RESET_TIME"] = "08:00:00";
        _bed.Model.lastUnlockedLevel.Value = 3;
        _bed.Income.CacheIncomeDatas([IncomeBed.Row("counter", 100)]);
        _bed.Statics.Run(_daily.Initialize);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Replaces only the two lookups, for the reward data and the level economy; eligibility,
    /// amounts and payout still come from CafeEmergencyFundSystem.
    /// </summary>
    private sealed class Fund(CafeEmergencyFundData data, LevelProgressionData economy) : CafeEmergencyFundSystem
    {
        public override CafeEmergencyFundData? GetEmergencyFundData() => data;

        protected override LevelProgressionData? LastUnlockedEconomy() => economy;
    }

    /// <summary>
    /// From 250, a step of 50 leaves 250 and a step of 100 gives 200. The step is changed after
    /// Initialize and still counts, so it is read when the amount is asked for.
    /// </summary>
    [Theory]
    [InlineData(50, 250)]
    [InlineData(100, 200)]
    [InlineData(0, 250)] // a step below 1 means no rounding (a remainder by 0 would be NaN)
    public void The_daily_amount_is_rounded_down_to_its_step(int step, int coins)
    {
        _bed.Config.Values["DAILY_BONUS_ROUND_VALUE"] = step;

        Assert.Equal(coins, _daily.GetTotalClaimableCoin());
    }

    /// <summary>
    /// The server day turns at 08:00 UTC. A claim at 05:00 blocks until 07:59 and is free again at
    /// 08:00, while one at 09:00 blocks for the rest of that date.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-03-01T12:00", true)]
    [InlineData("20260301T050000", "2026-03-01T07:59", false)]
    [InlineData("20260301T050000", "2026-03-01T08:00", true)]
    [InlineData("20260301T090000", "2026-03-01T23:59", false)]
    [InlineData("20260228T230000", "2026-03-01T00:30", true)] // yesterday, whatever the hour
    [InlineData("20260302T050000", "2026-03-01T12:00", false)] // a claim in the future (clock moved back)
    public void The_daily_coin_is_claimable_once_per_server_day(string? lastClaim, string now, bool claimable)
    {
        _bed.Model.lastDailyCoinCollectTimeDatetime.Value = lastClaim;
        // Parse yields a time without a kind; SpecifyKind marks it as UTC without shifting the
        // hour.
        _bed.Clock.UtcNow = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

        Assert.Equal(claimable, _daily.IsDailyCoinClaimable());
    }

    /// <summary>
    /// The claim has to come before the level drops to 1: having claimed once is what keeps the
    /// feature unlocked below the required level 3. The clock has not moved, so the same day's coin
    /// is gone.
    /// </summary>
    [Fact]
    public void A_claimed_daily_coin_pays_once_and_keeps_the_feature_unlocked_below_its_level()
    {
        _daily.ClaimDailyCoin();
        _bed.Model.lastUnlockedLevel.Value = 1;

        Assert.Equal(250L, _bed.Model.coin.Value);
        Assert.True(_daily.IsFeatureUnlocked());
        Assert.False(_daily.IsDailyCoinClaimable());
    }

    /// <summary>
    /// Asks for the hour twice, so that the single warning also shows the second call adds none.
    /// </summary>
    [Fact]
    public void Without_a_server_reset_time_the_day_turns_at_midnight_utc_with_one_warning()
    {
        _bed.Config.Values["GAME_SERVER_RESET_TIME"] = "not a time";

        Assert.Equal((0, 0), (_daily.ResetHour(), _daily.ResetHour()));
        Assert.Single(_bed.Statics.Logged.Entries, entry => entry.Message == CafeDailyCoinSystem.NoResetTimeWarning);
    }

    /// <summary>
    /// By default the fund has no random rewards. The bed's level 3 lies above the minimum trigger
    /// of 2 and below the target of 10, which leaves 7 missing levels for the coin amount.
    /// </summary>
    private Fund OfferFund(PlayerTransactionData[]? random = null, int[]? weights = null, int draws = 0)
    {
        foreach (var (key, value) in new (string, object)[]
        {
            ("AC_FTUE_MINIMUM_LEVEL_TRIGGER", 2), ("AC_FTUE_TARGET_LEVEL", 10), ("AC_FTUE_TARGET_LEVEL_OFFSET", 2),
            ("AC_FTUE_MAXIMUM_POP_UP", 3), ("AC_FTUE_ENTRY_COST_TRIGGER", 2), ("AC_FTUE_ATTEMPT_COOLDOWN", 3),
            ("AC_FTUE_MAXIMUM_COIN", 10_000), ("AC_COIN_ROUND_VALUE", 100),
        })
        {
            _bed.Config.Values[key] = value;
        }

        var data = new CafeEmergencyFundData
        {
            ID = CafeEmergencyFundSystem.FTUE_EMERGENCY_REWARD_ID,
            CoinRewardMultiplier = 0.55,
            Rewards = [new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 1)],
            RandomRewards = random ?? [],
            Weights = weights ?? [],
            RandomRewardCount = draws,
        };
        var fund = new Fund(data, new LevelProgressionData { PricingType = PricingType.ABSOLUTE, EntryCost = 100 });
        _bed.Statics.Run(fund.Initialize);
        return fund;
    }

    /// <summary>
    /// The coin threshold is the entry cost times the trigger, 100 × 2 = 200, and the balance must
    /// be below it: 199 passes, 200 does not. Each free round held takes one entry off the trigger,
    /// so two give 100 × 0 = 0, which not even an empty purse is below.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 199, true)]  // the receive count equal to the limit still passes
    [InlineData(4, 0, 0, 199, false)]
    [InlineData(0, 1, 0, 199, false)] // in cooldown
    [InlineData(0, 0, 0, 200, false)] // coins for two entry costs
    [InlineData(0, 0, 2, 0, false)]   // as many free rounds as the trigger: the threshold is 0
    public void The_fund_is_offered_while_short_of_coins_out_of_cooldown_and_within_its_count(int received, int cooldown, int freeRounds, long coins, bool offered)
    {
        var fund = OfferFund();
        _bed.Model.emergencyFundReceiveCount.Value = received;
        _bed.Model.emergencyFundCooldown.Value = cooldown;
        _bed.Model.coin.Value = coins;
        _bed.Inventory.AddCafeBoosterInventoryCount(CafeBoosterType.FREE_ROUND, freeRounds);

        Assert.Equal(offered, fund.IsEmergencyFundClaimable());
    }

    /// <summary>
    /// A single candidate with weight 1 and one draw makes the random reward certain.
    /// </summary>
    [Fact]
    public void The_fund_pays_rounded_capped_coins_and_draws_a_random_reward_as_its_own_entry()
    {
        var quest = new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 2);
        var fund = OfferFund([quest], [1], 1);

        // 0.55 × 7 missing levels × 100 = 385, rounded down to 300.
        Assert.Equal(300, fund.GetTotalClaimableCoin(fund.GetEmergencyFundData()!));
        // The cap applies after rounding: 300 becomes 250, which is not rounded down again to 200.
        _bed.Config.Values["AC_FTUE_MAXIMUM_COIN"] = 250;
        var rewards = fund.ClaimEmergencyFundRewards();

        // The fixed quest reward of 1 and the drawn one of 2 stay separate entries, although both
        // use the same data key.
        Assert.Equal([(PlayerDataKeys.INT_COIN, 250d), (PlayerDataKeys.INT_QUEST_CURRENCY, 1d), (PlayerDataKeys.INT_QUEST_CURRENCY, 2d)],
            rewards.Select(reward => (reward.DataKey!, reward.DataNumValue)));
        // The quest entries add up to 3, the receive count rises to 1, and the cooldown is set to
        // the configured 3.
        Assert.Equal((250L, 3, 1, 3), (_bed.Model.coin.Value, _bed.Model.questCurrency.Value, _bed.Model.emergencyFundReceiveCount.Value, _bed.Model.emergencyFundCooldown.Value));
    }
}
