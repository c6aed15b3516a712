/*
 * Follows rewards from the server's store to the game and back, using a real in-process back-end.
 * BackendPeer runs the server, stores grants and scripts faults; SdkRun holds one SDK on a
 * headless host and steps it until a condition holds. A test normally starts the SDK, sets up its
 * data, calls InitSdk, and then waits for rewards to arrive or for the consume loop to stop.
 * Consumed ids wait in UnreportedIds and in stored settings until a report succeeds, which is what
 * the retry and restart tests rely on.
 */
using System.Collections.Concurrent;
using Engine.Networking;
using Engine.Storage;
using Mewbrew.Backend;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Rewards;

namespace Mewbrew.Tests.Services.Zentrova;

[Collection(StaticStateCollection.Name)]
public sealed class RewardsConsumptionTests
{
    private const string RewardKind = "gs_reward";
    private const string ConsumePath = "/api/v4/rewards/consume";

    [Fact]
    public void A_granted_reward_arrives_once_is_consumed_and_is_gone_from_the_server()
    {
        using var backend = new BackendPeer();
        using var sdk = backend.StartSdk();
        // Two grants share id 11 and therefore the same document key, and grant 12 has status 1.
        // Only one reward may arrive, so the status 1 grant must be held back.
        backend.Grant(SDK.GameServer.ExternalId, Grant(11, status: 0, transaction: "tx-11"), Grant(11, 0), Grant(12, status: 1));
        var received = new List<UserReward>();
        SDK.Rewards.RewardReceived += received.Add;

        backend.InitSdk(sdk);
        // Waiting for the loop to go idle as well keeps the explicit ConsumeRewards call below
        // apart from any reporting still under way.
        sdk.RunUntil(() => received.Count > 0 && !SDK.Rewards.ConsumeLoopActive);

        var reward = Assert.Single(received);
        Assert.Equal(11, reward.Id);
        Assert.Equal("coins", reward.Reward!.RewardType);
        Assert.Equal(5, reward.Reward.GetAttribute<double>("multiplier"));
        // The attribute holds the text "abc", so reading it as a number gives 0 instead of
        // throwing.
        Assert.Equal(0, reward.Reward.GetAttribute<double>("word"));
        Assert.Contains(SDK.RemoteConfig.GetObject<int>("INTERNET_AVAILABILITY_CHECK_TIMEOUT_IN_SECONDS"), new[] { 5 });

        SDK.Rewards.ConsumeRewards(reward);
        sdk.RunUntil(() => !SDK.Rewards.ConsumeLoopActive);

        Assert.Empty(SDK.Rewards.UnreportedIds);
        Assert.Contains("1", backend.StoredGrant(SDK.GameServer.ExternalId, 11));
    }

    [Fact]
    public void A_remembered_transaction_fills_the_grant_after_a_restart_over_the_same_data()
    {
        using var backend = new BackendPeer();
        var data = Directory.CreateTempSubdirectory("sdk-rewards-").FullName;
        string externalId;
        using (var first = backend.StartSdk(data))
        {
            externalId = SDK.GameServer.ExternalId;
            SDK.Init();
            // Only the transaction id matters here: the first run remembers it under reward 21 in
            // the data folder, and no grant exists on the server yet.
            SDK.Rewards.AddReward(new UserReward { Id = 21, TransactionId = "tx-21" });
        }

        // This grant carries no transaction id, so the "tx-21" seen below can only come from what
        // the first run stored. It is stored under the first run's player id, which the second run
        // must therefore keep.
        backend.Grant(externalId, Grant(21, 0));
        using var second = backend.StartSdk(data);
        var received = new List<UserReward>();
        SDK.Rewards.RewardReceived += received.Add;
        backend.InitSdk(second);
        second.RunUntil(() => received.Count > 0);

        Assert.Equal("tx-21", Assert.Single(received).TransactionId);
    }

    [Fact]
    public void A_failed_report_is_retried_after_ten_then_twenty_seconds_and_a_later_batch_waits_for_the_next_pass()
    {
        using var backend = new BackendPeer();
        using var sdk = backend.StartSdk();
        backend.InitSdk(sdk);
        sdk.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        // The first two consume requests get these answers in turn; the script is then used up, so
        // the third is handled by the back-end itself. The init call has finished by now and does
        // not interfere.
        backend.Faults.Script(ConsumePath, new Fault { Status = 500 }, new Fault { Status = 204 });

        SDK.Rewards.ConsumeRewards([1, 2]);
        SDK.Rewards.ConsumeRewards([3]);
        var started = Engine.Timing.Time.UnscaledTimeAsDouble;
        sdk.RunUntil(() => !SDK.Rewards.ConsumeLoopActive);

        Assert.Empty(SDK.Rewards.UnreportedIds);
        // Time here is the engine's virtual clock. Three requests with waits of 10 and 20 seconds
        // between them make 30, and the upper bound leaves room for the frames spent on the
        // requests.
        Assert.InRange(Engine.Timing.Time.UnscaledTimeAsDouble - started, 30, 32);
        Assert.Equal(3, backend.Requests(ConsumePath));
        // The stored list must be emptied along with the one in memory, or a restart would load
        // ids that have already been reported.
        Assert.Empty(PlayerPrefsEx.GetObject<List<long>>(global::Zentrova.Rewards.RewardsManager.ConsumedIdsKey, null)!);
    }

