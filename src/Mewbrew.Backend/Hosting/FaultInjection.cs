using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Hosting;

/// <summary>Plays a test's scripted fault for a path instead of, or over, the endpoint's answer.</summary>
internal static class FaultInjection
{
    /// <summary>Marks a request a scripted status answered, so its body stays exactly as scripted.</summary>
    public const string AnsweredItem = "fault-answered";

    public static async Task Apply(HttpContext http, RequestDelegate next, IFaultScript script)
    {
        if (script.RecordsRequests)
        {
            // The body is already bounded by the pipeline; it is read once, kept for the test and rewound for the endpoint.
            http.Request.EnableBuffering(RequestBounds.MaxBodyBytes);
            using var reader = new StreamReader(http.Request.Body, System.Text.Encoding.UTF8, leaveOpen: true);
            script.Record(http.Request.Path.Value ?? string.Empty, await reader.ReadToEndAsync(http.RequestAborted).ConfigureAwait(false));
            http.Request.Body.Position = 0;
        }

        if (script.For(http.Request.Path.Value ?? string.Empty) is not { } fault)
        {
            await next(http).ConfigureAwait(false);
            return;
        }

        if (fault.Delay > TimeSpan.Zero)
        {
            await Task.Delay(fault.Delay, http.RequestAborted).ConfigureAwait(false);
        }

        if (fault.Drop)
        {
            http.Abort();
            return;
        }

        if (fault.Status is { } status)
        {
            http.Items[AnsweredItem] = true;
            http.Response.StatusCode = status;
            if (fault.ErrorCode is { } code)
            {
                await http.Response.WriteAsJsonAsync(new FaultError(code, fault.Message ?? string.Empty), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
            }

            return;
        }

        if (fault.CutBodyAfterBytes is not { } cut)
        {
            await next(http).ConfigureAwait(false);
            return;
        }

        var original = http.Response.Body;
        using var buffer = new MemoryStream();
        http.Response.Body = buffer;
        try
        {
            await next(http).ConfigureAwait(false);
        }
        finally
        {
            http.Response.Body = original;
        }

        // The whole length is promised and only part of it sent, then the connection goes.
        http.Response.ContentLength = buffer.Length;
        await original.WriteAsync(buffer.GetBuffer().AsMemory(0, (int)Math.Min(cut, buffer.Length)), http.RequestAborted).ConfigureAwait(false);
        await original.FlushAsync(http.RequestAborted).ConfigureAwait(false);
        http.Abort();
    }
}

internal sealed record FaultError(
    [property: System.Text.Json.Serialization.JsonPropertyName("code")] long Code,
    [property: System.Text.Json.Serialization.JsonPropertyName("message")] string Message);
