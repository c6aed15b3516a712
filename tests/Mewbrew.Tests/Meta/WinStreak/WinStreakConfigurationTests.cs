/*
 * Checks how a win streak configuration's start, end, event durations and gaps turn into cycles,
 * time left, ids and a yes or no to starting. The tests set the bed's fake clock to a chosen
 * moment and then ask the static utility, the evaluator or the system for an answer, so real time
 * plays no part. Two tests leave the date arithmetic: one parses documents with the fetcher, the
 * other reads the list through providers bound in the project container. The clock and the
 * container are shared statics, which is why the class joins the static-state collection and
 * disposes its bed after each test.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakConfigurationTests : IDisposable
{
    private readonly WinStreakBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// A single event of 3 × 86 400 s inside a 60-day window. With the default gap of 0 a cycle is
    /// exactly three days, so cycle n starts 3n days after 1 January. A new object is built per
    /// call, so a test may change its own copy.
    /// </summary>
    private static WinStreakConfigData ThreeDayEvent(int cycleGapSeconds = 0) => new()
    {
        ConfigID = 12,
        StartsAt = "2024-01-01T00:00:00Z",
        EndsAt = "2024-03-01T00:00:00Z",
        Events = [new WinStreakEventData { EventConfig = new EventConfig { EventID = 3, EventDurationInSeconds = 3 * 86_400, EventGapInSeconds = cycleGapSeconds } }],
    };

    [Theory]
    [InlineData(0, "12_3-20240101_20240104")]
    [InlineData(2, "12_3-20240107_20240110")]
    public void The_analytics_id_uses_the_cycles_dates_and_the_save_id_joins_both_ids(int cycle, string expected)
    {
        var config = ThreeDayEvent();

        // Cycle 2 starts 2 × 3 days after 1 January, on the 7th, and ends on the 10th. The
        // analytics id therefore differs from cycle to cycle, while the save id below takes no
        // cycle and stays the same for all of them.
        Assert.Equal(expected, WinStreakUtility.GetWinStreakAnalyticsID(config, config.Events![0], cycle));
        Assert.Equal("12-3", WinStreakUtility.GetWinStreakSaveID(config, config.Events[0]));
    }

    [Theory]
    [InlineData(-1.5, 1)]
    [InlineData(-0.4, 0)]
    [InlineData(0, 0)]
    [InlineData(30, 0)]
    public void Time_left_is_whole_seconds_to_the_end_and_never_negative(double secondsAfterEnd, long expected)
    {
        var config = ThreeDayEvent();
        // Cycle 0 runs from 1 January for three days, so its end is midnight UTC on the 4th. The
        // clock is then set relative to it: 1.5 s before leaves 1, 0.4 s before leaves 0 because
        // the fraction is cut off, and 30 s after is held at 0.
        var end = new DateTime(2024, 1, 4, 0, 0, 0, DateTimeKind.Utc);

        _bed.Clock.UtcNow = end.AddSeconds(secondsAfterEnd);

        Assert.Equal(expected, WinStreakUtility.GetWinStreakEventTimeLeft(config, config.Events![0], 0));
    }

    // Events of 600 s and 300 s, each with a 60 s gap: a cycle of 1 020 s.
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(600, 0, 1, 1)]
    [InlineData(601, 0, 0, 1)]
    [InlineData(700, 0, 2, 2)]
    [InlineData(1020, 0, 0, 0)]
    [InlineData(1021, 1, 1, 1)]
    public void The_cycle_and_the_running_and_active_events_follow_the_repeating_slots(int elapsed, int cycle, int running, int active)
    {
        // Event 1 fills 0 to 600 s, event 2 fills 660 to 960 s, and gaps follow both. The end
        // second still counts as running (600 gives 1), and in the gap after it the event is
        // active but no longer running (601 gives 0 and 1). Second 1 020 still belongs to cycle 0
        // but has no event; cycle 1 shows from 1 021.
        var config = WinStreakBed.Config(12, durations: [600, 300]);
        _bed.Clock.UtcNow = WinStreakBed.ConfigStart.AddSeconds(elapsed);

        Assert.Equal(cycle, WinStreakUtility.GetCurrentCycleCount(config));
        // The bed numbers its events from 1, so 0 can stand for "no event" in the expected
        // columns.
        Assert.Equal(running, WinStreakUtility.GetRunningEventData(config)?.EventConfig!.EventID ?? 0);
        Assert.Equal(active, WinStreakUtility.GetActiveEventData(config)?.EventConfig!.EventID ?? 0);
    }

    [Fact]
    public void Priorities_sort_highest_first_keeping_the_order_of_equals_and_a_date_that_does_not_read_never_runs()
    {
        // Configurations 1 and 3 share priority 5 and must keep their given order behind
        // configuration 2 with 9. An unstable sort could swap them and still look sorted.
        var sorted = WinStreakUtility.SortWinStreakConfigDataByPriority([WinStreakBed.Config(1, 5), WinStreakBed.Config(2, 9), WinStreakBed.Config(3, 5)]);
        Assert.Equal([2, 1, 3], sorted.Select(config => config.ConfigID));

        var broken = WinStreakBed.Config(4);
        broken.StartsAt = "2024-01-01 00:00";
        _bed.Properties.ActiveWinStreakConfigData = broken;
        // The start is tried twice on purpose: neither attempt may start an event, and the two
        // together may leave only one log entry about the unreadable date.
        _bed.System.TryStartNewWinStreakEvent();
        _bed.System.TryStartNewWinStreakEvent();

        Assert.Equal(string.Empty, _bed.Properties.ActiveWinStreakEventId);
        Assert.Single(_bed.Statics.Logged.Entries, entry => entry.Message.Contains("2024-01-01 00:00", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ not json", true)]
    [InlineData("{\"config_id\": 1}", true)]
    [InlineData("null", false)]
    public void A_document_that_does_not_parse_as_a_list_leaves_it_absent_with_the_fetchers_error(string text, bool logged)
    {
        // Broken JSON and an object in place of a list both raise an error that quotes the text.
        // The literal null is valid JSON for "no list", so it gives the same null result with
        // nothing logged.
        Assert.Null(new WinStreakFetcher().ParseDataFromJSON(text));
        Assert.Equal(logged, _bed.Statics.Errors.Any(message => message.StartsWith("Failed parse data json from " + text, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_getter_answers_the_first_provider_bound_for_the_list_that_has_one_in_binding_order()
    {
        var container = Velmora.StaticContainer.ProjectContainer;
        // Binding order decides the answer, so the fetcher's provider has to be bound before the
        // external one. The fetcher holds no data yet, which lets the external list with id 9
        // through first.
        var fetcher = container.Install(new WinStreakFetcher()).Value;
        container.Install(new WinStreakProvider(fetcher)).BindTo<ILifecycleEventProvider<List<WinStreakConfigData>>>();
        var external = container.Install(new WinStreakExternalProvider()).BindTo<ILifecycleEventProvider<List<WinStreakConfigData>>>().Value;
        external.SupplyData([WinStreakBed.Config(9)]);
        var getter = new WinStreakGetter();
        _bed.Statics.Run(getter.Initialize);

        Assert.Equal([9], getter.Data!.Select(config => config.ConfigID));
        // The same getter now answers 8 without being initialized again: it looks through the
        // providers on each read, so a list that arrives late at an earlier provider takes over.
        fetcher.LifecycleEventData = [WinStreakBed.Config(8)];
        Assert.Equal([8], getter.Data!.Select(config => config.ConfigID));
    }

    // Where the shared arithmetic would fail, the win streak answers "does not run", "no cycle" and "no date".
    [Theory]
    [InlineData("2024-01-01 00:00", "2024-01-08T00:00:00Z", 600, false)]
    [InlineData("2024-01-01T00:00:00Z", "next week", 600, true)]
    [InlineData("2024-01-01T00:00:00Z", "2024-01-08T00:00:00Z", 0, true)]
    public void A_configuration_that_does_not_read_or_has_no_length_neither_runs_nor_throws(string startsAt, string endsAt, int duration, bool hasStart)
    {
        var config = WinStreakBed.Config(41, durations: [duration]);
        config.StartsAt = startsAt;
        config.EndsAt = endsAt;
        // Without a gap, the case with duration 0 has a cycle of zero length. The bed's usual 60 s
        // gap would hide that, because the cycle would then still have a length to divide by.
        config.Events![0].EventConfig!.EventGapInSeconds = 0;
        var eventData = config.Events[0];
        // One second after the configured start, a readable configuration would be running, so a
        // negative answer below comes from the broken value and not from the moment chosen.
        _bed.Clock.UtcNow = WinStreakBed.ConfigStart.AddSeconds(1);
        _bed.Properties.ActiveWinStreakConfigData = config;

        _bed.System.TryStartNewWinStreakEvent();

        Assert.Equal(RepetitiveEventCycleData.NULL, WinStreakUtility.GetRepetitiveEventCycleData(config));
        Assert.Null(WinStreakUtility.GetRunningEventData(config));
        Assert.Null(WinStreakUtility.GetActiveEventData(config));
        Assert.False(_bed.Evaluator.IsWinStreakEventValidToStart(config, eventData));
        Assert.False(_bed.Evaluator.IsRepetitiveEventStillRunning(config, eventData));
        // Not running and ended are asserted together: a configuration that can't be read counts
        // as over, not as still waiting to start.
        Assert.True(_bed.Evaluator.IsRepetitiveEventEnded(config, eventData));
        Assert.Equal(string.Empty, _bed.Properties.ActiveWinStreakEventId);
        // The id needs only a start that reads and the duration, so an unreadable end date still
        // gives one. Time left works the same way: one second into 600 leaves 599, a duration of 0
        // is held at 0, and an unreadable start gives 0.
        Assert.Equal(hasStart, WinStreakUtility.GetWinStreakAnalyticsID(config, eventData, 0).Length > 0);
        Assert.Equal(hasStart ? Math.Max(0, duration - 1) : 0, WinStreakUtility.GetWinStreakEventTimeLeft(config, eventData, 0));
    }

    [Fact]
    public void The_running_event_can_be_joined_only_until_its_non_opt_in_period()
    {
        var config = WinStreakBed.Config(12);
        config.NonOptInPeriodInSeconds = 30;
        var eventData = config.Events![0];

        // The event lasts 600 s and closes to newcomers for its last 30, so 570 is the last second
        // that may join and 571 is the first refused, although the event itself is still running.
        _bed.Clock.UtcNow = WinStreakBed.ConfigStart.AddSeconds(570);
        Assert.True(_bed.Evaluator.IsWinStreakEventValidToStart(config, eventData));
        _bed.Clock.UtcNow = WinStreakBed.ConfigStart.AddSeconds(571);
        Assert.False(_bed.Evaluator.IsWinStreakEventValidToStart(config, eventData));
    }
}
