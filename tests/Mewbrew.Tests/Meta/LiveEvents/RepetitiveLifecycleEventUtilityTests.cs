/*
 * Pins down how a repeating event config maps the device clock to a cycle, an event and that
 * event's dates. Each test sets or keeps the fake clock's time, builds a config and asks the
 * static utility, which takes the time from DateTimeUtility.DeviceClock and not as an argument.
 * That clock is shared static state: the constructor swaps it, Dispose puts the system clock back,
 * and xUnit does not run tests of one collection in parallel. Two tests also use the evaluator,
 * through a subclass that answers its player-state questions.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using static Mewbrew.RepetitiveLifecycleEventUtility;

namespace Mewbrew.Tests.Meta.LiveEvents;

/// <summary>The cycle arithmetic on the device clock: config 12 from 2024-03-01 UTC, event 1 (1 day) and event 2 (2 days + 1 day gap).</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RepetitiveLifecycleEventUtilityTests : IDisposable
{
    /// <summary>
    /// Seconds in a day. One cycle of config 12 is (1 + 0) + (2 + 1) days, so 4 * Day = 345600
    /// seconds, the length the expectations below rest on.
    /// </summary>
    private const int Day = 86400;
    private static readonly DateTime ConfigStart = new(2024, 3, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit builds a new instance for each test, so a test that does not set the time runs at
    /// exactly ConfigStart, the first second of cycle 0.
    /// </summary>
    private readonly FakeDeviceClock _clock = new(ConfigStart, TimeSpan.Zero);

    public RepetitiveLifecycleEventUtilityTests() => DateTimeUtility.DeviceClock = _clock;

    public void Dispose() => DateTimeUtility.DeviceClock = TimeProvider.System;

    internal sealed record Event(string RepetitiveEventID, int RepetitiveEventDurationInSeconds, int RepetitiveEventGapInSeconds)
        : IRepetitiveLifecycleEventData;

    internal sealed record Config(
        string RepetitiveConfigID, int RepetitiveConfigPriority, DateTime? RepetitiveConfigStartDateTime, DateTime? RepetitiveConfigEndDateTime,
        IReadOnlyList<Event> Events, int RepetitiveConfigNonOptInPeriodInSeconds = 0, bool RepetitiveConfigBypassStart = false)
        : IRepetitiveLifecycleConfigData
    {
        /// <summary>
        /// A read-only list of Event converts to the interface's sequence by covariance, so the
        /// events arrive in list order. That order fixes the offsets: with One first, Two starts
        /// one day into a cycle.
        /// </summary>
        public IEnumerable<IRepetitiveLifecycleEventData> RepetitiveLifecycleEvents => Events;
    }

    internal static readonly Event One = new("1", Day, 0);
    internal static readonly Event Two = new("2", 2 * Day, Day);

    /// <summary>
    /// Builds a new config on each call but around the shared One and Two, so Assert.Same against
    /// them holds. The 40 days are ten full cycles.
    /// </summary>
    internal static Config Twelve(int priority = 0, int nonOptIn = 0) =>
        new("12", priority, ConfigStart, ConfigStart.AddDays(40), [One, Two], nonOptIn);

    [Fact]
    public void The_worked_example_gives_cycle_event_dates_time_left_and_ids()
    {
        // 9.5 days after the start is 820800 seconds; two cycles of 345600 leave 129600. One takes
        // the first 86400 of these, so Two has run for 43200 seconds, or 12 hours.
        _clock.UtcNow = new DateTime(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        var config = Twelve();

        Assert.Equal(new RepetitiveEventCycleData(2, 129600), GetRepetitiveEventCycleData(config));
        Assert.Same(Two, GetRunningRepetitiveLifecycleEventData(config));
        Assert.Equal(12 * 3600, GetTimeRelativeToRepetitiveLifecycleEventInSeconds(config));
        // Two in cycle 2 starts 2 * 4 + 1 = 9 days after 1 March. Without a cycle argument the
        // cycle is the clock's own.
        Assert.Equal(new DateTime(2024, 3, 10, 0, 0, 0, DateTimeKind.Utc), GetRepetitiveLifecycleEventStartDate(config, Two));
        Assert.Equal(new DateTime(2024, 3, 12, 0, 0, 0, DateTimeKind.Utc), GetRepetitiveLifecycleEventEndDate(config, Two, 2));
        // From noon on 10 March to midnight on 12 March is 36 hours, or 129600 seconds; that this
        // equals the cycle-relative time above is chance.
        Assert.Equal(129600, GetRepetitiveLifecycleEventTimeLeft(config, Two, 2));
        // An empty identifier drops its separator as well, so the ID does not begin with a dash.
        Assert.Equal("12-2", GetRepetitiveLifecycleSaveIDFromObject(string.Empty, config, Two, "-"));
        Assert.Equal("X-12-2", GetRepetitiveLifecycleSaveIDFromObject("X", config, Two, "-"));
        var info = new RepetitiveLifecycleEventInfo(string.Empty, new RepetitiveLifecycleConfigEventCycle(config, Two, 2));
        Assert.Equal("12_2-20240310_20240312", GetRepetitiveLifecycleEventAnalyticsID(info, "-", "_"));
        Assert.Equal("X-12_2-20240310_20240312", GetRepetitiveLifecycleEventAnalyticsID(info with { Identifier = "X" }, "-", "_"));
    }

    /// <summary>Seconds after the start → cycle, relative time, active and running event ids ("" for none), seconds since its start.</summary>
    [Theory]
    [InlineData(0, 0, 0, "1", "1", 0)]
    [InlineData(4 * Day, 0, 4 * Day, "", "", -1)] // one cycle length: still cycle 0, no window holds it
    [InlineData(8 * Day, 2, 0, "1", "1", 0)]
    [InlineData(3 * Day, 0, 3 * Day, "2", "2", 2 * Day)] // the duration's last second still runs
    [InlineData((3 * Day) + 1, 0, (3 * Day) + 1, "2", "", (2 * Day) + 1)] // the gap: active, not running
    public void The_clock_finds_its_cycle_and_event(int seconds, int cycle, long relative, string active, string running, long since)
    {
        // The boundaries are uneven: elapsed time equal to one cycle length stays in cycle 0 with
        // relative time 345600, while two lengths give cycle 2 at 0. Where no event is found, the
        // lookups return null, compared here as an empty string, and the time since the start is
        // -1.
        _clock.UtcNow = ConfigStart.AddSeconds(seconds);
        var config = Twelve();

        Assert.Equal(new RepetitiveEventCycleData(cycle, relative), GetRepetitiveEventCycleData(config));
        Assert.Equal(active, GetActiveRepetitiveLifecycleEventData(config)?.RepetitiveEventID ?? string.Empty);
        Assert.Equal(running, GetRunningRepetitiveLifecycleEventData(config)?.RepetitiveEventID ?? string.Empty);
        Assert.Equal(since, GetTimeRelativeToRepetitiveLifecycleEventInSeconds(config));
    }

    [Fact]
    public void The_last_running_second_of_an_event_still_runs_and_the_next_is_its_gap()
    {
        // Runs for 10 seconds, then has a gap of 5. Second 10 is still inside the running window,
        // second 11 only inside the active one, which covers the gap too.
        var longGap = new Config("9", 0, ConfigStart, ConfigStart.AddDays(10), [new Event("a", 10, 5)]);
        _clock.UtcNow = ConfigStart.AddSeconds(10);
        Assert.NotNull(GetRunningRepetitiveLifecycleEventData(longGap));
        _clock.UtcNow = ConfigStart.AddSeconds(11);
        Assert.Null(GetRunningRepetitiveLifecycleEventData(longGap));
        Assert.NotNull(GetActiveRepetitiveLifecycleEventData(longGap));
    }

    [Fact]
    public void At_the_end_the_config_stops_and_answers_nothing()
    {
        var config = Twelve();
        // The end date is exclusive: at that very instant the config has stopped. Each kind of
        // answer has its own form of nothing: NULL cycle data, -1, null or 0 seconds.
        _clock.UtcNow = config.RepetitiveConfigEndDateTime!.Value;

        Assert.False(IsRepetitiveConfigStillRunning(config));
        Assert.Equal(RepetitiveEventCycleData.NULL, GetRepetitiveEventCycleData(config));
        Assert.Equal(-1, GetRelativeTimeInSecondsToRepetitiveLifecycleStartTimeInSeconds(config));
        Assert.Null(GetActiveRepetitiveLifecycleEventData(config));
        Assert.Null(GetRepetitiveLifecycleEventStartDate(config, Two));
        Assert.Equal(0, GetRepetitiveLifecycleEventTimeLeft(config, Two, 0));
    }

    [Fact]
    public void A_zero_length_config_stays_in_cycle_zero_and_finds_no_event()
    {
        // An event without duration or gap makes the cycle length 0, which cannot be divided by.
        // The expected answer is cycle 0 with all 500 elapsed seconds as the relative time.
        var config = new Config("0", 0, ConfigStart, ConfigStart.AddDays(3), [new Event("z", 0, 0)]);
        _clock.UtcNow = ConfigStart.AddSeconds(500);

        Assert.Equal(new RepetitiveEventCycleData(0, 500), GetRepetitiveEventCycleData(config));
        Assert.Null(GetActiveRepetitiveLifecycleEventData(config));
    }

    [Fact]
    public void Unknown_ids_and_empty_ids_answer_absent_and_empty()
    {
        var config = Twelve();
        var stranger = new Event("7", Day, 0);

        Assert.Null(GetRepetitiveLifecycleEventStartDate(config, stranger, 0));
        Assert.Null(GetRepetitiveLifecycleEventEndDate(config, stranger, 0));
        Assert.Null(GetRepetitiveLifecycleEventData(config, "7"));
        Assert.Null(GetRepetitiveLifecycleEventData(config, string.Empty));
        Assert.Same(Two, GetRepetitiveLifecycleEventData(config, "2"));
        // Unlike the date lookups, which return null, the time left throws for an event that the
        // config does not hold, so a caller must know that the event belongs to it.
        Assert.Throws<InvalidOperationException>(() => GetRepetitiveLifecycleEventTimeLeft(config, stranger, 0));
        Assert.Equal(string.Empty, GetRepetitiveLifecycleSaveIDFromString("X", string.Empty, "2", "-"));
        Assert.Equal(string.Empty, GetRepetitiveLifecycleSaveIDFromString("X", "12", null, "-"));
        Assert.False(new JoinAll().IsRepetitiveEventValidToStart(config, stranger));
    }

    [Fact]
    public void Sorting_puts_higher_priorities_first_and_keeps_equal_ones_in_order()
    {
        // a and c share priority 1, so their places in the result show that the sort is stable.
        var a = Twelve(1) with { RepetitiveConfigID = "a" };
        var b = Twelve(5) with { RepetitiveConfigID = "b" };
        var c = Twelve(1) with { RepetitiveConfigID = "c" };

        Assert.Equal(["b", "a", "c"], SortRepetitiveLifeCycleConfigDataByPriority(new[] { a, b, c }).Select(config => config.RepetitiveConfigID));
    }

    [Fact]
    public void An_event_can_be_joined_until_its_non_opt_in_period_and_a_cached_config_of_equal_priority_replaces_a_running_one()
    {
        var config = Twelve(nonOptIn: Day);
        var evaluator = new JoinAll();
        // Two runs from 10 to 12 March in this cycle. A non-opt-in period of one day makes 11
        // March 00:00:00 the last second to join.
        _clock.UtcNow = new DateTime(2024, 3, 11, 0, 0, 0, DateTimeKind.Utc);
        Assert.True(evaluator.IsRepetitiveEventValidToStart(config, Two));
        _clock.UtcNow = _clock.UtcNow.AddSeconds(1);
        Assert.False(evaluator.IsRepetitiveEventValidToStart(config, Two));

        // Priority 0 against 0: a tie is enough for the cached config to win. On a refusal the
        // replacement comes out as null.
        var cached = Twelve() with { RepetitiveConfigID = "13" };
        Assert.True(evaluator.IsRepetitiveConfigValidToBeOverriddenByConfigCache(config, [cached], out var overridden, out var replacement));
        Assert.Same(config, overridden);
        Assert.Same(cached, replacement);
        Assert.False(evaluator.IsRepetitiveConfigValidToBeOverriddenByConfigCache(config, [Twelve(-1)], out _, out var none));
        Assert.Null(none);
    }

    /// <summary>A player who has joined nothing.</summary>
    private sealed class JoinAll : RepetitiveLifecycleEventEvaluator
    {
        /// <summary>
        /// Both answers are false, so in these tests the result depends on the config, the event
        /// and the clock.
        /// </summary>
        public override bool IsRepetitiveEventStarted(IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData) => false;

        public override bool IsRepetitiveEventEnded(IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData) => false;
    }
}
