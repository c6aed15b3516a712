using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Starts one <see cref="LoopbackTimeService"/> for a test class, outside any test's frame loop.</summary>
public sealed class LoopbackTimeServiceFixture : IAsyncLifetime
{
    public LoopbackTimeService Service { get; private set; } = null!;

    public async Task InitializeAsync() => Service = await LoopbackTimeService.StartAsync().ConfigureAwait(false);

    public async Task DisposeAsync() => await Service.DisposeAsync().ConfigureAwait(false);
}

/// <summary>
/// A public-time-service stand-in on 127.0.0.1: answers the time path with a JSON "dateTime", or
/// hangs until the client gives up (slow), or fails with status 500 (failing).
/// </summary>
public sealed class LoopbackTimeService : IAsyncDisposable
{
    public enum Behaviour
    {
        Answer,
        Slow,
        Failing,
        Garbage,
    }

    private readonly WebApplication _app;
    private int _requests;

    private LoopbackTimeService(WebApplication app)
    {
        _app = app;
    }

    public Behaviour Mode { get; set; }

    /// <summary>The text the service puts in "dateTime".</summary>
    public string DateTimeText { get; set; } = "2024-01-15T13:45:02.5";

    public string BaseAddress { get; private set; } = string.Empty;

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Back to answering, with the count of requests at zero; for a service shared by several tests.</summary>
    public void Reset()
    {
        Mode = Behaviour.Answer;
        DateTimeText = "2024-01-15T13:45:02.5";
        Interlocked.Exchange(ref _requests, 0);
    }

    /// <summary>The path and query of the last request.</summary>
    public string? LastRequest { get; private set; }

    public static async Task<LoopbackTimeService> StartAsync(Behaviour mode = Behaviour.Answer)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var service = new LoopbackTimeService(app) { Mode = mode };
        app.MapGet("/api/Time/current/zone", service.Handle);
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        service.BaseAddress = address;
        return service;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    private async Task Handle(HttpContext context)
    {
        Interlocked.Increment(ref _requests);
        LastRequest = context.Request.Path + context.Request.QueryString;
        switch (Mode)
        {
            case Behaviour.Slow:
                try
                {
                    await Task.Delay(Timeout.Infinite, context.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                }
                return;
            case Behaviour.Failing:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return;
            case Behaviour.Garbage:
                await context.Response.WriteAsync("<html>not a time</html>");
                return;
            default:
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync("{\"year\":2024,\"dateTime\":\"" + DateTimeText + "\",\"timeZone\":\"UTC\"}");
                return;
        }
    }
}
