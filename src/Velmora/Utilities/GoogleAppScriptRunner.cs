using Engine.Logging;

namespace Velmora;

/// <summary>
/// Runs a web script by a GET of its address. The answer arrives only through <see cref="CheckConnection"/>,
/// which the owner calls repeatedly (for example once per frame) until the request is done.
/// </summary>
public sealed class GoogleAppScriptRunner
{
    public const string DownloadSuccessMessage = "Download success";
    public const string DownloadMessagePrefix = "Download message :";

    private static readonly HttpClient SharedClient = new() { Timeout = Timeout.InfiniteTimeSpan };

    private Task<ScriptResponse>? request;
    private TaskCompletionSource<byte[]?>? downloadComplete;

    /// <summary>True once the current request has its answer, whether or not it was handed on.</summary>
    internal bool IsRequestDone => request?.IsCompleted ?? false;

    /// <summary>Sends the GET with a time-out of <paramref name="timeout"/> seconds (0 or less: none) and waits for the answer.</summary>
    public Task<byte[]?> RunScript(string scriptURL, int timeout)
    {
        var completion = new TaskCompletionSource<byte[]?>(TaskCreationOptions.RunContinuationsAsynchronously);
        downloadComplete = completion;
        request = Send(scriptURL, timeout);
        return completion.Task;
    }

    /// <summary>When the request is done: hands its bytes on, or none with its error text.</summary>
    public void CheckConnection()
    {
        if (request is not { IsCompleted: true } done)
        {
            return;
        }

        var response = done.Result;
        if (response.Error is null)
        {
            FinishDownload(response.Bytes, DownloadSuccessMessage);
        }
        else
        {
            FinishDownload(null, response.Error);
        }
    }

    /// <summary>Completes the pending run with the bytes; a second completion changes nothing.</summary>
    public void FinishDownload(byte[]? downloadResult, string message)
    {
        downloadComplete?.TrySetResult(downloadResult);
        Log.Info(DownloadMessagePrefix + message);
    }

    private static async Task<ScriptResponse> Send(string scriptURL, int timeoutSeconds)
    {
        using var timeout = new CancellationTokenSource();
        if (timeoutSeconds > 0)
        {
            timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        }

        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, scriptURL);
            using var response = await SharedClient.SendAsync(message, timeout.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return new ScriptResponse(null, "HTTP/" + response.Version + " " + (int)response.StatusCode + " " + response.ReasonPhrase);
            }

            return new ScriptResponse(bytes, null);
        }
        catch (OperationCanceledException)
        {
            return new ScriptResponse(null, "Request timeout");
        }
        catch (Exception exception) when (exception is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            return new ScriptResponse(null, exception.Message);
        }
    }

    private sealed record ScriptResponse(byte[]? Bytes, string? Error);
}
