/*
 * Builds the win streak's services around a single player-data model and offers tests a settable
 * clock, ready-made configurations and a shortcut to a running event. The constructor puts the
 * configuration, the clock and the feature unlock in place first, then wires the services from
 * getter and mutator up to the system. A test usually calls Config, hands the result to StartAt or
 * to Properties, and moves Clock to pass time. Dispose must run, because the device clock is
 * static and would otherwise stay replaced for later tests.
 */
using System.Globalization;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.WinStreak;

/// <summary>
/// The win streak's services over one player-data model, with the feature enabled and unlocked and the device clock
/// set by the test. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class WinStreakBed : IDisposable
{
    /// <summary>
    /// Both the clock's first reading and the start of each configuration built here, so the first
    /// event is already running when a test begins.
    /// </summary>
    public static readonly DateTime ConfigStart = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly AppConfigFixture _appConfig;

    public WinStreakBed(bool enabled = true)
    {
        _appConfig = new AppConfigFixture("{ \"IS_WIN_STREAK_ENABLED\": " + (enabled ? "true" : "false") + " }");
        Clock = new FakeDeviceClock(ConfigStart, TimeSpan.Zero);
        DateTimeUtility.DeviceClock = Clock;
        StaticContainer.ProjectContainer.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        // Getter and mutator share one model, so what a service writes through one is read back
        // through the other.
        Getter = new PlayerDataGetter(Model);
        Mutator = new PlayerDataMutator(Model);
        Properties = new WinStreakPersistentProperties(Getter, Mutator);
        Evaluator = new WinStreakEvaluator(Properties);
        Context = new WinStreakEventContext(Properties, BookKeeping, Evaluator, new WinStreakStateCollection());
        Fetcher = new WinStreakFetcher(null);
        Provider = new WinStreakExternalProvider();
        System = new WinStreakSystem(Context, Properties, Evaluator, BookKeeping, Fetcher, new WinStreakGetter(Fetcher, Provider));
    }

    public FakeDeviceClock Clock { get; }

    public FrameworkStatics Statics => _appConfig.Statics;

    public PlayerDataModel Model { get; } = new();

    public PlayerDataGetter Getter { get; }

    public PlayerDataMutator Mutator { get; }

    public BookKeepingWinStreak BookKeeping { get; } = new();

    public WinStreakPersistentProperties Properties { get; }

    public WinStreakEvaluator Evaluator { get; }

    public WinStreakEventContext Context { get; }

    public WinStreakFetcher Fetcher { get; }

    public WinStreakExternalProvider Provider { get; }

    public WinStreakSystem System { get; }

    /// <summary>Events of the given durations (seconds), each followed by a 60 s gap, running a week from the start.</summary>
    public static WinStreakConfigData Config(int id, int priority = 5, bool resetAfterLose = false, int milestones = 5, params int[] durations)
    {
        // Without durations there is one event of 600 s. IDs count from 1 in the order given; with
        // durations 600 and 300, event 2 begins 660 s after the start, once the first event and
        // its gap are over. Milestone n requires n and carries no perks.
        var events = (durations.Length == 0 ? [600] : durations).Select((duration, index) => new WinStreakEventData
        {
            EventConfig = new EventConfig { EventID = index + 1, EventDurationInSeconds = duration, EventGapInSeconds = 60, ResetAfterLose = resetAfterLose },
            Milestones = Enumerable.Range(1, milestones).Select(n => new WinStreakEventMilestone { Requirement = n, Perks = [] }).ToList(),
        }).ToList();
        return new WinStreakConfigData
        {
            ConfigID = id,
            Priority = priority,
            StartsAt = ConfigStart.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            EndsAt = ConfigStart.AddDays(7).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            Events = events,
        };
    }

    /// <summary>Saves the configuration as current and starts its running event at the given milestone.</summary>
    public void StartAt(WinStreakConfigData config, int milestone)
    {
        // The configuration goes in first because the start works on the active one. The milestone
        // is written last, so starting the event cannot overwrite it.
        Properties.ActiveWinStreakConfigData = config;
        System.TryStartNewWinStreakEvent();
        Properties.ActiveMilestoneId = milestone;
    }

    public void Dispose()
    {
        // The services go before the clock and the app configuration they were built on.
        Context.Dispose();
        System.Dispose();
        DateTimeUtility.DeviceClock = TimeProvider.System;
        _appConfig.Dispose();
    }
}
