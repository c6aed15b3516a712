/*
 * Tests the café income system itself: the claimable amount, the waiting time, the effects of a
 * claim, and which incomes are new or next. The constructor sets an interval of 600 s and a bonus
 * that grows every 100 s, with the counter unlocked at level 2 and the terrace locked until level
 * 5. Tests place the last claim in the past through the bed, then query the system or claim.
 * Without a stored claim time the player counts as never having claimed.
 */
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Income;

[Collection(StaticStateCollection.Name)]
public sealed class CafeIncomeSystemTests : IDisposable
{
    /// <summary>
    /// In seconds; the expected waits below are worked out from it.
    /// </summary>
    private const int Interval = 600;
    private readonly IncomeBed _bed = new();

    public CafeIncomeSystemTests()
    {
        _bed.Config.Values["BASE_INCOME_INTERVAL_IN_SECONDS"] = Interval;
        _bed.Config.Values["BASE_INCOME_MULTIPLIER"] = 1.0;
        _bed.Config.Values["BONUS_INTERVAL_IN_SECONDS"] = 100;
        _bed.Config.Values["MAX_BONUS_ACCUMULATION_TIME_IN_SECONDS"] = 300;
        _bed.Config.Values["MAX_BONUS_MULTIPLIER"] = 0.3;
        _bed.Model.lastUnlockedLevel.Value = 2;
        // The counter pays one quest currency on top of its 100 coins, so a claim also has an
        // extra to hand over.
        _bed.Income.CacheIncomeDatas([IncomeBed.Row("counter", 100, 2, new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 1)), IncomeBed.Row("terrace", 50, 5)]);
    }

    public void Dispose() => _bed.Dispose();

    private CafeIncomeSystem Income => _bed.Income;

    /// <summary>
    /// At level 1 no row is unlocked, so there is nothing to claim even though no claim was ever
    /// made. At level 2 the total is exactly 100: a first visit earns no waiting bonus.
    /// </summary>
    [Fact]
    public void Nothing_unlocked_pays_nothing_and_a_first_visit_is_claimable_at_once_without_bonus()
    {
        _bed.Model.lastUnlockedLevel.Value = 1;
        Assert.Equal((0, false), (Income.GetBaseCoinIncome(), Income.IsIncomeClaimable()));

        _bed.Model.lastUnlockedLevel.Value = 2;
        Assert.Equal((true, 0, 100), (Income.IsIncomeClaimable(), Income.GetRemainingTimeToCollectIncome(false), Income.GetTotalClaimableCoin()));
    }

    /// <summary>
    /// Two hours lie far past the 600 s wait and the 300 s of growth, so the bonus is at its cap.
    /// In the second row 300 / 50 gives six steps that reach 0.5, or 50 coins. GetCoinMultiplier
    /// returns the bonus in coins for the given base, not a factor.
    /// </summary>
    [Theory]
    [InlineData(0.3, 100, 300, 29)] // three 32-bit steps of 0.1 fall one coin short of 30
    [InlineData(0.5, 50, 300, 50)]
    public void The_bonus_grows_in_steps_up_to_its_cap(double maxMultiplier, int bonusInterval, int maxAccumulation, int bonus)
    {
        _bed.Config.Values["MAX_BONUS_MULTIPLIER"] = maxMultiplier;
        _bed.Config.Values["BONUS_INTERVAL_IN_SECONDS"] = bonusInterval;
        _bed.Config.Values["MAX_BONUS_ACCUMULATION_TIME_IN_SECONDS"] = maxAccumulation;
        _bed.ClaimedAgo(TimeSpan.FromHours(2));

        Assert.Equal(bonus, Income.GetCoinMultiplier(100));
        Assert.Equal(100 + bonus, Income.GetTotalClaimableCoin());
    }

    /// <summary>
    /// From the interval of 600: 500 s ago leaves 100, which a reduction of 100 brings to 0. With a
    /// harvest, 10 s ago gives 600 − 10 − 600 = −10, which is due as well.
    /// </summary>
    [Theory]
    [InlineData(599.1, 0, false, true)] // 0.9 s left counts as due
    [InlineData(500, 0, false, false)]
    [InlineData(500, 100, false, true)] // a reduction of 100 s makes it due 100 s sooner
    [InlineData(10, 0, true, true)] // an instant harvest takes a whole interval off
    public void The_wait_counts_the_reduction_and_the_instant_harvest(double secondsAgo, int reduction, bool harvest, bool claimable)
    {
        _bed.ClaimedAgo(TimeSpan.FromSeconds(secondsAgo));
        _bed.Model.incomeCollectTimeReductionSeconds.Value = reduction;
        if (harvest)
        {
            _bed.Inventory.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 1);
        }

        Assert.Equal(claimable, Income.IsIncomeClaimable());
    }

    /// <summary>
    /// Listeners are attached before the claim because the signals fire during it.
    /// </summary>
    [Fact]
    public void A_claim_pays_coins_and_extras_spends_the_harvest_and_starts_the_next_wait()
    {
        _bed.ClaimedAgo(TimeSpan.FromSeconds(10));
        _bed.Inventory.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 1);
        _bed.Model.incomeCollectTimeReductionSeconds.Value = 5;
        var claimed = new List<int>();
        var used = 0;
        CafeSignal.CafeIncomeClaimedSignal.Listen(claimed.Add);
        CafeSignal.CafeBoosterInstantHarvestUsedSignal.Listen(() => used++);
        // 600 − 10 − 5 − 600 = −15: the remaining time is not cut off at zero here.
        Assert.Equal(Interval - 10 - 5 - Interval, Income.GetRemainingTimeToCollectIncome(true));

        var extras = Income.ClaimIncome();

        // The returned list holds only the extras; the coins are reported through the claimed
        // signal instead.
        Assert.Equal([PlayerDataKeys.INT_QUEST_CURRENCY], extras.Select(extra => extra.DataKey));
        Assert.Equal((100L, 1, 0), (_bed.Model.coin.Value, _bed.Model.questCurrency.Value, _bed.Inventory.GetCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST)));
        Assert.Equal([100], claimed);
        Assert.Equal(1, used);
        // A claim also records the counter as shown, so it no longer counts as new.
        Assert.Equal(["counter"], _bed.Model.unlockedCafeIncomes);
        // The next wait is a full 600 s, because the time reduction is used up by the claim and
        // goes back to 0.
        Assert.Equal((false, Interval, 0), (Income.IsIncomeClaimable(), Income.GetRemainingTimeToCollectIncome(false), _bed.Model.incomeCollectTimeReductionSeconds.Value));
    }

    /// <summary>
    /// An unreadable time leaves the income claimable instead of blocking it, and the second query
    /// adds no further log entry.
    /// </summary>
    [Fact]
    public void A_claim_time_that_does_not_parse_counts_as_never_claimed_and_is_logged_once()
    {
        _bed.Model.lastCustomerIncomeCollectTimeDatetime.Value = "yesterday-ish";

        Assert.True(Income.IsIncomeClaimable());
        Assert.True(Income.IsIncomeClaimable());
        Assert.Single(_bed.Statics.Logged.Entries, entry => entry.Message == CafeIncomeSystem.BadClaimTimeMessage);
    }

    /// <summary>
    /// "later" stands earlier in the list but needs level 7, so the level decides before the order;
    /// between the two rows at level 6 the first listed wins. The required level may exceed the
    /// installed limit by one: 6 passes with a limit of 5 and gives -1 with 4.
    /// </summary>
    [Fact]
    public void The_next_income_is_the_lowest_locked_level_and_lies_within_the_installed_levels()
    {
        Income.CacheIncomeDatas([IncomeBed.Row("a", 10, 2), IncomeBed.Row("later", 10, 7), IncomeBed.Row("first", 10, 6), IncomeBed.Row("second", 10, 6)]);
        _bed.Model.localMaxLevelLimit.Value = 5;

        Assert.Equal("first", Income.GetNextCafeIncome()!.IncomeID);
        Assert.Equal(6, Income.GetNextIncomeLevelRequired());
        _bed.Model.localMaxLevelLimit.Value = 4; // the next level lies beyond the installed ones by more than one
        Assert.Equal(-1, Income.GetNextIncomeLevelRequired());
        _bed.Model.lastUnlockedLevel.Value = 7;
        Assert.Equal((null, -1), (Income.GetNextCafeIncome(), Income.GetNextIncomeLevelRequired()));
    }

    /// <summary>
    /// Saving marks the counter as shown, so reaching level 5 adds just the terrace.
    /// </summary>
    [Fact]
    public void New_incomes_are_the_unlocked_ones_not_yet_shown()
    {
        Assert.Equal(["counter"], Income.GetNewCafeIncomes().Select(row => row.IncomeID));

        Income.SaveUnlockedCafeIncomes();
        _bed.Model.lastUnlockedLevel.Value = 5;

        Assert.Equal(["terrace"], Income.GetNewCafeIncomes().Select(row => row.IncomeID));
    }

    /// <summary>
    /// The notification system is installed before the claim, which finds it there. The cancel
    /// request comes first and carries the current local time; the new one is due 600 s later.
    /// </summary>
    [Fact]
    public void A_claim_cancels_the_ready_notification_and_asks_for_the_next_one_interval_after_it()
    {
        var notifications = StaticContainer.ProjectContainer.Install(new MewbrewNotificationSystem()).Value;

        Income.ClaimIncome();

        var local = DateTimeUtility.UTCToLocalTime(IncomeBed.Start);
        Assert.Equal(
            [new NotificationRequest(MewbrewNotificationSystem.IncomeReady, false, local), new NotificationRequest(MewbrewNotificationSystem.IncomeReady, true, local.AddSeconds(Interval))],
            notifications.Requests);
    }
}
