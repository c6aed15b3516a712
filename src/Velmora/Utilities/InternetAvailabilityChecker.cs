using System.Net;
using Engine.Logging;

namespace Velmora;

/// <summary>A one-shot test of raw internet reachability: a GET of a known address that must answer 200.</summary>
public static class InternetAvailabilityChecker
{
    public const string AvailableMessage = "Internet is available";
    public const string NotAvailableMessagePrefix = "Internet is not available : ";
    public const string FailedMessageFormat = "Internet connectivity test failed: [{0}] {1}\n{2}";

    private static readonly HttpClient SharedClient = new(Engine.Networking.BackendSession.CreateHandler()) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// True when a GET of <paramref name="urlTester"/> answers status 200 within <paramref name="timeoutInMillis"/>
    /// milliseconds (0 or less: no time-out); any other status, a time-out or a request error answers false.
    /// </summary>
    public static async Task<bool> CheckIsInternetAvailable(string urlTester, int timeoutInMillis, CancellationToken cancellationToken = default)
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
}
