using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Mewbrew.Backend.Hosting;

/// <summary>
/// What every request passes before its endpoint, outermost first: the log line, the size and time bounds, the
/// session key and, in tests only, the scripted faults.
/// </summary>
internal static class Pipeline
{
    public const string NoRoute = "(no route)";

    public static void Use(WebApplication app, BackendContext context)
    {
        app.UseRouting();
        app.Use((http, next) => LogRequest(http, next, context));
        app.Use((http, next) => Bound(http, next, context));
        app.Use((http, next) => RequireSessionKey(http, next, context));
        if (context.Faults is { } faults)
        {
            app.Use((http, next) => FaultInjection.Apply(http, next, faults));
        }
    }

    /// <summary>The route's pattern, never the path or query as sent, so the log holds nothing a request carried.</summary>
    public static string RouteOf(HttpContext http) =>
        (http.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? NoRoute;

    private static async Task LogRequest(HttpContext http, RequestDelegate next, BackendContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(http).ConfigureAwait(false);
            if (!http.Items.ContainsKey(FaultInjection.AnsweredItem))
            {
                await ErrorAnswer.FillEmpty(http).ConfigureAwait(false);
            }
        }
        catch (RequestBodyException e) when (!http.Response.HasStarted)
        {
            // Every route's unreadable body ends here, whatever the parse error was.
            await ErrorAnswer.Write(http, e.Status, e.Status, e.Message).ConfigureAwait(false);
        }
        catch (Storage.StoreUnavailableException e) when (!http.Response.HasStarted)
        {
            // The store said so once for the outage; each request is only answered.
            await ErrorAnswer.Unavailable(http, e.Message).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            context.Log(BackendLogLevel.Error, $"back-end: {http.Request.Method} {RouteOf(http)} failed: {e.GetType().Name}");
            if (!http.Response.HasStarted)
            {
                http.Response.StatusCode = StatusCodes.Status500InternalServerError;
            }
            else
            {
                http.Abort();
            }
        }
        finally
        {
            var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            context.Log(BackendLogLevel.Info, string.Create(CultureInfo.InvariantCulture,
                $"back-end: {http.Request.Method} {RouteOf(http)} {http.Response.StatusCode} {milliseconds:0.0} ms"));
        }
    }

    private static async Task Bound(HttpContext http, RequestDelegate next, BackendContext context)
    {
        if (HeadersPastTheBound(http.Request.Headers))
        {
            http.Response.Headers.Connection = "close";
            await ErrorAnswer.Write(http, StatusCodes.Status431RequestHeaderFieldsTooLarge, StatusCodes.Status431RequestHeaderFieldsTooLarge,
                ErrorAnswer.MessageOf(StatusCodes.Status431RequestHeaderFieldsTooLarge)).ConfigureAwait(false);
            return;
        }

        if (http.Request.ContentLength > RequestBounds.MaxBodyBytes)
        {
            // Refused on its declared length: not a byte of the body is read.
            http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            http.Response.Headers.Connection = "close";
            return;
        }

        var aborted = http.RequestAborted;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        limit.CancelAfter(context.WorkLimit);
        http.RequestAborted = limit.Token;
        try
        {
            await next(http).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested && !aborted.IsCancellationRequested)
        {
            if (http.Response.HasStarted)
            {
                http.Abort();
            }
            else
            {
                // Its work was stopped: what it wrote before a commit was rolled back, so it is never answered as done.
                context.Outage?.Failed("no answer within a request's bound");
                await ErrorAnswer.Unavailable(http, ErrorAnswer.BoundMessage, aborted).ConfigureAwait(false);
            }
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel's own bounds: a chunked body past the size limit, a body sent too slowly.
            if (!http.Response.HasStarted)
            {
                http.Response.StatusCode = e.StatusCode;
                http.Response.Headers.Connection = "close";
            }
        }
    }

    /// <summary>Counted as the server counts them: each line's name, ": ", value and line end, and the empty line after.</summary>
    private static bool HeadersPastTheBound(IHeaderDictionary headers)
    {
        var (bytes, count) = (2L, 0);
        foreach (var (name, values) in headers)
        {
            foreach (var value in values)
            {
                bytes += name.Length + 4 + (value?.Length ?? 0);
                count++;
            }
        }

        return bytes > RequestBounds.MaxHeaderBytes || count > RequestBounds.MaxHeaderCount;
    }

    private static Task RequireSessionKey(HttpContext http, RequestDelegate next, BackendContext context)
    {
        var given = http.Request.Headers[SessionKey.HeaderName];
        if (given.Count == 1 && SessionKey.Matches(context.SessionKey, given[0]))
        {
            return next(http);
        }

        return ErrorAnswer.Write(http, StatusCodes.Status401Unauthorized, StatusCodes.Status401Unauthorized, "the request lacks this server's session key");
    }
}
