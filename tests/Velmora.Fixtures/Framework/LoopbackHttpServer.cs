using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Tests.Fixtures;

/// <summary>An HTTP peer on 127.0.0.1 that answers every GET with a set status and body, or hangs until the client gives up.</summary>
public sealed class LoopbackHttpServer : IAsyncDisposable
{
    private LoopbackHost? _host;
    private int _requests;

    private LoopbackHttpServer()
    {
    }

    public int StatusCode { get; set; } = StatusCodes.Status200OK;

    public byte[] Body { get; set; } = [];

    /// <summary>When set, requests never answer.</summary>
    public bool Hang { get; set; }

    public string BaseAddress => _host!.BaseAddress;

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path = "/") => BaseAddress.TrimEnd('/') + path;

    public static async Task<LoopbackHttpServer> StartAsync()
    {
        var server = new LoopbackHttpServer();
        server._host = await LoopbackHost.StartAsync(app => app.Run(server.Handle));
        return server;
    }

    public ValueTask DisposeAsync() => _host!.DisposeAsync();

    private async Task Handle(HttpContext context)
    {
        Interlocked.Increment(ref _requests);
        if (Hang)
        {
            await LoopbackHost.HangUntilAborted(context);
            return;
        }

        context.Response.StatusCode = StatusCode;
        await context.Response.Body.WriteAsync(Body);
    }
}
