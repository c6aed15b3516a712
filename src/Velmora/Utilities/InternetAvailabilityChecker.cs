using System.Net;
using Engine.Logging;

namespace Velmora;

/// <summary>A one-shot test of raw internet reachability: a GET of a known address that must answer 200.</summary>
public static class InternetAvailabilityChecker
{
    public const string AvailableMessage = "Internet is available";
    public const string NotAvailableMessagePrefix = "Internet is not available : ";
    public const string FailedMessageFormat = "Internet connectivity test failed: [{0}] {1}\n{2}";

    /// <summary>The one line for a 200 that is not the check's answer: a captive portal's or a proxy's page.</summary>
    public const string NotTheAnswerMessageFormat = "Internet is not available : {0} answered with a page that is not the reachability answer (a captive portal or a proxy); the game plays offline";

    /// <summary>The reachability answer's "status".</summary>
    public const string ExpectedStatus = "ok";

    /// <summary>The most of a body read for the check; the answer is a few bytes.</summary>
    public const int MaxAnswerBytes = 1024;

    private static readonly HttpClient SharedClient = new(Engine.Networking.BackendSession.CreateHandler()) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// True when a GET of <paramref name="urlTester"/> answers status 200 within <paramref name="timeoutInMillis"/>
    /// milliseconds (0 or less: no time-out); any other status, a time-out or a request error answers false.
    /// </summary>
    /// <remarks>
    /// With <paramref name="expectAnswer"/> the body must also be the reachability answer, {"status":"ok"}: a captive
    /// portal answers 200 with its own page, and every request after it would wait out its time-out.
    /// </remarks>
    public static async Task<bool> CheckIsInternetAvailable(string urlTester, int timeoutInMillis, CancellationToken cancellationToken = default, bool expectAnswer = false)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        if (timeoutInMillis > 0)
        {
            timeout.CancelAfter(timeoutInMillis);
        }

        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, urlTester);
            using var response = await SharedClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (response.StatusCode == HttpStatusCode.OK && expectAnswer && !await IsTheAnswer(response, timeout.Token))
            {
                // Past the game's errors-only level: the one line that says why the game plays offline.
                Log.WriteUnfiltered(LogLevel.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, NotTheAnswerMessageFormat, request.RequestUri?.GetLeftPart(UriPartial.Path)));
                return false;
            }

            if (response.StatusCode == HttpStatusCode.OK)
            {
                Log.Info(AvailableMessage);
                return true;
            }

            Log.Warning(NotAvailableMessagePrefix + response.StatusCode);
            return false;
        }
        catch (Exception exception) when (exception is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            Log.Error(string.Format(FailedMessageFormat, exception.GetType().Name, exception.Message, exception.StackTrace));
            return false;
        }
    }

    private static async Task<bool> IsTheAnswer(HttpResponseMessage response, CancellationToken cancellationToken)
    {
        var buffer = new byte[MaxAnswerBytes + 1];
        var length = 0;
        await using (var body = await response.Content.ReadAsStreamAsync(cancellationToken))
        {
            int read;
            while (length < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(length), cancellationToken)) > 0)
            {
                length += read;
            }
        }

        if (length > MaxAnswerBytes)
        {
            return false;
        }

        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(buffer.AsMemory(0, length));
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && document.RootElement.TryGetProperty("status", out var status)
                && status.ValueKind == System.Text.Json.JsonValueKind.String
                && status.GetString() == ExpectedStatus;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}
