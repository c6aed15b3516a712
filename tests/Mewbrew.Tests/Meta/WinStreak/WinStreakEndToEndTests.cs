/*
 * Drives the win streak through its real services against a test back-end and a real data folder,
 * where the other win streak tests use a bed. The constructor starts the back-end and boots once;
 * a test then pumps the loading work frame by frame, plays through states, and may restart the
 * storage and boot again over the same folder. Boot sets up the session, remote configuration and
 * saved data before it builds a Run, which wires the services around one shared clock, one
 * book-keeping object and one set of saved properties. Those services lean on process-wide
 * statics, so a Run has to be disposed before the next one is built.
 */
using Engine.Core;
using Engine.Networking;
using Mewbrew.Backend.Tests.Fixtures;
using Mewbrew.Tests.Cafe.Settings;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.AppConfig;
using Velmora.Cloud;

namespace Mewbrew.Tests.Meta.WinStreak;

/// <summary>
/// The win streak from the reference back-end's document to a saved milestone: real encrypted player data in a data
/// folder, the device clock at the server's start, the café entry's start, a level with its perks, a win, the event's
/// end, and a restart over the same folder.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class WinStreakEndToEndTests : IDisposable
{
    // Events of minutes, so a run walks whole cycles and ends.
    private readonly ShortEventsSeed _seed = new();
    private readonly TestBackend _backend;
    private readonly PlayerDataStorage _storage = new();
    /// <summary>
    /// A first run over an empty model, so that Boot can dispose the previous run without a null
    /// check. The constructor replaces it at once.
    /// </summary>
    private Run _run = new(new PlayerDataModel(), null, DateTime.UtcNow);

    public WinStreakEndToEndTests()
    {
        // Starting on the thread pool keeps the awaits inside off the test thread's
        // synchronization context, which this blocking wait would otherwise hold up. The seed
        // folder is ready by then because field initializers run before the constructor body.
        _backend = Task.Run(() => TestBackend.Start(seedFolder: _seed.Folder)).GetAwaiter().GetResult();
        Boot();
    }

    public void Dispose()
    {
        // The run goes first, while the statics and storage it uses still exist. The seed goes
        // last, because the back-end was started over its folder and has to be stopped before
        // that.
        _run.Dispose();
        BackendSession.Clear();
        _storage.Dispose();
        Task.Run(() => _backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _seed.Dispose();
    }

    /// <summary>One run of the game over the storage's current host: the feature on, its services over the saved data.</summary>
    private void Boot(bool offline = false)
    {
        // A restart starts the statics afresh, the back-end's session with them.
        BackendSession.Set(_backend.Server.Url, _backend.Server.SessionKey);
        // The feature flag is registered as the default values before the configuration manager
        // initializes below, so that it's already there when the values are loaded.
        Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", "{ \"IS_WIN_STREAK_ENABLED\": true }"));
        StaticContainer.ProjectContainer.Install<BaseAppConfigManagerImpl>(new ZVSAppConfigManager());
        new AppConfigManager().Initialize().GetAwaiter().GetResult();
        StaticContainer.ProjectContainer.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        _storage.Subscribe();
        _storage.LoadAll();
        var cloud = new CafeSettingsTests.FakeCloud();
        cloud.CloudConfigURLs[WinStreakConst.CONFIG_URL_KEY] = _backend.Server.Url + "/liveops/win-streaks.json";
        // The old run has to go before the new one is made: its Dispose puts the system clock back
        // into the shared DeviceClock, and in the other order that would overwrite the new run's
        // fake clock.
        _run.Dispose();
        // The fake clock starts at the server's time, so the served event's dates and the device
        // agree. An offline run gets no cloud service and therefore no configuration address.
        _run = new Run(_storage.Model, offline ? null : cloud, _backend.Server.Clock.UtcNow);
    }

    /// <summary>
    /// Runs asynchronous work to its end by stepping frames by hand, since the work's continuations
    /// need frames while its downloads take real time. A failure inside the work reaches the test
    /// through the last line.
    /// </summary>
    private void Pump(Func<Task> work)
    {
        var task = _storage.Statics.Start(work);
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            Assert.True(frame < 100_000, "The work did not complete.");
            // Waits in real time, at most ten seconds a frame, while a transfer is open. Without
            // this the loop could use up its 100 000 frames before the server has answered.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            _storage.Frame();
        }

        task.GetAwaiter().GetResult();
    }

    [Fact]
    public void The_served_event_starts_at_the_cafe_a_perk_level_won_climbs_its_milestone_the_end_fires_once_and_a_restart_keeps_the_saved_state()
    {
        Pump(() => _run.System.InitOnLoading(true));
        Assert.Equal(12, _run.Properties.ActiveWinStreakConfigData?.ConfigID);

        _run.System.TryOverrideWinStreakCurrentConfigWithUpcomingConfig();
        _run.System.TryStartNewWinStreakEvent();
        Assert.True(_run.System.IsWinStreakAvailableAndEventStillRunning());
        // Milestone 1 is set by hand because a new event starts at 0, which carries no perks. The
        // served document gives milestone 1 one free UNDO.
        _run.Properties.ActiveMilestoneId = 1;

        _run.Perks.PrepareLevelPerks();
        Assert.Equal([new PerkData(PerkType.ADD_INGAME_BOOSTER, "UNDO", 1)], _run.BookKeeping.WinStreakPerkDataUsageList);
        _run.System.OnWinStreakStateUpdate(WinStreakState.Play);
        // Play takes the loss in advance, from 1 down to 0. The win then climbs from the level's
        // snapshot and not from the dropped value, so it ends at 1 + 1 = 2.
        Assert.Equal(0, _run.Properties.ActiveMilestoneId);
        _run.System.OnWinStreakStateUpdate(WinStreakState.Rewarded);
        Assert.Equal(2, _run.Properties.ActiveMilestoneId);
        // The milestone has to reach the data folder before the restart, because everything
        // checked afterwards is read back from there.
        _storage.Manager.Sync();
        _storage.Frame();

        _storage.Restart();
        Boot();
        Pump(() => _run.System.InitOnLoading(true));
        _run.System.TryOverrideWinStreakCurrentConfigWithUpcomingConfig();
        _run.System.TryStartNewWinStreakEvent();
        // The start call above ran again in the same event and cycle. Had it counted as a new
        // start, the milestone would be 0 instead of the saved 2.
        Assert.Equal((2, "1", "12"), (_run.Properties.ActiveMilestoneId, _run.Properties.ActiveWinStreakEventId, _run.Properties.ActiveWinStreakEventBankConfigId));
        Assert.True(_run.System.IsWinStreakAvailableAndEventStillRunning());

        // The restart cleared every signal's listeners with the statics.
        var ended = 0;
        using var onEnd = WinStreakSignal.WinStreakEventEndedSignal.Listen((_, _, _) => ended++);
        _run.Clock.Advance(TimeSpan.FromSeconds(601));
        // The first check ends the event and clears what was saved about it, so the second finds
        // nothing to end and the signal stays at one.
        _run.System.CheckWinStreakEventExpired();
        _run.System.CheckWinStreakEventExpired();
        Assert.Equal(1, ended);
        Assert.Equal((string.Empty, 0), (_run.Properties.ActiveWinStreakEventId, _run.Properties.ActiveMilestoneId));
        // No scene runs here, so a lookup of scene services reports it; nothing else went wrong.
        Assert.All(_storage.Statics.Errors, error => Assert.Equal("Scene container is null.", error));
    }

    [Fact]
    public void Offline_the_boot_has_no_configuration_and_no_event_and_logs_no_error()
    {
        // The constructor has already booted online, so the storage is restarted first and the
        // offline run begins with new statics over the same folder.
        _storage.Restart();
        Boot(offline: true);

        Pump(() => _run.System.InitOnLoading(true));
        _run.System.TryStartNewWinStreakEvent();

        Assert.Null(_run.Properties.ActiveWinStreakConfigData);
        Assert.False(_run.System.IsWinStreakAvailableAndEventStillRunning());
        Assert.All(_storage.Statics.Errors, error => Assert.Equal("Scene container is null.", error));
    }

    /// <summary>The win streak's services of one run, over the loaded model.</summary>
    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Wires the services by hand, in dependency order. The system and the perks take the same
        /// context, book-keeping and evaluator results, so a snapshot written by one is seen by the
        /// other; separate instances would break that link. BookKeeping is ready here because
        /// property initializers run before this body.
        /// </summary>
        public Run(PlayerDataModel model, ICloudService? cloud, DateTime now)
        {
            Clock = new FakeDeviceClock(now, TimeSpan.Zero);
            DateTimeUtility.DeviceClock = Clock;
            Properties = new WinStreakPersistentProperties(new PlayerDataGetter(model), new PlayerDataMutator(model));
            var evaluator = new WinStreakEvaluator(Properties);
            Context = new WinStreakEventContext(Properties, BookKeeping, evaluator, new WinStreakStateCollection());
            var fetcher = new WinStreakFetcher(cloud);
            // The fetcher is passed both directly and inside the provider. It has to be the same
            // instance, or the list the system fetches would not be the one the getter answers
            // from.
            System = new WinStreakSystem(Context, Properties, evaluator, BookKeeping, fetcher, new WinStreakGetter(fetcher, new WinStreakProvider(fetcher)));
            Perks = new WinStreakSolitaireSystem(BookKeeping, Context, new WinStreakInventorySystem(BookKeeping), System);
        }

        public FakeDeviceClock Clock { get; }

        public BookKeepingWinStreak BookKeeping { get; } = new();

        public WinStreakPersistentProperties Properties { get; }

        public WinStreakEventContext Context { get; }

        public WinStreakSystem System { get; }

        public WinStreakSolitaireSystem Perks { get; }

        public void Dispose()
        {
            Context.Dispose();
            System.Dispose();
            // The clock is a process-wide static; left fake, it would carry this run's frozen time
            // into later tests.
            DateTimeUtility.DeviceClock = TimeProvider.System;
        }
    }
}
