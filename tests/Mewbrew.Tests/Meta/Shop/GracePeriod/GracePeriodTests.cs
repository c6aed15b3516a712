/*
 * Tests the bonus time and levels that a purchase grants, using a fixed price table, saved values
 * held in memory and a clock the test moves. A purchase writes a level count and an end time to
 * the saved properties; play then spends levels, and activity is judged against the clock. The
 * same system instance is used throughout a test, so the order of purchases, clock changes and
 * game events matters.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Shop.GracePeriod;

/// <summary>The grace period after a purchase over the price table {(0.99, 600 s, 3), (4.99, 1 200 s, 5)} and a test clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GracePeriodTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly FrameworkStatics _statics = new();
    private readonly FakeGracePeriodConfigProvider _config = new(true, [new(0.99f, 600, 3), new(4.99f, 1200, 5)]);
    private readonly FakeGracePeriodPersistentProperties _saved = new();
    private readonly BookKeepingGracePeriod _book = new();
    private readonly MewbrewGracePeriodSystem _system;
    private DateTime _now = Start;

    /// <summary>
    /// The clock is a lambda over the _now field, so assigning _now moves the system's time at
    /// once.
    /// </summary>
    public GracePeriodTests() => _system = new MewbrewGracePeriodSystem(_config, _saved, _book) { LocalNow = () => _now };

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_purchase_grants_its_steps_levels_and_time_and_a_dearer_one_inside_raises_both()
    {
        var rewards = new List<GracePeriodPurchaseReward>();
        using var listening = GracePeriodSignal.OnGracePeriodRewardAfterPurchase.Listen(rewards.Add);

        // A price takes the highest step it reaches: 1.99 lies between 0.99 and 4.99 and gives the
        // first step, 3 levels and 600 seconds. Later 9.99 gives the second, 5 levels and 1200
        // seconds.
        _system.UpdateGracePeriodPersistentWithNewPurchase(1.99f);
        Assert.Equal((3, Start.AddSeconds(600)), (_saved.GracePeriodRemainingLevel, _saved.GracePeriodEndDateTime));
        _now = Start.AddSeconds(100);
        _system.UpdateGracePeriodPersistentWithNewPurchase(9.99f);

        // The new end counts from the second purchase, not from the old end, so the 500 seconds
        // left are not added. They appear in the signal as the earlier state.
        Assert.Equal((5, _now.AddSeconds(1200)), (_saved.GracePeriodRemainingLevel, _saved.GracePeriodEndDateTime));
        Assert.True(_system.IsGracePeriodActive());
        Assert.Equal([new GracePeriodMetadata(3, 500), new GracePeriodMetadata(5, 1200)], new[] { rewards[1].PreviousMetadata, rewards[1].AfterPurchaseMetadata });
    }

    /// <summary>
    /// Count and end are each the larger of old and new, chosen separately. The purchase offers 3
    /// levels and 600 seconds: 2 levels rise to 3 while 4 stay, and an end at 300 moves to 600
    /// while one at 900 stays.
    /// </summary>
    [Theory]
    [InlineData(2, 300, 3, 600)]
    [InlineData(4, 300, 4, 600)]
    [InlineData(4, 900, 4, 900)]
    public void A_smaller_purchase_inside_keeps_the_larger_count_and_the_later_end(int levelsLeft, int secondsLeft, int levels, int endSeconds)
    {
        (_saved.GracePeriodRemainingLevel, _saved.GracePeriodEndDateTime) = (levelsLeft, Start.AddSeconds(secondsLeft));

        _system.UpdateGracePeriodPersistentWithNewPurchase(0.99f);

        Assert.Equal((levels, Start.AddSeconds(endSeconds)), (_saved.GracePeriodRemainingLevel, _saved.GracePeriodEndDateTime));
    }

    /// <summary>
    /// 0.5 lies below the lowest step, 0.99. 1.99 would qualify, so in the second case it is the
    /// switch that stops the grant.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.99f, false)]
    public void A_price_below_every_step_or_a_disabled_feature_changes_nothing(float price, bool enabled)
    {
        _config.SetGracePeriodEnabled(enabled);

        _system.UpdateGracePeriodPersistentWithNewPurchase(price);

        Assert.Equal((0, (DateTime?)null), (_saved.GracePeriodRemainingLevel, _saved.GracePeriodEndDateTime));
    }

    [Fact]
    public void A_won_level_started_inside_spends_one_even_when_the_window_ends_during_play_and_a_lost_one_none()
    {
        _system.UpdateGracePeriodPersistentWithNewPurchase(0.99f);
        // Whether the level counts is decided here, before play, and kept in the book. At 601
        // seconds the window is over, but the win still spends one of the 3 levels.
        _system.OnPreGameSolitaire();
        Assert.True(_book.IsGracePeriodActiveInSolitaire);
        _now = Start.AddSeconds(601);
        _system.OnSolitaireWin();
        Assert.Equal(2, _saved.GracePeriodRemainingLevel);

        // This level starts after the end, so the flag is cleared and the win leaves the count at
        // 2.
        _system.OnPreGameSolitaire();
        _system.OnSolitaireWin();

        Assert.False(_book.IsGracePeriodActiveInSolitaire);
        Assert.Equal(2, _saved.GracePeriodRemainingLevel);
    }

    /// <summary>
    /// The result stops at zero: 1 level less 2 gives 0, not -1, and 3 less 1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(0, 1, 0)]
    public void Spending_levels_never_goes_below_nothing(int left, int usage, int after)
    {
        _saved.GracePeriodRemainingLevel = left;

        _system.DeductGracePeriodLevel(usage);

        Assert.Equal(after, _saved.GracePeriodRemainingLevel);
    }

    [Theory]
    [InlineData("", null, false)]
    [InlineData("20260301T121000", "2026-03-01T12:10:00", true)]
    [InlineData("yesterday", "2026-03-01T12:00:00", false)]
    public void A_saved_end_reads_in_local_time_and_an_unreadable_one_as_now_which_ends_the_period(string text, string? read, bool active)
    {
        var end = GracePeriodPersistentProperties.Read(text, () => Start);

        // DateTime equality compares the time and ignores its kind, so the parsed expectation need
        // not be marked as local.
        Assert.Equal(read is null ? null : DateTime.Parse(read, System.Globalization.CultureInfo.InvariantCulture), end);
        (_saved.GracePeriodRemainingLevel, _saved.GracePeriodEndDateTime) = (3, end);
        // One second past Start separates the cases: an end at 12:10 is still ahead, while
        // unreadable text was read as Start itself and is already over.
        _now = Start.AddSeconds(1);
        Assert.Equal(active, _system.IsGracePeriodActive());
    }
}
