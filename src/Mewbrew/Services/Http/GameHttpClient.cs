/*
 * Sends GET and JSON POST requests through one shared HttpClient and reports expected failures as
 * a GameHttpResult instead of throwing. SendAsync checks the address and races RequestAsync
 * against the time limit; RequestAsync sends the message and reads the body through
 * ReadBoundedAsync. Cancellation by the caller is not turned into a result: it leaves RequestAsync
 * as an OperationCanceledException.
 */
using System.Net.Http.Headers;
using Engine.Tasks;

namespace Mewbrew.Networking;

/// <summary>
/// The one small HTTP client of the game's downloads until the engine has its own layer: GET or a JSON
/// POST of an http or https address, bounded in time (real time, on the frame clock) and in size, its
/// result settled on the frame loop. It never logs a request body or a header.
/// </summary>
internal static class GameHttpClient
{
    /// <summary>
    /// 67,108,864 bytes; a body of exactly this size is still accepted.
    /// </summary>
    public const long MaxResponseBytes = 64L * 1024 * 1024;
    public const string InvalidAddressMessage = "Only absolute http and https addresses can be requested: ";
    public const string TooLargeMessage = "The answer is larger than the client accepts";
    public const string TimedOutMessage = "The request timed out";

    /// <summary>
    /// HttpClient's own limit of 100 seconds is switched off, as it would cut short any longer
    /// timeout that SendAsync is given.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    public static Task<GameHttpResult> GetAsync(string? address, TimeSpan timeout, CancellationToken cancellationToken = default) =>
        SendAsync(HttpMethod.Get, address, null, null, timeout, cancellationToken);

    /// <summary>A POST of the JSON text, with the bearer token when one is given.</summary>
    public static Task<GameHttpResult> PostJsonAsync(string? address, string json, string? bearerToken, TimeSpan timeout, CancellationToken cancellationToken = default) =>
        SendAsync(HttpMethod.Post, address, json, bearerToken, timeout, cancellationToken);

    public static bool IsHttpAddress(string? address, out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static async Task<GameHttpResult> SendAsync(
        HttpMethod method, string? address, string? json, string? bearerToken, TimeSpan timeout, CancellationToken cancellationToken)
    {
        if (!IsHttpAddress(address, out var uri))
        {
            return GameHttpResult.Failed(GameHttpOutcome.InvalidAddress, InvalidAddressMessage + address);
        }

        // Linked, so the caller's cancellation and the time limit both stop the request through
        // one token.
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        var request = RequestAsync(method, uri!, json, bearerToken, abort.Token);
        try
        {
            return await FrameTask.Timeout(request, timeout, ignoreTimeScale: true);
        }
        catch (TimeoutException)
        {
            // The wait has ended but the request has not; without this it would go on downloading.
            abort.Cancel();
            return GameHttpResult.Failed(GameHttpOutcome.NoConnection, TimedOutMessage);
        }
    }

    private static async Task<GameHttpResult> RequestAsync(HttpMethod method, Uri uri, string? json, string? bearerToken, CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(method, uri);
            if (json is not null)
            {
                message.Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
            }

            if (!string.IsNullOrEmpty(bearerToken))
            {
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearerToken);
            }

            // Returns once the headers are in, so the size can be checked before the body is read;
            // by default HttpClient would buffer the whole body first.
            using var response = await Http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            // A missing Content-Length is null and compares as false, which leaves the limit to
            // ReadBoundedAsync.
            if (response.Content.Headers.ContentLength > MaxResponseBytes)
            {
                return GameHttpResult.Failed(GameHttpOutcome.ProtocolError, TooLargeMessage, (int)response.StatusCode);
            }

            var body = await ReadBoundedAsync(response.Content, token).ConfigureAwait(false);
            if (body is null)
            {
                return GameHttpResult.Failed(GameHttpOutcome.ProtocolError, TooLargeMessage, (int)response.StatusCode);
            }

            // An error status keeps its body for the caller: a 404 gives ProtocolError, 404, the
            // body and "HTTP 404".
            return response.IsSuccessStatusCode
                ? new GameHttpResult(GameHttpOutcome.Success, (int)response.StatusCode, body, string.Empty)
                : new GameHttpResult(GameHttpOutcome.ProtocolError, (int)response.StatusCode, body, "HTTP " + (int)response.StatusCode);
        }
        catch (HttpRequestException exception)
        {
            return GameHttpResult.Failed(GameHttpOutcome.NoConnection, exception.Message);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            // Reached only when the cancellation did not come from the token.
            return GameHttpResult.Failed(GameHttpOutcome.NoConnection, TimedOutMessage);
        }
    }

    /// <summary>
    /// Null means over the limit; an empty body gives an empty array.
    /// </summary>
    private static async Task<byte[]?> ReadBoundedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never passes the limit: with 67,100,000 bytes
            // held, a read of 10,000 would make 67,110,000 and ends in null.
            if (buffer.Length + read > MaxResponseBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
