using System.Collections.Concurrent;
using System.Text.Json;
using Engine.Networking;
using Mewbrew.Backend;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova;

/// <summary>
/// The reference back-end in process on a free loopback port: it records every request (path, body and the virtual
/// time it arrived at), plays faults scripted per path in turn, and keeps its log.
/// </summary>
public sealed class GameServerPeer : IDisposable
{
    public const string SignatureKey = "peer-signature-key-0123456789";

    private readonly string _folder = Directory.CreateTempSubdirectory("gs-backend-").FullName;

    public GameServerPeer(bool signed = true)
    {
        Signed = signed;
        Server = Task.Run(() => BackendServer.StartAsync(new BackendOptions
        {
            DataFolder = _folder,
            SeedFolder = Path.Combine(Engine.Core.Application.ContentPath, "Backend"),
            Faults = Faults,
            SignatureKey = signed ? SignatureKey : null,
            Log = (_, line) => Log.Enqueue(line),
        })).GetAwaiter().GetResult();
    }

    public bool Signed { get; }

    public BackendServer Server { get; }

    public RecordingFaults Faults { get; } = new();

    public ConcurrentQueue<string> Log { get; } = new();

    /// <summary>The requests of the init, cloud-save and sign-in paths, in order (the SDK's other services call too).</summary>
    public IReadOnlyList<Recorded> Requests => Faults.Requests.Where(request => !request.Path.Contains("/rewards/", StringComparison.Ordinal) && !request.Path.Contains("/events/", StringComparison.Ordinal) && !request.Path.Contains("/payments/", StringComparison.Ordinal)).ToArray();

    /// <summary>Every request to one path, whatever service sent it.</summary>
    public IEnumerable<Recorded> AllTo(string path) => Faults.Requests.Where(request => request.Path == path);

    public IEnumerable<Recorded> To(string path) => Requests.Where(request => request.Path == path);

    /// <summary>A fresh engine (over <paramref name="dataFolder"/> when given) whose game server is this back-end.</summary>
    public SdkRun StartSdk(string? dataFolder = null, TimeSpan? zone = null)
    {
        var run = new SdkRun(dataFolder, zone);
        BackendSession.Set(Server.Url, Server.SessionKey);
        Engine.Core.Resources.Register(GameServer.ConfigResource, new GameServerConfig
        {
            AppId = "test-app",
            ServerUrl = Server.Url,
            SignatureKey = Signed ? SignatureKey : string.Empty,
        });
        return run;
    }

    public void Put(string player, string kind, string key, string body) =>
        Task.Run(() => Server.Documents.Put(player, kind, key, body)).GetAwaiter().GetResult();

    public string? Get(string player, string kind, string key) =>
        Task.Run(() => Server.Documents.Get(player, kind, key)).GetAwaiter().GetResult()?.Body;

    /// <summary>An account of the back-end's own provider, made directly in its store: (provider token, account id).</summary>
    public (string Token, string Account) NewAccount()
    {
        var token = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        var account = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        Put("gs_accounts", "gs_provider_token", token, account);
        return (token, account);
    }

    /// <summary>The whole save the back-end holds for an owner ("install:ID" or "account:ID").</summary>
    public JsonElement? SaveOf(string owner) => Get(owner, "gs_save", "save") is { } body ? JsonDocument.Parse(body).RootElement : null;

    public void StoreSave(string owner, string json) => Put(owner, "gs_save", "save", json);

    public void Dispose()
    {
        Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    public sealed record Recorded(string Path, string Body, double At)
    {
        public JsonElement Json => JsonDocument.Parse(Body).RootElement;
    }

    public sealed class RecordingFaults : IFaultScript
    {
        private readonly ConcurrentDictionary<string, ConcurrentQueue<Fault>> _faults = new(StringComparer.Ordinal);

        public ConcurrentQueue<Recorded> Requests { get; } = new();

        public bool RecordsRequests => true;

        public void Script(string path, params Fault[] faults) => _faults[path] = new ConcurrentQueue<Fault>(faults);

        public Fault? For(string path) => _faults.TryGetValue(path, out var queue) && queue.TryDequeue(out var fault) ? fault : null;

        // The host thread waits for the transfer while the server runs, so the virtual clock reads still here.
        public void Record(string path, string body) => Requests.Enqueue(new Recorded(path, body, Engine.Timing.Time.UnscaledTimeAsDouble));
    }
}

/// <summary>One SDK run on a headless host; frames wait for the network so the virtual clock never runs ahead of it.</summary>
public sealed class SdkRun : IDisposable
{
    public SdkRun(string? dataFolder, TimeSpan? zone)
    {
        Sdk = new SdkFixture(zone: zone, dataFolder: dataFolder, frameStep: 0.05);
        SDK.Settings.DebugLogsEnabled = true;
    }

    public SdkFixture Sdk { get; }

    public Engine.Loop.HeadlessHost Host => Sdk.Host;

    public IReadOnlyList<string> Errors => Sdk.Errors;

    public double Now => Engine.Timing.Time.UnscaledTimeAsDouble;

    /// <summary>Steps frames until the condition holds; while a transfer is on the wire it waits for it first.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 40_000)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < maxFrames, $"The condition did not hold within {maxFrames} frames.");
            Step();
        }
    }

    public T Await<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        RunUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs the virtual clock on by <paramref name="seconds"/>, waiting for transfers as they happen.</summary>
    public void RunFor(double seconds)
    {
        var until = Now + seconds;
        RunUntil(() => Now >= until);
    }

    public void Step()
    {
        if (WebRequest.ActiveTransfers > 0)
        {
            WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(2));
        }

        Host.Step();
    }

    public void Dispose()
    {
        BackendSession.Clear();
        Sdk.Dispose();
    }
}