    [Fact]
    public void An_empty_list_starts_no_loop_and_a_loop_ended_by_an_error_starts_again_on_the_next_call()
    {
        using var backend = new BackendPeer();
        using var sdk = backend.StartSdk();
        // Written before InitSdk so that initialization finds id 7 left over, as if an earlier run
        // had ended before reporting it.
        StoredSettings.SetString(global::Zentrova.Rewards.RewardsManager.ConsumedIdsKey, "[7]");
        backend.InitSdk(sdk);
        sdk.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        sdk.Host.Step(30);
        Assert.False(SDK.Rewards.ConsumeLoopActive);
        // The leftover id is loaded but starts no loop by itself during these frames; it stays in
        // the list until a later call.
        Assert.Equal([7L], SDK.Rewards.UnreportedIds);

        // Replacing the game server with one whose client throws makes the next report end the
        // loop with an exception, not with an error response that would be retried.
        SDK.GameServer = new GameServer(new ThrowingConsumeClient());
        SDK.GameServer.Init(new GameServerConfig { AppId = "test-app", ServerUrl = "https://example.invalid" });
        SDK.Rewards.ConsumeRewards([8]);
        sdk.RunUntil(() => !SDK.Rewards.ConsumeLoopActive);
        Assert.Contains(sdk.Errors, error => error.StartsWith(global::Zentrova.Rewards.RewardsManager.LoopEndedMessage, StringComparison.Ordinal));
        // An error must not lose ids: the restored 7 and the new 8 both remain, in order.
        Assert.Equal([7L, 8L], SDK.Rewards.UnreportedIds);

        SDK.GameServer = new GameServer(new ThrowingConsumeClient());
        SDK.GameServer.Init(new GameServerConfig { AppId = "test-app", ServerUrl = "https://example.invalid" });
        SDK.Rewards.ConsumeRewards([9]);
        sdk.RunUntil(() => !SDK.Rewards.ConsumeLoopActive);
        // A second logged error shows that the loop really started again for id 9, so the first
        // failure did not leave it marked as running.
        Assert.Equal(2, sdk.Errors.Count(error => error.StartsWith(global::Zentrova.Rewards.RewardsManager.LoopEndedMessage, StringComparison.Ordinal)));
    }

    /// <summary>Answers the init call and fails every other call with an exception, as a broken transport would.</summary>
    private sealed class ThrowingConsumeClient : global::Zentrova.Network.IHttpClient
    {
        public Task<global::Zentrova.Network.ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(string path, global::Zentrova.Network.HttpMethod method, TRequestMessage requestMessage)
            where TRequestMessage : global::Zentrova.Network.RequestMessage
        {
            // The response type tells the calls apart: only the init call asks for
            // InitCallResponse. It has to succeed so that the consume call is attempted at all.
            if (typeof(TSuccessData) != typeof(InitCallResponse))
            {
                throw new InvalidOperationException("transport broke");
            }

            return Task.FromResult(new global::Zentrova.Network.ResponseMessage<TSuccessData, TErrorData>
            {
                // The cast goes through object because the compiler cannot see that TSuccessData
                // is InitCallResponse here; the check above guarantees it.
                StatusCode = global::Zentrova.Network.StatusCode.Completed,
                HttpStatusCode = 200,
                Data = (TSuccessData)(object)new InitCallResponse { Token = "t" },
            });
        }

