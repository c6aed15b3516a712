/*
 * Drives the daily-mission path through one long test: a server started for the test hands out the
 * feed address, the client downloads the feed, and a won level is counted, shown in the widget,
 * claimed and followed across a day change. The constructor starts the server, builds the bed
 * around a cloud service tied to it and gives both the same time. After that the test moves time
 * through Advance and lets network work finish through RunUntil. LevelRun installs a playable
 * level in the same static container, so the bed must exist first.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Engine.Networking;
using Mewbrew.Backend.Tests.Fixtures;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>
/// The daily missions against the reference back-end started for the test, on its clock: the seeded feed fetched,
/// a won level counted, claimed, expired at the reset, and the next day's feed fetched.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionEndToEndTests : IDisposable
{
    private readonly TestBackend _backend;
    private readonly BackendCloud _cloud;
    private readonly DailyMissionBed _bed;

    public DailyMissionEndToEndTests()
    {
        // Task.Run moves the async start to the thread pool, so blocking here cannot hold up a
        // continuation that needs this thread.
        _backend = Task.Run(() => TestBackend.Start(seedFolder: Path.Combine(Engine.Core.Application.ContentPath, "Backend"))).GetAwaiter().GetResult();
        _cloud = new BackendCloud(_backend);
        // The reset is at midnight to fit feeds whose addresses carry a date. The cloud service
        // goes in through beforeInitialize because the bed initializes the mission system inside
        // its own constructor.
        _bed = new DailyMissionBed(resetTime: "00:00:00", beforeInitialize: () => StaticContainer.ProjectContainer.Install<ICloudService>(_cloud));
        _bed.Now = _backend.Server.Clock.UtcNow;
        BackendSession.Set(_backend.Server.Url, _backend.Server.SessionKey);
        // Comes last because it fires the signal that the cloud start is complete; the clock and
        // the session have to be right by then.
        _cloud.Reinit();
    }

    public void Dispose()
    {
        // Taken down in reverse order, so the server outlives the client side that calls it.
        _bed.Dispose();
        BackendSession.Clear();
        Task.Run(() => _backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    private DailyMissionSystem System => _bed.System;

    /// <summary>Frames until the condition holds; no frame runs while a transfer to the back-end is in flight.</summary>
    private void RunUntil(Func<bool> done)
    {
        // Frames pass far faster than a transfer, so without the wait the frame limit could run
        // out before an answer came. Each frame waits up to 10 real seconds in slices of 20 ms and
        // then steps anyway; if the condition still fails at frame 100,000, so does the test.
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < 100_000, "The daily missions did not settle.");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            _bed.Statics.Host.Step();
        }
    }

    private void Advance(TimeSpan by)
    {
        _backend.Server.Clock.Advance(by);
        // Copied from the server and not added up separately, so the two clocks cannot drift
        // apart.
        _bed.Now = _backend.Server.Clock.UtcNow;
    }

    [Fact]
    public void The_seeded_feed_is_played_claimed_expired_at_the_reset_and_replaced_by_the_next_days()
    {
        _bed.SeasonPass.Available = true;
        // Start and not Run, because the load needs answers from the server and its frames must
        // therefore go through RunUntil.
        var loading = _bed.Statics.Start(() => System.InitOnLoading(false));
        RunUntil(() => loading.IsCompleted);
        Assert.True(loading.IsCompletedSuccessfully);

        Assert.EndsWith("/liveops/daily-missions/2030-03-14.json", System.DailyMissionURL, StringComparison.Ordinal);
        // The feed holds five missions, of which three are current at this point.
        Assert.Equal(5, System.TodayScheduledDailyMission!.Missions!.Count);
        Assert.Equal(["win-one-2030-03-14", "play-one-2030-03-14", "cards-twenty-2030-03-14"], System.GetCurrentDailyMissions().Select(m => m.UUID));

        var relayed = new List<(string, int, DailyMissionCollectPoint)>();
        // Subscribed before the level is played, as a signal fired earlier would not be recorded.
        using var listening = DailyMissionSignal.DailyMissionRealtimeSolitaireProgressionSignal.Listen((id, progress, point, _) => relayed.Add((id, progress, point)));
        StaticContainer.ProjectContainer.Install(DailyMissionAvailabilityMapper.CreateShipped());
        StaticContainer.ProjectContainer.Install(new UIMissionWidgetCollectMemoryPool());
        var widget = UISolitaireDailyMissionWidgetTemplate.Compose(new Engine.Core.SceneObject("Canvas").Transform);
        _bed.Statics.Run(() => widget.Init());
        GameSignal.PlaySolitaireSignal.Fire();
        // The row holds a single card, so Win needs to take only one.
        using (var level = new LevelRun(Row([Diamond + 4], Diamond + 3, Diamond + 9)))
        {
            Mewbrew.Solitaire.SolitaireSceneSignals.InitializeGameSignal.Fire(level.Gameplay);
            widget.Activate();
            _bed.Statics.Host.Step(2);
            // The zero before the win shows that the 1 after it comes from this level and not from
            // older progress.
            Assert.Equal(0, widget.CurrentProgress["win-one-2030-03-14"]);
            level.Win();
            _bed.Statics.Host.Step(2);
            Assert.Equal(1, widget.CurrentProgress["win-one-2030-03-14"]);
            Assert.Contains("win-one-2030-03-14", widget.Widgets.Keys);
        }

        var win = _bed.MissionOf("win-one-2030-03-14");
        var play = _bed.MissionOf("play-one-2030-03-14");
        var cards = _bed.MissionOf("cards-twenty-2030-03-14");
        Assert.Contains(("win-one-2030-03-14", 1, DailyMissionCollectPoint.PET), relayed);
        // One level moves three counters by 1. That finishes the win and play missions, while the
        // card mission stays open at 1, and this difference decides what happens at the reset.
        Assert.Equal((1, 1, 1), (System.GetMissionProgress(win), System.GetMissionProgress(play), System.GetMissionProgress(cards)));
        Assert.True(_bed.BookKeeping.DailyMissionToastProgressDataDict["win-one-2030-03-14"].IsCompleted);

        var points = new List<int>();
        using var seasonPoints = SeasonPassSignal.SeasonPassPointAddedFromMissionSignal.Listen((_, sum, _) => points.Add(sum));
        // The second claim returns false, so the reward checked below is paid only once.
        Assert.True(_bed.Claim(win));
        Assert.False(_bed.Claim(win));
        // The signal fires once with the sum 10 + 15 = 25, while the season pass receives the two
        // rewards one by one.
        Assert.Equal([25], points);
        Assert.Equal([10, 15], _bed.SeasonPass.AddedPoints);

        var expired = new List<(string, int)>();
        using var expiring = DailyMissionSignal.DailyMissionExpiredSignal.Listen((mission, last) => expired.Add((mission.UUID, last)));
        // Lands exactly on midnight, so the check below covers the reset instant itself.
        Advance(new DateTime(2030, 3, 15, 0, 0, 0, DateTimeKind.Utc) - _bed.Now);
        Assert.True(System.CheckReset());

        // Only the unfinished card mission is reported as expired, with its last progress of 1.
        // The claimed win goes without a signal, and the finished but unclaimed play mission keeps
        // its progress, so its reward can still be collected on the next day.
        Assert.Equal([("cards-twenty-2030-03-14", 1)], expired);
        Assert.Equal(["play-one-2030-03-14"], _bed.Model.dailyMissionProgress.Keys);
        // The next feed has to come over the network, so frames run until a schedule is there
        // again.
        RunUntil(() => System.TodayScheduledDailyMission is not null);

        Assert.EndsWith("/liveops/daily-missions/2030-03-15.json", System.DailyMissionURL, StringComparison.Ordinal);
        // Sorted first, so the check covers which missions are current and not their order.
        // Yesterday's play mission stands beside two of the new day's.
        Assert.Equal(["play-one-2030-03-14", "play-one-2030-03-15", "win-one-2030-03-15"], System.GetCurrentDailyMissions().Select(m => m.UUID).Order());
        Assert.True(_bed.Claim(play));
        Assert.Equal(["2030-03-14", "2030-03-15"], _bed.Model.localCachedDailyMissions.Keys.Order());
    }

    /// <summary>A seeded level on the real engine with the play scene's mission hook and the relay active.</summary>
    private sealed class LevelRun : IDisposable
    {
        private readonly GameplayHarness _harness;
        private readonly MissionsSolitaireSceneSystem _scene = new();
        private readonly DailyMissionSolitaireRuntimeMissionSignalListener _relay = new();

        /// <summary>
        /// The order matters: gameplay and undo are in the container before the scene system and
        /// the relay initialize, and the relay is active before the scene is activated and the game
        /// starts, so it is already listening when play begins.
        /// </summary>
        public LevelRun(DealLevelBuilder level)
        {
            _harness = new GameplayHarness(level);
            StaticContainer.ProjectContainer.Install(_harness.Gameplay);
            StaticContainer.ProjectContainer.Install(_harness.Undo);
            _scene.Initialize().GetAwaiter().GetResult();
            _relay.Initialize().GetAwaiter().GetResult();
            _relay.Activate().GetAwaiter().GetResult();
            _scene.Activate().GetAwaiter().GetResult();
            _harness.Gameplay.StartGame();
        }

        public global::Solitaire.SolitaireGameplay Gameplay => _harness.Gameplay;

        public void Win() => _harness.Take(1);

        public void Dispose()
        {
            // Stops the scene before the relay, the reverse of how they were activated.
            _scene.Deactivate().GetAwaiter().GetResult();
            _relay.Deactivate().GetAwaiter().GetResult();
            _scene.Dispose();
            _harness.Dispose();
        }
    }

    /// <summary>The cloud connection as far as daily missions use it: each start asks the back-end's init call for its addresses.</summary>
    private sealed class BackendCloud(TestBackend backend) : ICloudService
    {
        /// <summary>
        /// Null until the first answer brings a token. Until then Reinit posts the full install
        /// data to install_init; afterwards it posts the token to init.
        /// </summary>
        private string? _token;

        public ReadOnlyReactiveProperty<bool> IsInitStarted { get; } = new ReactiveProperty<bool>(true);

        public Dictionary<string, string> CloudConfigURLs { get; } = new(StringComparer.Ordinal);

        public bool IsInitCompleted { get; private set; }

        public bool IsLoggedIn => false;

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        /// <summary>
        /// Throws so that a path which starts the cloud through this call shows up at once; the
        /// test connects through Reinit.
        /// </summary>
        public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) => throw new NotSupportedException();

        public void Reinit()
        {
            var answer = Task.Run(async () =>
            {
                var body = _token is null
                    ? """{"app_id":"app","install_id":"0f8fad5b-d9cb-469f-a165-70867728950e","external_id":"7c9e6679-7425-40de-944b-e07fc1f90ae7","installed_at":"2030-03-14T09:00:00.0000000Z","os":"Linux","ram_capacity":512,"installed_applications":[]}"""
                    : "{\"token\":\"" + _token + "\",\"os\":\"Linux\",\"ram_capacity\":512,\"installed_applications\":[]}";
                using var response = await backend.Client.PostAsync(_token is null ? "api/v4/install_init" : "api/v4/init", new StringContent(body, global::System.Text.Encoding.UTF8, "application/json"));
                response.EnsureSuccessStatusCode();
                return await response.Content.ReadFromJsonAsync<JsonElement>();
            }).GetAwaiter().GetResult();
            // An answer without a token leaves the one already held in place.
            if (answer.TryGetProperty("token", out var token))
            {
                _token = token.GetString();
            }

            // Cleared before refilling, so an address that the server no longer sends does not
            // linger.
            CloudConfigURLs.Clear();
            foreach (var config in answer.GetProperty("configs").EnumerateObject())
            {
                CloudConfigURLs[config.Name] = config.Value.GetProperty("url").GetString()!;
            }

            // Set before the signal fires, so a listener that reads the flag finds it true and the
            // new addresses in place.
            IsInitCompleted = true;
            CloudSignal.cloudInitializationCompleted.Fire(true, true);
        }

        public string GetUserID() => string.Empty;

        public Task<bool> FacebookLogin() => Task.FromResult(false);

        public Task<bool> AppleLogin() => Task.FromResult(false);
    }
}
