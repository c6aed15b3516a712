/*
 * Sends one live-ops request per call and turns every outcome it handles into a ResponseMessage.
 * SendAsync serialises the request, builds the address from the current base, sends it through the
 * engine's WebRequest, then sorts the answer by transport result and HTTP code. The result starts
 * as Failed and becomes Completed only on the paths that set it, so an early return needs no
 * status of its own. Completed is not yet success: ResponseMessage.IsSuccessful also wants a code
 * up to 299 and parsed Data.
 */
using System.Globalization;
using System.Text;
using Engine.Networking;
using Engine.Tasks;
using Newtonsoft.Json;
using Zentrova.LiveOps.Logging;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>
/// The live-ops exchange over the engine's web requests: a JSON body, no authorisation and no signature. Each
/// exchange is bounded in time and answer size (settings); running past either is a failed exchange, as no answer.
/// Bodies reach the log only while live-ops logging is on, with tokens and device ids masked.
/// </summary>
public sealed class EngineHttpClient(Uri? baseUri, ILiveOpsLogger logger, int timeoutSeconds, long maxAnswerBytes) : IHttpClient
{
    public const string FailedMessage = "webRequest failed with error code: ";

    public Uri? Url { get; set; } = baseUri;

    /// <summary>
    /// This and the answer bound are copied onto each request just before it is sent, so a change
    /// applies from the next send.
    /// </summary>
    public int TimeoutSeconds { get; set; } = timeoutSeconds;

    public long MaxAnswerBytes { get; set; } = maxAnswerBytes;

    public async Task<ResponseMessage<TResponse, TErrorData>> SendAsync<TRequest, TResponse, TErrorData>(string path, HttpMethod method, TRequest requestMessage)
        where TRequest : ILiveOpsRequest
    {
        var result = new ResponseMessage<TResponse, TErrorData> { RequestStartTime = DateTime.UtcNow };
        // Without a base address nothing is sent: the caller gets Failed with HTTP code 0.
        if (Url is null)
        {
            return result;
        }

        // Slashes are trimmed from the base only, so the path must bring its own leading one: a
        // base ending in "/v1/" with "/init" ends in "/v1/init", while "init" would give
        // "/v1init".
        var address = Url.ToString().Trim('/') + path;
        string json;
        try
        {
            json = JsonConvert.SerializeObject(requestMessage);
        }
        catch (JsonException exception)
        {
            logger.Log("[ZVSLiveOps][Http] Exception during json serialization");
            logger.Log(exception.Message);
            return result;
        }

        var verb = ToHttpVerb(method);
        if (logger.Enabled)
        {
            logger.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSLiveOps][Http] Request {0} \"{1}\"\n", verb, address) + LiveOpsMasking.Mask(json) + "\n");
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Stays null for GET and DELETE, whose serialised request reaches the log but is not sent.
        byte[]? body = null;
        if (method is HttpMethod.POST or HttpMethod.PUT)
        {
            body = Encoding.UTF8.GetBytes(json);
            headers["Content-Type"] = WebRequest.JsonContentType;
        }

        using var request = WebRequest.Create(new System.Net.Http.HttpMethod(verb), address, body, headers);
        request.TimeoutSeconds = TimeoutSeconds;
        request.MaxBodyBytes = MaxAnswerBytes;
        await request.SendWebRequest();
        var code = (int)request.ResponseCode;
        // An HTTP error status is not a network error here: a 404 goes on to have its body parsed,
        // and a 503 ends as Completed without data.
        var networkError = request.Result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError;
        var text = networkError ? string.Empty : request.Text;
        if (logger.Enabled)
        {
            logger.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSLiveOps][Http] Response {0} \"{1}\" {2} isDone: {3} isError: {4} time: {5} ms\n{6}\n",
                verb, address, code, request.IsDone, networkError, (DateTime.UtcNow - result.RequestStartTime).TotalMilliseconds, LiveOpsMasking.Mask(text)));
        }

        // Set before the branches below, so a failed or unparsable exchange still carries the
        // code.
        result.HttpStatusCode = code;
        // A time-out, a refused connection and an answer over the bound all end here.
        if (networkError)
        {
            logger.Log(FailedMessage + code);
            return result;
        }

        // The exchange ended but leaves nothing to parse, so Data and ErrorData stay null. A 204
        // with no body is therefore Completed, yet not IsSuccessful.
        if (string.IsNullOrEmpty(text) || code >= 500)
        {
            result.StatusCode = StatusCode.Completed;
            return result;
        }

        try
        {
            // Yields before parsing, and again before completing; ignoring the time scale keeps a
            // game slowed or paused through it from holding the answer back.
            await FrameTask.Delay(1, ignoreTimeScale: true);
            // Redirect codes fall on this side too: a 302 with a JSON body fills Data, but
            // IsSuccessful stays false because the code is above 299.
            if (code < 400)
            {
                result.Data = JSON.Deserialize<TResponse>(text);
            }
            else
            {
                result.ErrorData = JSON.Deserialize<TErrorData>(text);
            }

            await FrameTask.Delay(1, ignoreTimeScale: true);
            // Comes after parsing, so a JsonException skips it and the result stays Failed with
            // its HTTP code set.
            result.StatusCode = StatusCode.Completed;
        }
        catch (JsonException exception)
        {
            logger.LogError(string.Format(CultureInfo.InvariantCulture, "[ZVSLiveOps][Http] Failed to deserialize response {0} \"{1}\" {2} isDone: {3} isError: {4}\n{5}\n",
                verb, address, code, request.IsDone, networkError, LiveOpsMasking.Mask(text)));
            Engine.Logging.Log.Exception(exception, "LiveOps");
        }

        return result;
    }

    public static string ToHttpVerb(HttpMethod method) => method switch
    {
        HttpMethod.GET => "GET",
        HttpMethod.POST => "POST",
        HttpMethod.PUT => "PUT",
        HttpMethod.DELETE => "DELETE",
        _ => string.Empty,
    };
}
