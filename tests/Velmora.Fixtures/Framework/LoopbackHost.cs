/*
 * Runs a real Kestrel server inside the test process for the fixtures that need an HTTP peer.
 * StartAsync lets the caller map routes, starts the app and wraps it with the address it was bound
 * to. HangUntilAborted is a handler body for simulating a peer that does not answer, and disposal
 * shuts the server down.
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

/// <summary>The hosting the loopback peers share: a quiet web app on 127.0.0.1 with a free port.</summary>
public sealed class LoopbackHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private LoopbackHost(WebApplication app, string baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    public string BaseAddress { get; }

    /// <summary>Starts the app with the routes <paramref name="map"/> adds.</summary>
    public static async Task<LoopbackHost> StartAsync(Action<WebApplication> map)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 asks the operating system for a free port, so hosts running at the same time do
        // not collide.
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        // Routes are added before the start, so the first request already finds them.
        map(app);
        await app.StartAsync().ConfigureAwait(false);
        // The chosen port is known only after StartAsync has bound it. One endpoint is configured,
        // so First takes its address.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LoopbackHost(app, address);
    }

    /// <summary>Answers nothing until the client gives up.</summary>
    public static async Task HangUntilAborted(HttpContext context)
    {
        // The client's abort cancels the endless delay. Catching that cancellation lets the
        // handler end normally instead of failing with an exception.
        try
        {
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
