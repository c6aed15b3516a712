using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>The live-ops transport: one JSON request and one JSON answer per call, on a changeable base address.</summary>
public interface IHttpClient
{
    Uri? Url { get; set; }

    Task<ResponseMessage<TResponse, TErrorData>> SendAsync<TRequest, TResponse, TErrorData>(string path, HttpMethod method, TRequest requestMessage)
        where TRequest : ILiveOpsRequest;
}
