/*
 * Runs a small local web server that plays a time service and can misbehave in chosen ways.
 * StartAsync creates the service, maps its one route to Handle and returns once the host has
 * started. Each request is counted and its address recorded before Mode decides the answer.
 * Instances come only from StartAsync, because the address and disposal depend on the host it
 * sets.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A public-time-service stand-in on 127.0.0.1: answers the time path with a JSON "dateTime", or
/// hangs until the client gives up (slow), or fails with status 500 (failing).
/// </summary>
public sealed class LoopbackTimeService : IAsyncDisposable
{
    public enum Behaviour
    {
        /// <summary>
        /// As the first member this is the value 0, so it is also what Mode holds when nobody sets
        /// it.
        /// </summary>
        Answer,
        Slow,
        Failing,
        Garbage,

        /// <summary>An unreadable answer of some thousands of characters.</summary>
        LongGarbage,

        /// <summary>A well-formed answer padded far beyond any time answer.</summary>
        Huge,

        /// <summary>An answer that never ends.</summary>
        Endless,

        /// <summary>A well-formed answer in a charset nobody knows.</summary>
        UnknownCharset,
    }

    private LoopbackHost? _host;
    /// <summary>
    /// Request handlers can run on other threads than the test, so this is raised with Interlocked
    /// and read with Volatile.
    /// </summary>
    private int _requests;

    private LoopbackTimeService()
    {
    }

    public Behaviour Mode { get; set; }

    /// <summary>The text the service puts in "dateTime".</summary>
    public string DateTimeText { get; set; } = "2024-01-15T13:45:02.5";

    public string BaseAddress => _host!.BaseAddress;

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The path and query of the last request.</summary>
    public string? LastRequest { get; private set; }

    public static async Task<LoopbackTimeService> StartAsync(Behaviour mode = Behaviour.Answer)
    {
        // The object must exist before the host, because the route is bound to its Handle method.
        var service = new LoopbackTimeService { Mode = mode };
        service._host = await LoopbackHost.StartAsync(app => app.MapGet("/api/Time/current/zone", service.Handle)).ConfigureAwait(false);
        return service;
    }

    public ValueTask DisposeAsync() => _host!.DisposeAsync();

    private async Task Handle(HttpContext context)
    {
        // Counting comes first, so requests that hang or fail are included in the total.
        Interlocked.Increment(ref _requests);
        LastRequest = context.Request.Path + context.Request.QueryString;
        // Mode is read anew for each request, so a test can change the behaviour while the server
        // runs.
        switch (Mode)
        {
            case Behaviour.Slow:
                await LoopbackHost.HangUntilAborted(context);
                return;
            case Behaviour.Failing:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return;
            case Behaviour.Garbage:
                await context.Response.WriteAsync("<html>not a time</html>");
                return;
            case Behaviour.LongGarbage:
                await context.Response.WriteAsync("<html>" + new string('x', 5000) + "</html>");
                return;
            case Behaviour.Huge:
                context.Response.ContentType = "application/json";
                // The padding is 1 << 20 = 1,048,576 spaces inside a valid string member, so only
                // the size sets this answer apart from a normal one.
                await context.Response.WriteAsync("{\"dateTime\":\"" + DateTimeText + "\",\"pad\":\"" + new string(' ', 1 << 20) + "\"}");
                return;
            case Behaviour.Endless:
                context.Response.ContentType = "application/json";
                // The pad string is left open, so the JSON never becomes complete however much the
                // client reads.
                await context.Response.WriteAsync("{\"dateTime\":\"" + DateTimeText + "\",\"pad\":\"");
                var chunk = new byte[16 * 1024];
                Array.Fill(chunk, (byte)' ');
                // The loop ends when the client disconnects. A write in progress then fails with
                // one of the two exceptions caught here, which is the normal end of this case.
                try
                {
                    while (!context.RequestAborted.IsCancellationRequested)
                    {
                        await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
                    }
                }
                catch (Exception e) when (e is OperationCanceledException or IOException)
                {
                }

                return;
            case Behaviour.UnknownCharset:
                context.Response.ContentType = "application/json; charset=no-such-charset";
                // The body itself is well formed, so a client can stumble only over the charset in
                // the header.
                await context.Response.WriteAsync("{\"dateTime\":\"" + DateTimeText + "\"}");
                return;
            default:
                context.Response.ContentType = "application/json";
                // DateTimeText is inserted without JSON escaping, so a quote or backslash in it
                // would change the structure of the answer.
                await context.Response.WriteAsync("{\"year\":2024,\"dateTime\":\"" + DateTimeText + "\",\"timeZone\":\"UTC\"}");
                return;
        }
    }
}
