/*
 * Gives a test a running back-end, an SDK fixture pointed at it and a registered configuration,
 * all ready once the constructor returns. Asynchronous client work goes through Run, which starts
 * it and pumps the host's loop until it completes. Dispose undoes the set-up and removes the
 * temporary data folder.
 */
using Engine.Networking;
using Mewbrew.Backend;
using Mewbrew.Tests.Services.Zentrova;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

/// <summary>The reference back-end on a free loopback port with its shipped seed content, and an SDK run beside it.</summary>
public sealed class LiveOpsBackendPeer : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("liveops-backend-").FullName;

    public LiveOpsBackendPeer(TimeSpan? zone = null)
    {
        // Started on a pool thread, so the start-up does not need the thread that blocks here for
        // its result.
        Server = Task.Run(() => BackendServer.StartAsync(new BackendOptions
        {
            DataFolder = _folder,
            SeedFolder = Path.Combine(Engine.Core.Application.ContentPath, "Backend"),
        })).GetAwaiter().GetResult();
        Sdk = new SdkFixture(zone: zone);
        BackendSession.Set(Server.Url, Server.SessionKey);
        Engine.Core.Resources.Register(LiveOpsConfig.ResourceName, Config);
    }

    public BackendServer Server { get; }

    public SdkFixture Sdk { get; }

    public LiveOpsConfig Config => LiveOpsConfig.For("test-app", Server.Url);

    public T Run<T>(Func<Task<T>> work)
    {
        var task = Sdk.Statics.Start(work);
        Fixtures.LoopPump.RunUntilComplete(Sdk.Host, task);
        // Read only after pumping, since waiting on Result earlier would block the thread that
        // drives the work.
        return task.Result;
    }

    public void Dispose()
    {
        // The server stops before its data folder is deleted.
        BackendSession.Clear();
        Sdk.Dispose();
        Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }
}
