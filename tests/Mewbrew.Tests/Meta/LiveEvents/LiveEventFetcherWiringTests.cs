/*
 * Runs the real win streak and solo mission fetchers against two local servers, one for each, so
 * that their requests are counted apart. The constructor fixes the device clock and installs a
 * cloud that names both addresses. Tests then either call FetchData themselves or pass a fetcher
 * through Initialised and fire the cloud's start signal, with RunUntil stepping frames until the
 * result is in. Dispose undoes what is static: the signal listeners, the clock and the framework
 * statics.
 */
using System.Text;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew.Tests.Meta.LiveEvents;

/// <summary>
/// The win streak's and the solo mission's fetchers on the shared fetcher, over a loopback peer: their addresses, a
/// fetcher nobody initialised, a late silent cloud start, and the solo mission's loading over a list already held.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class LiveEventFetcherWiringTests : IDisposable
{
    /// <summary>
    /// The "$type" entry names a real .NET type on purpose. The document must still load as a win
    /// streak config, so the reader may not act on type names found in the data.
    /// </summary>
    private const string WinStreaks = """
        [{ "config_id": 7, "priority": 5, "starts_for_player_at": "2024-01-01T00:00:00Z", "ends_at": "2024-01-08T00:00:00Z", "$type": "System.IO.FileInfo",
           "events": [{ "event_config": { "event_id": 1, "event_duration_in_seconds": 600, "event_gap_in_seconds": 60 } }] }]
        """;

    private const string SoloMissions = """
        [{ "solomission_config_id": 12, "priority": 5, "starts_for_player_at": "2024-01-01T00:00:00Z", "ends_at": "2024-01-08T00:00:00Z",
           "events": [{ "solomission_event_id": 3, "event_duration_in_seconds": 600, "event_gap_in_seconds": 60, "mission_type": "WIN_LEVEL" }] }]
        """;

    /// <summary>
    /// The fixture also owns the framework statics used by the helpers, so it is created first and
    /// disposed last.
    /// </summary>
    private readonly AppConfigFixture _appConfig = new("{ \"IS_WIN_STREAK_ENABLED\": true, \"IS_SOLO_MISSION_ENABLED\": true }");
    private readonly LoopbackServerHandle _winStreakServer = LoopbackPeer.Start();
    private readonly LoopbackServerHandle _soloMissionServer = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly List<IDisposable> _initialised = new();

    public LiveEventFetcherWiringTests()
    {
        // Five minutes after the start date in both documents. That is inside their week, and 300
        // seconds in, before a first event of 600 seconds could have ended.
        DateTimeUtility.DeviceClock = new FakeDeviceClock(new DateTime(2024, 1, 1, 0, 5, 0, DateTimeKind.Utc), TimeSpan.Zero);
        StaticContainer.ProjectContainer.Install<ICloudService>(_cloud);
        _winStreakServer.Body = Encoding.UTF8.GetBytes(WinStreaks);
        _soloMissionServer.Body = Encoding.UTF8.GetBytes(SoloMissions);
        _cloud.CloudConfigURLs[WinStreakConst.CONFIG_URL_KEY] = _winStreakServer.Url("/win.json");
        _cloud.CloudConfigURLs[SoloMissionConst.CONFIG_URL_KEY] = _soloMissionServer.Url("/solo.json");
    }

    private FrameworkStatics Statics => _appConfig.Statics;

    public void Dispose()
    {
        // The cloud signal is static: a fetcher left listening would fetch in a later test.
        _initialised.ForEach(fetcher => fetcher.Dispose());
        _winStreakServer.Dispose();
        _soloMissionServer.Dispose();
        // The clock is static too, so the system clock is put back for later tests.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        _appConfig.Dispose();
    }

    /// <summary>
    /// Initialises the fetcher, records it for Dispose and returns the same object, so a test can
    /// create and register it in one expression.
    /// </summary>
    private T Initialised<T>(T fetcher)
        where T : IInitializable, IDisposable
    {
        Statics.Run(fetcher.Initialize);
        _initialised.Add(fetcher);
        return fetcher;
    }

    /// <summary>
    /// These fetchers are not initialised and so need no disposal; the theory only reads their
    /// keys.
    /// </summary>
    public static TheoryData<ILifecycleEventFetcher, string> Fetchers => new()
    {
        { new WinStreakFetcher(), "win_streaks" },
        { new SoloMissionFetcher(), "solo_missions" },
    };

    [Theory]
    [MemberData(nameof(Fetchers))]
    public void Each_fetcher_reads_its_own_address_and_never_a_stored_copy(ILifecycleEventFetcher fetcher, string urlKey)
    {
        Assert.Equal(urlKey, fetcher.ConfigURLKey);
        Assert.Equal(string.Empty, fetcher.ConfigCacheKey);
    }

    [Fact]
    public void A_fetcher_nobody_initialised_still_fetches_and_ignores_type_names_in_the_document()
    {
        // Created without Initialised, so FetchData must find the cloud and its address without
        // any earlier set-up.
        var winStreak = new WinStreakFetcher();
        var soloMission = new SoloMissionFetcher();

        Assert.True(Run(() => winStreak.FetchData(false)));
        Assert.True(Run(() => soloMission.FetchData(false)));

        // Assert.Single checks that the list has exactly one entry and returns it, so its id can
        // be compared directly.
        Assert.Equal(7, Assert.Single(winStreak.LifecycleEventData!).ConfigID);
        Assert.Equal(12, Assert.Single(soloMission.LifecycleEventData!).SoloMissionConfigID);
        Assert.True(winStreak.IsDataFetchedOnline && soloMission.IsDataFetchedOnline);
    }

    [Fact]
    public void A_late_silent_cloud_start_fills_the_win_streaks_list_and_runs_no_callback()
    {
        var fetcher = Initialised(new WinStreakFetcher());
        // The provider is made before any data exists and answers null. After the fetch it gives
        // the list without being told, so it reads the fetcher each time.
        var provider = new WinStreakProvider(fetcher);
        Assert.Null(provider.Data);

        CloudSignal.cloudInitializationCompleted.Fire(true, true);
        RunUntil(() => fetcher.IsDataFetched);

        Assert.Equal(7, Assert.Single(provider.Data!).ConfigID);
        // No callback was set, so the fetch started by the signal also has to work with a null
        // one.
        Assert.Null(fetcher.OnSuccessFetchDataAfterCloudInitialized);
        Assert.Equal(1, _winStreakServer.Requests);
    }

    [Fact]
    public void The_solo_missions_first_loading_reconciles_a_list_a_silent_cloud_start_already_fetched()
    {
        // Getter and mutator share this model, so what the system writes while loading can be read
        // back through the getter.
        var model = new PlayerDataModel();
        var getter = StaticContainer.ProjectContainer.Install(new PlayerDataGetter(model)).Value;
        StaticContainer.ProjectContainer.Install(new PlayerDataMutator(model));
        StaticContainer.ProjectContainer.Install(new BookKeepingSoloMissionData());
        var fetcher = Initialised(new SoloMissionFetcher());
        var system = new SoloMissionSystem { Fetcher = fetcher, ForcedEventAvailable = true };
        // The list is fetched before loading starts. InitOnLoading must then still store config 12
        // as the current one, although it has nothing new to fetch and the request count stays at
        // 1.
        CloudSignal.cloudInitializationCompleted.Fire(true, true);
        RunUntil(() => fetcher.IsDataFetched);

        // Run expects a task with a bool, so the loading is wrapped and its true carries no
        // meaning.
        Run(async () =>
        {
            await system.InitOnLoading(false);
            return true;
        });

        Assert.Equal(12, getter.Get_SoloMissionCurrentDataCache()?.SoloMissionConfigID);
        Assert.Equal(1, _soloMissionServer.Requests);
    }

    private bool Run(Func<Task<bool>> work)
    {
        var task = Statics.Start(work);
        RunUntil(() => task.IsCompleted);
        // The task has already ended, so this does not block; it returns the result or rethrows
        // the failure.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Frames, each after any transfer in flight has ended, until the condition holds.</summary>
    private void RunUntil(Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < 20_000, "The fetch did not settle.");
            // The deadline is set anew for each frame, so one slow transfer delays a frame by
            // about ten seconds at most before it is stepped anyway.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (Engine.Networking.WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                Engine.Networking.WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            Statics.Host.Step();
        }
    }
}
