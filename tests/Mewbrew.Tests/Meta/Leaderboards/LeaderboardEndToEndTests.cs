/*
 * Plays one competition through the real service client, synchronizer and expiry system against a
 * back-end started for the test. The player joins, scores, and the server clock is moved until a
 * newer version ends the run, which leaves a pending record in the shared book. That record
 * becomes claimable only after its theme is reported as cached. Work that depends on frames is
 * driven by Pump, and the expiry system's timers are collected in a list and run by hand.
 */
using Engine.Networking;
using Mewbrew.Backend.Tests.Fixtures;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>A competition from join to claimable record, against the reference back-end with the shipped seed and its test clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardEndToEndTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TestBackend _backend;
    /// <summary>
    /// Saved progress by combined leaderboard and version ID. Both the join check and the
    /// synchronizer read it, so storing an entry is what marks the competition as joined.
    /// </summary>
    private readonly Dictionary<string, LeaderboardSavedProgress> _saved = new(StringComparer.Ordinal);
    private readonly List<Action> _timers = new();

    public LeaderboardEndToEndTests()
    {
        _backend = StartBackend();
        BackendSession.Set(_backend.Server.Url, _backend.Server.SessionKey);
    }

    public void Dispose()
    {
        // The session is cleared before the server it points to is stopped, and the framework
        // statics go last.
        BackendSession.Clear();
        StopBackend(_backend);
        _statics.Dispose();
    }

    [Fact]
    public void Join_score_15_for_10_at_1_5_then_the_new_version_makes_the_record_pending_and_claimable_once_themed()
    {
        var player = new GameServicePlayerData { PlayerID = "me", PlayerName = "Me#1" };
        var service = new UnityLeaderboardService(LeaderboardServiceSettings.For(_backend.Server.Url), () => player);
        var serverData = LeaderboardJson.ReadServerData(File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Backend", "LiveOps", "Leaderboard.json")))!;
        var master = Pump(service.GetLeaderboardMasterData(serverData.LeaderboardServiceID, 1)).Data!;
        var valid = new ValidActiveLeaderboard(serverData, master, new ValidActiveLeaderboardDependency
        {
            UtcNow = () => _backend.Server.Clock.UtcNow,
            CanStartUnderSeconds = 86400,
            HasSavedProgress = _saved.ContainsKey,
        }, isFeatureUnlocked: true);
        Assert.True(valid.CanJoinCurrentLeaderboard());

        var joined = Pump(service.AddScores(serverData.LeaderboardServiceID, 0, null));
        var combined = LeaderboardUtility.GetLeaderboardCombinedIDString(master.LeaderboardID, master.LeaderboardVersionID);
        // The entry is stored under the combined ID here, and that alone turns
        // CanJoinCurrentLeaderboard from true to false below.
        var progress = _saved[combined] = valid.CreateLeaderboardSaveProgress(joined.Data!, 100);
        Assert.False(valid.CanJoinCurrentLeaderboard());

        var book = new BookKeepingLeaderboard();
        // Declared before the synchronizer because its finish callback captures the variable. The
        // callback must not run until the variable is assigned further down.
        RunningLeaderboardBase? running = null;
        var sync = new LeaderboardSynchronizerBase(master.LeaderboardID, master.LeaderboardVersionID,
            () => LeaderboardSignals.RunningLeaderboardFinishedSignal.Fire(running!.LeaderboardServiceID!, running.LeaderboardVersionID!), null);
        sync.SetDependency(new LeaderboardSynchronizerDependency
        {
            Service = service,
            PlayerId = () => player.PlayerID,
            IsLastPingOnline = () => true,
            CheckIsOnline = () => Task.FromResult(true),
            SavedProgress = id => _saved.GetValueOrDefault(id),
        });
        running = new RunningLeaderboardBase
        {
            LeaderboardServiceID = master.LeaderboardID,
            LeaderboardVersionID = master.LeaderboardVersionID,
            SavedProgress = progress,
            Challenge = valid.Challenge,
            Synchronizer = sync,
            BookKeeping = book,
            LeaderboardPointsReward = value => EconomyRounding.Round(1.5f, value),
            IsListeningToProgress = true,
        };
        // Captured by the expiry system's theme check, so changing it later changes the answer
        // without building the system again.
        var themed = false;
        using var expiry = new LeaderboardExpiredSystem(id => id == running.LeaderboardServiceID ? running : null, book, _ => themed, (_, run) =>
        {
            // The delay is ignored and the callback only stored, so no real time passes between
            // retries.
            _timers.Add(run);
            return new Empty();
        });
        expiry.Initialize();
        var announced = 0;
        using var listen = LeaderboardSignals.RunningLeaderboardExpiredSignal.Listen(_ => announced++);

        running.AddMissionProgress(10, useBetup: true, isForce: false);
        Assert.True(Pump(sync.WaitForCurrentSync()));
        Assert.Equal(15, Pump(service.GetPlayerScore(master.LeaderboardID)).Data!.Score);

        // Only the server's clock moves. One minute past a full day takes it over the version's
        // end, and the forced sync then notices the new version.
        _backend.Server.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        Assert.True(Pump(sync.DoManualForceSync()));
        // Runs retries while exactly one record is pending and its data is incomplete. Each
        // callback is removed before it runs, since running it may schedule the next one.
        while (_timers.Count > 0 && book.PendingExpiredList is [{ IsDataCompleted: false }])
        {
            var run = _timers[0];
            _timers.RemoveAt(0);
            run();
            Pump(sync.WaitForCurrentSync());
        }

        var pending = Assert.Single(book.PendingExpiredList);
        Assert.Equal(1, announced);
        Assert.Equal(15, pending.LeaderboardProgressData!.GetPlayerData("me")!.Score);
        // The ranking has arrived, but the theme is still missing, so nothing is offered for
        // claiming yet.
        Assert.Null(book.GetCompletedDataPendingExpired());

        themed = true;
        expiry.TryToCacheExpiredAssets();
        var claimable = book.GetCompletedDataPendingExpired()!;
        var rank = claimable.LeaderboardProgressData!.GetPlayerData("me")!.GetRank();
        var converter = new ZVSRewardConverter();
        // The rewards for rank 1 are converted to show that the record carries usable reward data,
        // although this player does not reach that rank.
        var first = converter.ConvertZVSRewards(claimable.ChallengeData!.RankRewards!.Single(entry => entry.RankNumber == 1).Rewards, progress.BaseCafeIncome);

        Assert.Same(pending, claimable);
        Assert.Equal(master.LeaderboardVersionID, claimable.LeaderboardVersionID);
        Assert.NotEmpty(first);
        // 15 points rank below the seed's rivals, past every rewarded rank.
        Assert.True(rank > 3);
        Assert.DoesNotContain(claimable.ChallengeData.RankRewards!, entry => entry.RankNumber == rank);
    }

    /// <summary>
    /// Task.Run starts the work without this thread's synchronization context, so blocking on the
    /// result cannot hold up its continuations.
    /// </summary>
    private static TestBackend StartBackend() => Task.Run(() => TestBackend.Start(seedFolder: Mewbrew.Backend.Program.FindSeedFolder())).GetAwaiter().GetResult();

    private static void StopBackend(TestBackend backend) => Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    /// <summary>
    /// Steps the host until the task completes, for at most 100,000 frames. Before each step it
    /// waits up to ten seconds for active web transfers, so that frames are not used up while the
    /// network is busy. GetResult rethrows a failure as the original exception, not as an
    /// AggregateException.
    /// </summary>
    private T Pump<T>(Task<T> task)
    {
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            Assert.True(frame < 100_000, "The work did not complete.");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            _statics.Host.Step();
        }

        return task.GetAwaiter().GetResult();
    }

    private sealed class Empty : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
