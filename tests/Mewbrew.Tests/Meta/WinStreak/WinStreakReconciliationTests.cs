/*
 * Checks how the win-streak system settles its current and upcoming configurations when a server
 * list arrives or a cafe is entered. A test puts the player on a configuration with StartAt, then
 * either feeds a list through Reconcile or queues an upcoming configuration and calls
 * TryOverrideWinStreakCurrentConfigWithUpcomingConfig. The outcome is read from the bed's
 * Properties, from Upcoming and from _ended, which the listener set up in the constructor raises
 * whenever the event-ended signal fires.
 */
using System.Globalization;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakReconciliationTests : IDisposable
{
    private readonly WinStreakBed _bed = new();
    private int _ended;
    private readonly IDisposable? _listener;

    public WinStreakReconciliationTests()
    {
        // The listener exists before a test calls StartAt, and xUnit builds a new instance per
        // case, so _ended counts from zero the ends raised in that one case.
        _listener = WinStreakSignal.WinStreakEventEndedSignal.Listen((_, _, _) => _ended++);
    }

    public void Dispose()
    {
        _listener?.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// The list and the fetched flag are set before InitCacheConfig, which reads them. Called
    /// without arguments, it supplies an empty list that still counts as fresh data.
    /// </summary>
    private void Reconcile(params WinStreakConfigData[] list)
    {
        _bed.Provider.SupplyData(list.ToList());
        _bed.Fetcher.IsDataFetchedOnline = true;
        _bed.System.InitCacheConfig();
    }

    /// <summary>
    /// Changes the passed object and returns that same object. The offset is taken from
    /// ConfigStart, not from the present StartsAt, so moving twice does not add up; EndsAt stays as
    /// it was.
    /// </summary>
    private static WinStreakConfigData Moved(WinStreakConfigData config, TimeSpan by)
    {
        config.StartsAt = (WinStreakBed.ConfigStart + by).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        return config;
    }

    /// <summary>
    /// A lazy query, so it reflects the cache at the moment it is compared, not when a test began.
    /// </summary>
    private IEnumerable<int> Upcoming => _bed.Properties.UpcomingWinStreakConfigDataCache.Select(config => config!.ConfigID);

    // The player is at milestone 3 of configuration 7, whose two-day event started at 00:00 on day 2; it is 02:10.
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(26, 0, 1)]
    public void A_server_copy_that_moves_the_running_event_by_hours_keeps_progress_and_by_a_day_ends_it(int hoursMoved, int milestone, int ended)
    {
        _bed.Clock.UtcNow = WinStreakBed.ConfigStart.AddHours(26).AddMinutes(10);
        _bed.StartAt(Moved(WinStreakBed.Config(7, durations: [86_400 * 2]), TimeSpan.FromHours(24)), 3);

        // The clock stands 26 h 10 min after ConfigStart. Moved by 2 hours, the event starts at 26
        // h, ten minutes ago, and milestone 3 survives. Moved by 26 hours, it starts at 50 h,
        // still ahead, so the milestone falls to 0 and one end is signalled.
        Reconcile(Moved(WinStreakBed.Config(7, durations: [86_400 * 2]), TimeSpan.FromHours(24 + hoursMoved)));

        Assert.Equal((milestone, ended), (_bed.Properties.ActiveMilestoneId, _ended));
        Assert.Equal(7, _bed.Properties.ActiveWinStreakConfigData!.ConfigID);
    }

    [Theory]
    [InlineData(new[] { 8, 9 }, new[] { 4, 9 }, new[] { true, true }, 9, new[] { 8 })]
    [InlineData(new[] { 8, 9 }, new[] { 4, 9 }, new[] { true, false }, 8, new[] { 9 })]
    [InlineData(new[] { 8, 9 }, new[] { 4, 9 }, new[] { false, false }, 9, new[] { 8 })]
    public void A_configuration_the_server_dropped_ends_and_the_highest_running_one_becomes_current(int[] ids, int[] priorities, bool[] running, int current, int[] upcoming)
    {
        _bed.StartAt(WinStreakBed.Config(7), 3);
        // Configuration 7 is absent from this list. A start 30 days on keeps an entry from
        // running: with 9 held back, 8 wins despite priority 4 against 9; with both held back,
        // priority alone decides and 9 wins.
        var list = ids.Select((id, index) => running[index]
            ? WinStreakBed.Config(id, priorities[index])
            : Moved(WinStreakBed.Config(id, priorities[index]), TimeSpan.FromDays(30))).ToArray();

        Reconcile(list);

        Assert.Equal((1, 0, string.Empty), (_ended, _bed.Properties.ActiveMilestoneId, _bed.Properties.ActiveWinStreakEventId));
        Assert.Equal(current, _bed.Properties.ActiveWinStreakConfigData!.ConfigID);
        Assert.Equal(upcoming, Upcoming);
    }

    [Fact]
    public void An_empty_fresh_list_removes_the_current_configuration_and_no_fresh_data_changes_nothing()
    {
        _bed.StartAt(WinStreakBed.Config(7), 3);
        // Nothing was supplied since StartAt, so this call must leave 7 in place; the empty
        // Reconcile below is what removes it.
        _bed.System.InitCacheConfig();
        Assert.Equal(7, _bed.Properties.ActiveWinStreakConfigData!.ConfigID);

        Reconcile();

        Assert.Null(_bed.Properties.ActiveWinStreakConfigData);
        Assert.Equal(1, _ended);
    }

    // Current configuration 5 of priority 5 whose event the player plays; upcoming 9 runs too.
    [Theory]
    [InlineData(9, false, false, 5)]
    [InlineData(9, true, true, 9)]
    [InlineData(5, false, false, 5)]
    [InlineData(4, true, false, 5)]
    public void An_upcoming_configuration_takes_over_on_cafe_entry_only_by_its_rules(int priority, bool bypass, bool takesOver, int currentAfter)
    {
        _bed.StartAt(WinStreakBed.Config(5, 5), 2);
        var upcoming = WinStreakBed.Config(9, priority);
        // While the current configuration runs, a takeover needs both the bypass flag and a higher
        // priority: 9 without bypass stays queued, and so does 4 with it. An equal priority of 5
        // without bypass changes nothing either.
        upcoming.BypassStart = bypass;
        _bed.Properties.AddWinStreakConfigUpcomingDataCache(upcoming);

        _bed.System.TryOverrideWinStreakCurrentConfigWithUpcomingConfig();

        Assert.Equal(currentAfter == 5 ? 5 : 9, _bed.Properties.ActiveWinStreakConfigData!.ConfigID);
        // The displaced configuration 5 goes back into the upcoming cache instead of being lost.
        Assert.Equal(takesOver ? [5] : [9], Upcoming);
        Assert.Equal(takesOver ? 1 : 0, _ended);
    }

    [Fact]
    public void A_lower_priority_upcoming_configuration_takes_over_once_the_current_one_stops_running()
    {
        var current = WinStreakBed.Config(5, 5);
        current.EndsAt = WinStreakBed.ConfigStart.AddHours(1).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        _bed.StartAt(current, 2);
        _bed.Properties.AddWinStreakConfigUpcomingDataCache(WinStreakBed.Config(4, 4));

        _bed.System.TryOverrideWinStreakCurrentConfigWithUpcomingConfig();
        Assert.Equal(5, _bed.Properties.ActiveWinStreakConfigData!.ConfigID);

        // Two hours carry the clock past the EndsAt set one hour after ConfigStart. Priority 4
        // lost to 5 in the call before, and wins now without a bypass flag.
        _bed.Clock.Advance(TimeSpan.FromHours(2));
        _bed.System.TryOverrideWinStreakCurrentConfigWithUpcomingConfig();
        Assert.Equal(4, _bed.Properties.ActiveWinStreakConfigData!.ConfigID);
        Assert.Equal([5], Upcoming);
    }
}
