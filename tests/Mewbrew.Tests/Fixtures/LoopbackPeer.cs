namespace Mewbrew.Tests.Fixtures;

/// <summary>Starts and stops a <see cref="LoopbackHttpServer"/> from a synchronous test, off the frame loop's context (which only frames pump).</summary>
public static class LoopbackPeer
{
    public static LoopbackServerHandle Start() => new(Task.Run(LoopbackHttpServer.StartAsync).GetAwaiter().GetResult());
}

/// <summary>A started server that is stopped on dispose.</summary>
public sealed class LoopbackServerHandle(LoopbackHttpServer server) : IDisposable
{
    public LoopbackHttpServer Server { get; } = server;

    public int StatusCode { get => Server.StatusCode; set => Server.StatusCode = value; }

    public byte[] Body { get => Server.Body; set => Server.Body = value; }

    public int Requests => Server.Requests;

    public string Url(string path = "/") => Server.Url(path);

    public void Dispose() => Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
}
