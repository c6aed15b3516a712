using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// An HTTP peer on 127.0.0.1 answering each path with its own status and body (or holding it until the
/// client gives up); unknown paths answer 404. Started and stopped from synchronous tests.
/// </summary>
public sealed class LoopbackRouteServer : IDisposable
{
    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly List<string> _requested = new();
    private readonly LoopbackHost _host;

    public LoopbackRouteServer()
    {
        _host = Task.Run(() => LoopbackHost.StartAsync(app => app.Run(Handle))).GetAwaiter().GetResult();
    }

    public string BaseAddress => _host.BaseAddress.TrimEnd('/');

    /// <summary>The paths asked for, oldest first.</summary>
    public IReadOnlyList<string> Requested
    {
        get
        {
            lock (_requested)
            {
                return _requested.ToArray();
            }
        }
    }

    public string Url(string path) => BaseAddress + path;

    public void Answer(string path, string body, int status = StatusCodes.Status200OK) => Answer(path, System.Text.Encoding.UTF8.GetBytes(body), status);

    /// <summary>
    /// Answers <paramref name="path"/>; a HEAD request gets the same headers without the body. The body's length is sent
    /// unless <paramref name="sendLength"/> is false.
    /// </summary>
    public void Answer(string path, byte[] body, int status = StatusCodes.Status200OK, string? contentType = null, bool sendLength = true)
    {
        lock (_routes)
        {
            _routes[path] = new Route(status, body, Hold: false, contentType, sendLength);
        }
    }

    public void Hold(string path)
    {
        lock (_routes)
        {
            _routes[path] = new Route(0, [], Hold: true, null, false);
        }
    }

    public void Dispose() => Task.Run(() => _host.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private async Task Handle(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        lock (_requested)
        {
            _requested.Add(path);
        }

        Route? route;
        lock (_routes)
        {
            _routes.TryGetValue(path, out route);
        }

        if (route is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        if (route.Hold)
        {
            await LoopbackHost.HangUntilAborted(context);
            return;
        }

        context.Response.StatusCode = route.Status;
        if (route.ContentType is not null)
        {
            context.Response.ContentType = route.ContentType;
        }

        if (route.SendLength)
        {
            context.Response.ContentLength = route.Body.Length;
        }

        if (!HttpMethods.IsHead(context.Request.Method))
        {
            await context.Response.Body.WriteAsync(route.Body);
        }
    }

    private sealed record Route(int Status, byte[] Body, bool Hold, string? ContentType, bool SendLength);
}
