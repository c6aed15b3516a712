/*
 * Runs an in-process Kestrel server for tests and counts the requests that reach it. StartAsync
 * builds the app, sends each request to Handle whatever its path, and publishes the bound address.
 * Handle reads Hang, StatusCode and Body anew per request, so a test can change them between
 * calls.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Mewbrew.Tests.Fixtures;

/// <summary>An HTTP peer on 127.0.0.1 that answers every GET with a set status and body, or hangs until the client gives up.</summary>
public sealed class LoopbackHttpServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _requests;

    private LoopbackHttpServer(WebApplication app)
    {
        _app = app;
    }

    public int StatusCode { get; set; } = StatusCodes.Status200OK;

    public byte[] Body { get; set; } = [];

    /// <summary>When set, requests never answer.</summary>
    public bool Hang { get; set; }

    public string BaseAddress { get; private set; } = string.Empty;

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path = "/") => BaseAddress.TrimEnd('/') + path;

    public static async Task<LoopbackHttpServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 makes the system pick a free port, so servers running side by side do not
        // collide.
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var server = new LoopbackHttpServer(app);
        app.Run(server.Handle);
        await app.StartAsync();
        // Read only after the start, since the real port is known once Kestrel has bound it.
        server.BaseAddress = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private async Task Handle(HttpContext context)
    {
        // Counted before the Hang check, so a request that never gets an answer still shows in
        // Requests.
        Interlocked.Increment(ref _requests);
        if (Hang)
        {
            try
            {
                // Ends only when the request is aborted; the cancellation is swallowed so the
                // handler returns without writing a response.
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
            }

            return;
        }

        context.Response.StatusCode = StatusCode;
        await context.Response.Body.WriteAsync(Body);
    }
}
