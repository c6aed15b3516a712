/*
 * Wraps another IHttpClient and reports each returned result to the access monitor, leaving
 * address and result unchanged.
 */
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>Tells the monitor each exchange's outcome; a transport that throws tells it nothing.</summary>
public sealed class ServerAccessMonitorHttpClientProxy(IHttpClient httpClient, IServerAccessMonitor serverAccessMonitor) : IHttpClient
{
    public Uri? Url
    {
        get => httpClient.Url;
        set => httpClient.Url = value;
    }

    public async Task<ResponseMessage<TResponse, TErrorData>> SendAsync<TRequest, TResponse, TErrorData>(string path, HttpMethod method, TRequest requestMessage)
        where TRequest : ILiveOpsRequest
    {
        var result = await httpClient.SendAsync<TRequest, TResponse, TErrorData>(path, method, requestMessage);
        // Runs before the result is returned, so waiters on the monitor can resume ahead of this
        // caller. A Completed exchange without Data counts as false.
        serverAccessMonitor.SetServerAccessed(result.IsSuccessful);
        return result;
    }
}