        public Task<global::Zentrova.Network.ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, global::Zentrova.Network.HttpMethod method, string postContent, bool signed) =>
            throw new InvalidOperationException("transport broke");
    }

    /// <summary>
    /// Builds the grant as the server stores it, leaving out "transaction_id" entirely when none is
    /// given. The "word" attribute is deliberately not a number.
    /// </summary>
    private static string Grant(long id, long status, string? transaction = null) =>
        "{\"user_reward_id\":" + id + ",\"status\":" + status + (transaction is null ? "" : ",\"transaction_id\":\"" + transaction + "\"")
        + ",\"reward\":{\"id\":1,\"reward_type\":\"coins\",\"quantity\":100,\"attributes\":{\"multiplier\":5,\"word\":\"abc\"}}}";

    /// <summary>The reference back-end in process on a free loopback port, with faults scripted per path.</summary>
    private sealed class BackendPeer : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("sdk-backend-").FullName;
        private readonly ConcurrentQueue<string> _log = new();

        public BackendPeer()
        {
            // Blocking on a task started by Task.Run avoids waiting for a continuation that needs
            // this thread. Faults and the log are property and field initializers, so they exist
            // before the server is given them.
            Server = Task.Run(() => BackendServer.StartAsync(new BackendOptions
            {
                DataFolder = _folder,
                SeedFolder = Path.Combine(Engine.Core.Application.ContentPath, "Backend"),
                Faults = Faults,
                Log = (_, line) => _log.Enqueue(line),
            })).GetAwaiter().GetResult();
        }

        public BackendServer Server { get; }

        public QueuedFaults Faults { get; } = new();

        /// <summary>
        /// Counts log lines that contain the path, so the number is right only while the server
        /// logs one such line per request.
        /// </summary>
        public int Requests(string path) => _log.Count(line => line.Contains(path, StringComparison.Ordinal));

        /// <summary>A fresh engine (over <paramref name="dataFolder"/> when given) whose game server is this back-end.</summary>
        public SdkRun StartSdk(string? dataFolder = null)
        {
            var run = new SdkRun(dataFolder);
            // The session and config are set after the fixture is created and before SDK.Init is
            // called, so that initialization finds this back-end's address and key.
            BackendSession.Set(Server.Url, Server.SessionKey);
            Engine.Core.Resources.Register(GameServer.ConfigResource, new GameServerConfig { AppId = "test-app", ServerUrl = Server.Url });
            return run;
        }

        public void InitSdk(SdkRun run) => SDK.Init();

        public void Grant(string player, params string[] grants)
        {
            foreach (var grant in grants)
            {
                // The document key is taken from the grant's own JSON, so key and content cannot
                // disagree; formatting it with the invariant culture makes it match the lookup in
                // StoredGrant.
                var id = System.Text.Json.JsonDocument.Parse(grant).RootElement.GetProperty("user_reward_id").GetInt64();
                Task.Run(() => Server.Documents.Put(player, RewardKind, id.ToString(System.Globalization.CultureInfo.InvariantCulture), grant)).GetAwaiter().GetResult();
            }
        }

        /// <summary>
        /// Throws if the grant does not exist, so a missing document fails the test instead of
        /// comparing against null.
        /// </summary>
        public string StoredGrant(string player, long id) =>
            Task.Run(() => Server.Documents.Get(player, RewardKind, id.ToString(System.Globalization.CultureInfo.InvariantCulture))).GetAwaiter().GetResult()!.Body;

        public void Dispose()
        {
            // The server is stopped first because it works in the folder that is deleted next.
            Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>One SDK run on a headless host; frames wait for the network so the virtual clock never runs ahead of it.</summary>
    private sealed class SdkRun : IDisposable
    {
        private readonly SdkFixture _sdk;

        public SdkRun(string? dataFolder)
        {
            _sdk = new SdkFixture(dataFolder: dataFolder);
            SDK.Settings.DebugLogsEnabled = true;
        }

        public Engine.Loop.HeadlessHost Host => _sdk.Host;

        public IReadOnlyList<string> Errors => _sdk.Errors;

        /// <summary>Steps frames until the condition holds; while a transfer is on the wire it waits for it first.</summary>
        public void RunUntil(Func<bool> condition)
        {
            for (var frame = 0; !condition(); frame++)
            {
                // Fails the test when the condition never holds, for example when a loop keeps
                // retrying, instead of running for ever.
                Assert.True(frame < 20_000, "The condition did not hold within 20000 frames.");
                if (WebRequest.ActiveTransfers > 0)
                {
                    WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(2));
                }

                Host.Step();
            }
        }

        public void Dispose()
        {
            BackendSession.Clear();
            _sdk.Dispose();
        }
    }

    /// <summary>
    /// Filled by the test thread and read while the server handles requests on other threads, hence
    /// the concurrent collections.
    /// </summary>
    private sealed class QueuedFaults : IFaultScript
    {
        private readonly ConcurrentDictionary<string, ConcurrentQueue<Fault>> _faults = new(StringComparer.Ordinal);

        /// <summary>
        /// Replaces whatever was still queued for the path; it does not add to it.
        /// </summary>
        public void Script(string path, params Fault[] faults) => _faults[path] = new ConcurrentQueue<Fault>(faults);

        /// <summary>
        /// Each fault is used once, in order. After two scripted faults the third request gets
        /// null, as does a path that was never scripted.
        /// </summary>
        public Fault? For(string path) => _faults.TryGetValue(path, out var queue) && queue.TryDequeue(out var fault) ? fault : null;
    }
}
