using Engine.Core;
using Engine.Networking;
using Mewbrew.Backend;
using Mewbrew.Backend.Tests.Fixtures;
using Mewbrew.Tests.Cafe.Settings;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SoloMission;

/// <summary>
/// The solo mission from the reference back-end's document to paid milestones: real encrypted player data in a data
/// folder, the device clock at the server's start, the café entry's start, two wins, a restart over the same folder,
/// the next café entry's claim and the event's clean-up after its end; a back-end started at another time serves the
/// configuration moved.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionEndToEndTests : IDisposable
{
    // Events of minutes, so a run walks whole cycles and ends.
    private readonly ShortEventsSeed _seed = new();
    private readonly TestBackend _backend;
    private readonly PlayerDataStorage _storage = new();
    private Run _run = new(null, DateTime.UtcNow);

    public SoloMissionEndToEndTests()
    {
        _backend = Task.Run(() => TestBackend.Start(seedFolder: _seed.Folder)).GetAwaiter().GetResult();
        Boot(_backend.Server.Clock.UtcNow.AddSeconds(10));
    }

    public void Dispose()
    {
        _run.Dispose();
        BackendSession.Clear();
        _storage.Dispose();
        Task.Run(() => _backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _seed.Dispose();
    }

    /// <summary>One run of the game over the storage's current host: the feature on, its services over the saved data.</summary>
    private void Boot(DateTime now, bool offline = false, BackendServer? server = null)
    {
        server ??= _backend.Server;
        // A restart starts the statics afresh, the back-end's session with them.
        BackendSession.Set(server.Url, server.SessionKey);
        Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", "{ \"IS_SOLO_MISSION_ENABLED\": true }"));
        StaticContainer.ProjectContainer.Install<BaseAppConfigManagerImpl>(new ZVSAppConfigManager());
        new AppConfigManager().Initialize().GetAwaiter().GetResult();
        StaticContainer.ProjectContainer.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        _storage.Subscribe();
        _storage.LoadAll();
        var cloud = new CafeSettingsTests.FakeCloud();
        cloud.CloudConfigURLs[SoloMissionConst.CONFIG_URL_KEY] = server.Url + "/liveops/solo-missions.json";
        _run.Dispose();
        _run = new Run(offline ? null : cloud, now);
        var container = StaticContainer.ProjectContainer;
        // The game binds the saver: a merged record changes in place, so only its explicit save writes it.
        container.Install(_storage.Saver);
        var getter = container.Install(new PlayerDataGetter(_storage.Model)).Value;
        var mutator = container.Install(new PlayerDataMutator(_storage.Model)).Value;
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install(_run.BookKeeping);
        container.Install(new ZVSRewardConverter(null, [new CoinMultiplierRewardConverter(), new RewardSetRewardConverter()]));
        var rewards = container.Install(new RewardsManager()).Value;
        Pump(rewards.Initialize);
        container.Install(_run.System);
    }

    /// <summary>A second back-end over the shipped seed whose clock starts at the given time.</summary>
    private BackendServer StartBackend(string folder, DateTime start) => Task.Run(() => BackendServer.StartAsync(new BackendOptions
    {
        DataFolder = folder,
        SeedFolder = _seed.Folder,
        TimeSource = new StillTime(start),
    })).GetAwaiter().GetResult();

    private static void Stop(BackendServer server) => Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private PlayerDataGetter Getter => StaticContainer.ProjectContainer.GetObject<PlayerDataGetter>()!;

    private void Pump(Func<Task> work)
    {
        var task = _storage.Statics.Start(work);
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            Assert.True(frame < 100_000, "The work did not complete.");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            _storage.Frame();
        }

        task.GetAwaiter().GetResult();
    }

    private static void Act<T>()
        where T : InitialEvaluatorAction
    {
        var action = DataAsset.CreateInstance<T>();
        action.Init().GetAwaiter().GetResult();
        action.DoAction().GetAwaiter().GetResult();
    }

    /// <summary>The café entry's own order: an upcoming configuration may take over, ended events roll over, the running one starts.</summary>
    private void EnterCafe()
    {
        Act<InitialEvaluatorActionSoloMissionOverrideCurrentDataWithUpcomingConfig>();
        Act<InitialEvaluatorActionClearExpiredSoloMissionEvents>();
        if (Getter.Get_SoloMissionCurrentDataCache() is { } configuration
            && _run.System.GetActiveSoloMissionEventData(configuration, _run.System.GetCurrentDateTime()) is { } eventData)
        {
            Pump(() => _run.System.TryStartSoloMissionEvent(configuration, eventData));
        }
    }

    [Fact]
    public void The_served_mission_starts_at_the_cafe_two_wins_make_one_record_a_restart_keeps_it_the_claim_pays_and_the_ended_event_is_cleaned()
    {
        Pump(() => _run.System.InitOnLoading(true));
        var served = Getter.Get_SoloMissionCurrentDataCache();
        Assert.Equal(21, served?.SoloMissionConfigID);
        var configuration = served!;

        var started = new List<int>();
        using (SoloMissionSignal.SoloMissionEventStartSignal.Listen((_, e) => started.Add(e.SoloMissionEventID)))
        {
            EnterCafe();
            EnterCafe();
        }

        var eventData = configuration.GetSoloMissionEventData("1")!;
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        Assert.Equal([1], started);
        Assert.Equal([saveID], _storage.Model.soloMissionActiveEvents);
        Assert.True(_run.System.IsCurrentSoloMissionEventStillRunning());

        _run.System.AddSoloMissionEventMilestoneProgress(configuration, eventData, 30);
        _run.Clock.Advance(TimeSpan.FromSeconds(20));
        _run.System.AddSoloMissionEventMilestoneProgress(configuration, eventData, 35);
        Assert.Equal(65, Assert.Single(_storage.Model.SoloMissionIncreaseData).EventProgressBaseModifier);
        _storage.Manager.Sync();
        _storage.Frame();

        var now = _run.Clock.GetUtcNow().UtcDateTime;
        _storage.Restart();
        Boot(now.AddSeconds(5));
        Pump(() => _run.System.InitOnLoading(true));
        Pump(_run.System.TryInitializeSoloMissionEvent);
        configuration = Getter.Get_SoloMissionCurrentDataCache()!;
        eventData = configuration.GetSoloMissionEventData("1")!;
        Assert.Equal(65, _storage.Model.soloMissionMilestoneProgress[saveID]);
        var record = Assert.Single(Getter.GetList_SoloMissionIncreaseData());
        Assert.Equal((65, 0, 0), (record.EventProgressBaseModifier, record.EventPreviousProgress, record.EventMilestoneClaimed));
        Assert.True(_run.System.IsCurrentSoloMissionEventStillRunning());

        // The next café entry shows the gain, completes it and claims what it reached: 1 + 15 + 20 + 25 of 65 points.
        EnterCafe();
        Assert.True(_run.System.AddSoloMissionProgressIncreaseToPendingData(record));
        Assert.True(_run.System.CompleteSoloMissionProgressIncreaseFromPendingData());
        Assert.Empty(Getter.GetList_SoloMissionIncreaseData());
        Assert.True(_run.System.CanProcessSoloMissionFromCompletedPendingData());
        var coins = _storage.Model.coin.Value;
        var setSources = new List<RewardSource>();
        using (RewardSignal.RedeemRewardSetStartSignal.Listen(source => setSources.Add(source)))
        {
            Act<InitialEvaluatorActionClaimSoloMissionMilestoneRewards>();
        }

        Assert.Equal([RewardSource.SoloMission], setSources);
        Assert.Equal(coins + 300, _storage.Model.coin.Value);
        Assert.Equal((4, 4), (_storage.Model.soloMissionMilestoneClaimed[saveID], _storage.Model.soloMissionMilestoneProgress[saveID]));
        Assert.NotEmpty(_run.BookKeeping.ProcessedPendingProgressIncreaseDataRewards!);
        Assert.Null(_run.BookKeeping.CompletedPendingProgressIncreaseDataToProcess);

        // Past the event's end the café entry rolls it over and cleans its saved state.
        var expired = new List<int>();
        using var onExpired = SoloMissionSignal.SoloMissionEventExpiredSignal.Listen((_, e, _) => expired.Add(e.SoloMissionEventID));
        _run.Clock.Advance(TimeSpan.FromSeconds(eventData.EventDurationInSeconds));
        Act<InitialEvaluatorActionClearExpiredSoloMissionEvents>();
        Assert.Equal([1], expired);
        Assert.DoesNotContain(saveID, _storage.Model.soloMissionActiveEvents);
        Assert.False(_storage.Model.soloMissionMilestoneProgress.ContainsKey(saveID));
        Assert.False(_storage.Model.soloMissionLatestCycle.ContainsKey(saveID));
        // No scene runs here, so a lookup of scene services reports it; nothing else went wrong.
        Assert.All(_storage.Statics.Errors, error => Assert.Equal("Scene container is null.", error));
    }

    [Fact]
    public void Offline_the_boot_has_no_mission_and_no_event_and_logs_no_error()
    {
        var now = _run.Clock.GetUtcNow().UtcDateTime;
        _storage.Restart();
        Boot(now, offline: true);

        Pump(() => _run.System.InitOnLoading(true));
        EnterCafe();

        Assert.Null(Getter.Get_SoloMissionCurrentDataCache());
        Assert.Empty(_storage.Model.soloMissionActiveEvents);
        Assert.False(_run.System.IsCurrentSoloMissionEventStillRunning());
        Assert.All(_storage.Statics.Errors, error => Assert.Equal("Scene container is null.", error));
    }

    /// <summary>
    /// A later launch against a back-end that started at another time, so it serves the same configuration moved: by
    /// whole cycles of hours its started event keeps its day and its points, by a day it is not running yet and ends.
    /// </summary>
    [Theory]
    [InlineData(-10 * 1020, true)]
    [InlineData(24 * 3600, false)]
    public void A_configuration_served_moved_keeps_its_started_event_when_it_keeps_its_day_and_ends_it_otherwise(int movedSeconds, bool kept)
    {
        Pump(() => _run.System.InitOnLoading(true));
        EnterCafe();
        var configuration = Getter.Get_SoloMissionCurrentDataCache()!;
        var eventData = configuration.GetSoloMissionEventData("1")!;
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        _run.System.AddSoloMissionEventMilestoneProgress(configuration, eventData, 12);
        Assert.Equal(12, _storage.Model.soloMissionMilestoneProgress[saveID]);
        _storage.Manager.Sync();
        _storage.Frame();

        var folder = Directory.CreateTempSubdirectory("backend-moved-").FullName;
        var moved = StartBackend(folder, TestBackend.StartTime.AddSeconds(movedSeconds));
        try
        {
            var now = _run.Clock.GetUtcNow().UtcDateTime;
            _storage.Restart();
            Boot(now.AddSeconds(5), server: moved);
            var expired = 0;
            using var onExpired = SoloMissionSignal.SoloMissionEventExpiredSignal.Listen((_, _, _) => expired++);
            Pump(() => _run.System.InitOnLoading(true));

            Assert.Equal(21, Getter.Get_SoloMissionCurrentDataCache()?.SoloMissionConfigID);
            Assert.Equal(kept ? 0 : 1, expired);
            Assert.Equal(kept, _storage.Model.soloMissionMilestoneProgress.ContainsKey(saveID));
            Assert.Equal(kept, _run.System.IsCurrentSoloMissionEventStillRunning());
            if (kept)
            {
                // The event moved to the served configuration's cycle, and its unshown record with it.
                Assert.Equal((12, 10), (_storage.Model.soloMissionMilestoneProgress[saveID], _storage.Model.soloMissionLatestCycle[saveID]));
                Assert.Equal(10, Assert.Single(_storage.Model.SoloMissionIncreaseData).EventCycle);
            }

            Assert.All(_storage.Statics.Errors, error => Assert.Equal("Scene container is null.", error));
        }
        finally
        {
            Stop(moved);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The solo mission's services of one run, on a test clock.</summary>
    private sealed class Run : IDisposable
    {
        public Run(ICloudService? cloud, DateTime now)
        {
            Clock = new FakeDeviceClock(now, TimeSpan.Zero);
            DateTimeUtility.DeviceClock = Clock;
            System = new SoloMissionSystem { Fetcher = new SoloMissionFetcher(cloud) };
        }

        public FakeDeviceClock Clock { get; }

        public BookKeepingSoloMissionData BookKeeping { get; } = new();

        public SoloMissionSystem System { get; }

        public void Dispose()
        {
            System.DisposeListeners();
            DateTimeUtility.DeviceClock = TimeProvider.System;
        }
    }
}
