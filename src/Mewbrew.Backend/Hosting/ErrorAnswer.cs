using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Hosting;

/// <summary>
/// The body of every refusal: {"code","message"}, the code being the protocol's own error number where it has one and
/// the HTTP status otherwise.
/// </summary>
internal sealed record ErrorAnswer(
    [property: JsonPropertyName("code")] long Code,
    [property: JsonPropertyName("message")] string Message)
{
    public static Task Write(HttpContext http, int status, long code, string message)
    {
        http.Response.StatusCode = status;
        return http.Response.WriteAsJsonAsync(new ErrorAnswer(code, message), BackendJson.Options, http.RequestAborted);
    }

    /// <summary>How long a client is asked to wait before it asks again while the state cannot be reached.</summary>
    public const int RetryAfterSeconds = 5;

    public const string BoundMessage = "the request got no answer within its bound; nothing of it was kept, ask again shortly";

    /// <summary>503 with the usual body and a hint of when to ask again.</summary>
    public static Task Unavailable(HttpContext http, string message, CancellationToken? cancellationToken = null)
    {
        http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        http.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return http.Response.WriteAsJsonAsync(new ErrorAnswer(StatusCodes.Status503ServiceUnavailable, message), BackendJson.Options, cancellationToken ?? http.RequestAborted);
    }

    /// <summary>Writes the status's own answer where a refusal left the body empty.</summary>
    public static Task FillEmpty(HttpContext http)
    {
        var status = http.Response.StatusCode;
        return http.Response.HasStarted || status is < 400 or > 499 || HttpMethods.IsHead(http.Request.Method)
            ? Task.CompletedTask
            : Write(http, status, status, MessageOf(status));
    }

    public static string MessageOf(int status) => status switch
    {
        StatusCodes.Status400BadRequest => "the request does not read",
        StatusCodes.Status401Unauthorized => "the request lacks this server's session key, or a known token",
        StatusCodes.Status404NotFound => "nothing here answers that",
        StatusCodes.Status405MethodNotAllowed => "this route takes another method",
        StatusCodes.Status408RequestTimeout => "the body came too slowly",
        StatusCodes.Status413PayloadTooLarge => $"the body is larger than {RequestBounds.MaxBodyBytes} bytes",
        StatusCodes.Status415UnsupportedMediaType => "this route reads JSON",
        StatusCodes.Status431RequestHeaderFieldsTooLarge => $"the headers are larger than {RequestBounds.MaxHeaderBytes} bytes, or more than {RequestBounds.MaxHeaderCount}",
        _ => "the request is refused",
    };
}
