using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Logging;
using Engine.Networking;
using Engine.Tasks;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Velmora.Auth;
using Zentrova.Logs;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.Network;

public enum HttpMethod
{
    GET,
    POST,
    PUT,
    DELETE,
}

public enum StatusCode
{
    Completed = 0,
    Failed = 1,
    ServerError = 2,
}

/// <summary>The base of request records; a record that must be signed overrides <see cref="Signed"/>.</summary>
public class RequestMessage
{
    [JsonIgnore]
    public virtual bool Signed => false;
}

public sealed class ResponseMessage<TSuccessData, TErrorData>
{
    public StatusCode StatusCode { get; set; } = StatusCode.Failed;

    public int HttpStatusCode { get; set; }

    public TSuccessData? Data { get; set; }

    public TErrorData? ErrorData { get; set; }

    public DateTime RequestStartTime { get; set; }

    public bool IsSuccessful => HttpStatusCode == 200 && StatusCode == StatusCode.Completed && Data is not null;

    /// <summary>Makes a kept record read as a new one, started at <paramref name="startTime"/>.</summary>
    internal void Restart(DateTime startTime)
    {
        StatusCode = StatusCode.Failed;
        HttpStatusCode = 0;
        Data = default;
        ErrorData = default;
        RequestStartTime = startTime;
    }

    internal void CopyFrom(ResponseMessage<TSuccessData, TErrorData> other)
    {
        StatusCode = other.StatusCode;
        HttpStatusCode = other.HttpStatusCode;
        Data = other.Data;
        ErrorData = other.ErrorData;
        RequestStartTime = other.RequestStartTime;
    }
}

public sealed class ServerResponseDeserializationException(string endpoint, Exception inner) : Exception(inner.Message, inner)
{
    public string Endpoint { get; } = endpoint;

    public override string StackTrace => Endpoint + "\n" + InnerException!.GetType().Name + "\n" + InnerException.StackTrace;
}

public interface IHttpClient
{
    Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(string path, HttpMethod method, TRequestMessage requestMessage)
        where TRequestMessage : RequestMessage;

    Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, string postContent, bool signed);

    /// <summary>As the plain send, reading at most <paramref name="maxBodyBytes"/> of the answer; a client without a bound of its own ignores it.</summary>
    Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, string postContent, bool signed, long maxBodyBytes) =>
        SendAsync<TSuccessData, TErrorData>(path, method, postContent, signed);

    /// <summary>As the bounded send, the content given as its UTF-8 bytes, which the request may send as they are.</summary>
    Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, byte[] utf8Content, bool signed, long maxBodyBytes) =>
        SendAsync<TSuccessData, TErrorData>(path, method, Encoding.UTF8.GetString(utf8Content), signed, maxBodyBytes);

    /// <summary>As the bounded send of UTF-8 bytes; the bytes are read before the call returns, so the caller may reuse them.</summary>
    Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, ReadOnlyMemory<byte> utf8Content, bool signed, long maxBodyBytes) =>
        SendAsync<TSuccessData, TErrorData>(path, method, utf8Content.ToArray(), signed, maxBodyBytes);

    /// <summary>
    /// As the bounded send of UTF-8 bytes, its outcome written into <paramref name="answer"/>, a record the caller keeps
    /// and reads before it sends again (it is cleared as the exchange starts). Awaited once. Awaited without the loop's
    /// context (<c>ConfigureAwait(false)</c>), the caller goes on where the exchange ends, on the loop's thread, in the
    /// same phase; with it, in the loop's next pump.
    /// </summary>
    ValueTask<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, ReadOnlyMemory<byte> utf8Content, bool signed, long maxBodyBytes, ResponseMessage<TSuccessData, TErrorData> answer) =>
        Fill(SendAsync<TSuccessData, TErrorData>(path, method, utf8Content, signed, maxBodyBytes), answer);

    private static async ValueTask<ResponseMessage<TSuccessData, TErrorData>> Fill<TSuccessData, TErrorData>(Task<ResponseMessage<TSuccessData, TErrorData>> sent, ResponseMessage<TSuccessData, TErrorData> answer)
    {
        answer.CopyFrom(await sent);
        return answer;
    }
}

/// <summary>
/// One HTTP exchange per call over the engine's web requests, answered as a typed record instead of an exception.
/// Every exchange is bounded in time and in body size; running past either ends it as a connection failure (code 0).
/// Token-like values, the signature and authorisation headers and the SDK's file key never reach the log.
/// </summary>
public sealed class EngineHttpClient : IHttpClient
{
    public const string CloudServiceConfigResource = "CloudServiceConfig";
    public const int DefaultTimeoutSeconds = 15;
    public const long DefaultMaxBodyBytes = 1024 * 1024;
    public const string SignatureHeader = "Signature";
    public const string AuthorizationHeader = "Authorization";
    public const string ContentTypeHeader = "Content-Type";
    public const string Masked = "***";
    public const string TokenSuffix = "token";
    public static readonly string[] MaskedMembers = ["save", "signature", "events"];
    public const string SerializeFailedMessage = "[ZVSSDK][Http] Failed to serialize request";
    public const string MissingKeyMessage = "[ZVSSDK][Http] Please set non-empty signature key to compute signatures.";
    public const string FailedMessage = "[ZVSSDK][Http] webRequest failed with error code: ";
    public const string InvalidBaseMessage = "[ZVSSDK][Http] The base address must be https, or http to this machine; the client has no base: ";

    private const int KeptAddressCount = 64;

    private readonly JsonSerializerSettings settings;

    // Made once from the settings, as every read of an answer would make it again.
    private readonly JsonSerializer reader;

    // The address of each path sent to without a query, made once while the base stays the same.
    private readonly Dictionary<string, string> addresses = new(StringComparer.Ordinal);

    // The request's headers, filled for each exchange; the web request copies them as it is made.
    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private Uri? baseUri;
    private byte[]? signatureKeyBytes;

    // The last exchange's request, sent again by the next exchange once its transfer has ended.
    private WebRequest? spareRequest;

    public EngineHttpClient()
    {
        settings = new JsonSerializerSettings
        {
            TypeNameHandling = SDKJson.Settings.TypeNameHandling,
            MetadataPropertyHandling = SDKJson.Settings.MetadataPropertyHandling,
            DateParseHandling = SDKJson.Settings.DateParseHandling,
            FloatParseHandling = SDKJson.Settings.FloatParseHandling,
            Culture = SDKJson.Settings.Culture,
            Converters = { new StringEnumConverter() },
        };
        // As the one-call read does: the answer must be one value, nothing after it.
        reader = JsonSerializer.CreateDefault(settings);
        reader.CheckAdditionalContent = true;

        var config = Resources.Load<CloudServiceConfig>(CloudServiceConfigResource);
        TimeoutSeconds = config is { Timeout: > 0 } ? (int)Math.Ceiling(config.Timeout) : DefaultTimeoutSeconds;
    }

    /// <summary>The server address; one that is not https (or http to this machine) leaves the client without a base.</summary>
    public Uri? BaseUri
    {
        get => baseUri;
        set
        {
            baseUri = value is not null && value.IsAbsoluteUri && WebRequest.IsAllowedAddress(value.AbsoluteUri) ? value : null;
            addresses.Clear();
            if (value is not null && baseUri is null)
            {
                Logger.LogError(InvalidBaseMessage + value.Scheme + "://" + value.Host);
            }
        }
    }

    /// <summary>Whole seconds an exchange may take (the cloud configuration's time-out).</summary>
    public int TimeoutSeconds { get; set; }

    public long MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    public string? SignatureKey
    {
        set
        {
            if (!string.IsNullOrEmpty(value))
            {
                signatureKeyBytes = Encoding.UTF8.GetBytes(value);
            }
        }
    }

    public string? BearerTokenAuthorization { get; set; }

    public async Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(string path, HttpMethod method, TRequestMessage requestMessage)
        where TRequestMessage : RequestMessage
    {
        string text;
        try
        {
            text = JsonConvert.SerializeObject(requestMessage, settings);
        }
        catch (JsonException exception)
        {
            Logger.LogError(SerializeFailedMessage);
            Log.Exception(exception, Logger.Tag);
            return new ResponseMessage<TSuccessData, TErrorData> { RequestStartTime = SDKClock.UtcNow };
        }

        return await SendAsync<TSuccessData, TErrorData>(path, method, text, requestMessage.Signed);
    }

    public Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, string postContent, bool signed) =>
        SendAsync<TSuccessData, TErrorData>(path, method, postContent, signed, MaxBodyBytes);

    public Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, string postContent, bool signed, long maxBodyBytes) =>
        Send<TSuccessData, TErrorData>(path, method, postContent, null, signed, maxBodyBytes).AsTask();

    /// <summary>The bytes are the request's from here on: a sent body is not copied again, so the caller must not change them.</summary>
    public Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, byte[] utf8Content, bool signed, long maxBodyBytes) =>
        Send<TSuccessData, TErrorData>(path, method, null, utf8Content, signed, maxBodyBytes).AsTask();

    /// <summary>The bytes are copied into the request before the call returns, so the caller may reuse them at once.</summary>
    public Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, ReadOnlyMemory<byte> utf8Content, bool signed, long maxBodyBytes) =>
        Send<TSuccessData, TErrorData>(path, method, null, null, signed, maxBodyBytes, utf8Content).AsTask();

    /// <summary>
    /// The copied bytes' exchange over a kept record and a pooled wait: once they are warm, an exchange that runs again
    /// and again (the analytics upload) makes nothing on the loop's thread.
    /// </summary>
    public ValueTask<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, ReadOnlyMemory<byte> utf8Content, bool signed, long maxBodyBytes, ResponseMessage<TSuccessData, TErrorData> answer) =>
        Send(path, method, null, null, signed, maxBodyBytes, utf8Content, answer);

    // The content comes as a text or as its UTF-8; the text is made from the bytes only where it is read (a query, the log).
    // Bytes to copy come as a memory instead, read (and copied) before the first wait. Its state goes back to a pool when
    // its one awaiter has the outcome; that awaiter is the task the public sends hand out, or the kept record's caller.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<ResponseMessage<TSuccessData, TErrorData>> Send<TSuccessData, TErrorData>(string path, HttpMethod method, string? postContent, byte[]? utf8Content, bool signed, long maxBodyBytes, ReadOnlyMemory<byte>? copiedContent = null, ResponseMessage<TSuccessData, TErrorData>? answer = null)
    {
        if (copiedContent is { } copied && (method == HttpMethod.GET || Logs.Logs.Info is not null))
        {
            // Made into an array only where a text is read from it (a query, the log), which makes more than that anyway.
            utf8Content = copied.ToArray();
            copiedContent = null;
        }

        var response = answer ?? new ResponseMessage<TSuccessData, TErrorData>();
        response.Restart(SDKClock.UtcNow);
        if (baseUri is null)
        {
            return response;
        }

        var url = method == HttpMethod.GET ? Address(baseUri, path, GetQuery(postContent ??= Encoding.UTF8.GetString(utf8Content!))) : KeptAddress(baseUri, path);
        var verb = ToHttpVerb(method);
        if (Logs.Logs.Info is { } info)
        {
            info.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][Http] Request {0} \"{1}\"\n{2}\n", verb, MaskUrl(url), MaskTokens(postContent ??= Encoding.UTF8.GetString(utf8Content!))));
        }

        var headers = requestHeaders;
        headers.Clear();
        byte[]? body = null;
        var copiesBody = false;
        if (method is HttpMethod.POST or HttpMethod.PUT)
        {
            copiesBody = copiedContent is not null;
            body = copiesBody ? null : utf8Content ?? Encoding.UTF8.GetBytes(postContent!);
            headers[ContentTypeHeader] = WebRequest.JsonContentType;
            if (signed)
            {
                headers[SignatureHeader] = ComputeSignature(copiesBody ? copiedContent!.Value.Span : body)
                    ?? throw new InvalidOperationException(MissingKeyMessage);
            }
        }

        if (!string.IsNullOrEmpty(BearerTokenAuthorization))
        {
            headers[AuthorizationHeader] = "Bearer " + BearerTokenAuthorization;
        }

        WebRequest request;
        if (copiesBody && spareRequest is { IsReusable: true } spare)
        {
            // Only a body copied into the request's own buffer goes in a reused one: a handed-over array stays its caller's.
            spareRequest = null;
            request = spare;
            request.Reuse(ToRequestMethod(method), url, headers);
        }
        else
        {
            request = WebRequest.Create(ToRequestMethod(method), url, body, headers);
        }

        headers.Clear();
        if (copiesBody)
        {
            request.CopyUploadBody(copiedContent!.Value.Span);
        }

        try
        {
            request.TimeoutSeconds = TimeoutSeconds;
            request.MaxBodyBytes = Math.Min(maxBodyBytes, MaxBodyBytes);
            await request.SendWebRequestValue();
            var code = (int)request.ResponseCode;

            // The answer's text is made where it is read: for the log now, for the record after the wait below, so the
            // frame the request settles in makes nothing for it.
            string? loggedText = null;
            if (Logs.Logs.Info is { } answered)
            {
                loggedText = request.Text;
                answered.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][Http] Response {0} \"{1}\" {2} isDone: {3} result: {4} time: {5} ms\n{6}\n",
                    verb, MaskUrl(url), code, request.IsDone, request.Result, (long)(SDKClock.UtcNow - response.RequestStartTime).TotalMilliseconds, MaskTokens(loggedText)));
            }

            // A time-out, a refused connection and a body over the limit all end here, as no answer at all.
            if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError)
            {
                Logs.Logs.Warning.Log(FailedMessage + 0 + " (" + request.Result + ")");
                return response;
            }

            response.HttpStatusCode = code;
            if (code >= 500)
            {
                response.StatusCode = StatusCode.Completed;
                return response;
            }

            var responseText = "{}";
            try
            {
                await FrameTask.DelayValue(0.001, ignoreTimeScale: true);
                if (code < 400 && typeof(TSuccessData) == typeof(GameServerEmptyResponse) && IsEmptyObject(request.Bytes))
                {
                    // The server's usual answer to a call that returns nothing reads as the one memberless record there is,
                    // so it is judged from its bytes, without a text or a reader.
                    response.Data = (TSuccessData)(object)EmptyResponse;
                }
                else
                {
                    var text = loggedText ?? request.Text;
                    if (!string.IsNullOrWhiteSpace(text))
                    {
                        responseText = text;
                    }

                    if (code >= 400)
                    {
                        response.ErrorData = Read<TErrorData>(responseText);
                    }
                    else
                    {
                        response.Data = Read<TSuccessData>(responseText);
                    }
                }

                await FrameTask.DelayValue(0.001, ignoreTimeScale: true);
                response.StatusCode = StatusCode.Completed;
                return response;
            }
            catch (JsonException exception)
            {
                Logger.LogError(string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][Http] Failed to deserialize response {0} \"{1}\" {2} isDone: {3} result: {4}\n{5}\n",
                    verb, MaskUrl(url), code, request.IsDone, request.Result, MaskTokens(responseText)));
                Log.Exception(new ServerResponseDeserializationException(path, exception), Logger.Tag);
                return response;
            }
        }
        finally
        {
            if (!request.IsDone)
            {
                request.Dispose();
            }
            else if (copiesBody && request.Result == WebRequestResult.Success && spareRequest is not { IsReusable: true })
            {
                // Only an answered one is kept: after a time-out, an abort or a reset the torn connection may still be
                // writing out the body it was given, so that request and its buffer are dropped.
                spareRequest = request;
            }
        }
    }

    private static System.Net.Http.HttpMethod ToRequestMethod(HttpMethod method) => method switch
    {
        HttpMethod.GET => System.Net.Http.HttpMethod.Get,
        HttpMethod.POST => System.Net.Http.HttpMethod.Post,
        HttpMethod.PUT => System.Net.Http.HttpMethod.Put,
        HttpMethod.DELETE => System.Net.Http.HttpMethod.Delete,
        _ => new System.Net.Http.HttpMethod(ToHttpVerb(method)),
    };

    private static string Address(Uri origin, string path, string? query)
    {
        var builder = new UriBuilder(origin.Scheme, origin.Host, origin.Port, path);
        if (query is not null)
        {
            builder.Query = query;
        }

        return builder.Uri.AbsoluteUri;
    }

    private string KeptAddress(Uri origin, string path)
    {
        if (addresses.TryGetValue(path, out var kept))
        {
            return kept;
        }

        if (addresses.Count >= KeptAddressCount)
        {
            // Paths are the server's endpoints, a handful; anything past that is not worth keeping.
            addresses.Clear();
        }

        var url = Address(origin, path, null);
        addresses[path] = url;
        return url;
    }

    // Holds nothing, so one serves every answer that reads as it.
    private static readonly GameServerEmptyResponse EmptyResponse = new();

    /// <summary>True for an empty JSON object, with nothing but JSON white space around it.</summary>
    internal static bool IsEmptyObject(ReadOnlySpan<byte> body) => body.Trim(" \t\r\n"u8).SequenceEqual("{}"u8);

    private T? Read<T>(string text)
    {
        using var json = new JsonTextReader(new StringReader(text)) { ArrayPool = CharPool.Instance };
        return reader.Deserialize<T>(json);
    }

    /// <summary>The reader's buffers, rented instead of made for each answer; cleared as they go back, as answers carry tokens.</summary>
    private sealed class CharPool : IArrayPool<char>
    {
        public static readonly CharPool Instance = new();

        public char[] Rent(int minimumLength) => System.Buffers.ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null)
            {
                System.Buffers.ArrayPool<char>.Shared.Return(array, clearArray: true);
            }
        }
    }

    public static string ToHttpVerb(HttpMethod method) => method switch
    {
        HttpMethod.GET => "GET",
        HttpMethod.POST => "POST",
        HttpMethod.PUT => "PUT",
        HttpMethod.DELETE => "DELETE",
        _ => string.Empty,
    };

    /// <summary>The top-level members as a form-encoded query: every name and value escaped, a space as "+", so no value can add or change a pair.</summary>
    public static string GetQuery(string postContent)
    {
        var json = JObject.Parse(postContent);
        return string.Join("&", json.Properties().Select(property =>
            FormEncode(property.Name) + "=" + FormEncode(property.Value.Type == JTokenType.String ? (string)property.Value! : property.Value.ToString(Formatting.None))));
    }

    /// <summary>The lower-case hexadecimal HMAC-SHA256 of <paramref name="message"/>; none without a key.</summary>
    public string? ComputeSignature(ReadOnlySpan<byte> message)
    {
        if (signatureKeyBytes is null)
        {
            Logger.LogError(MissingKeyMessage);
            return null;
        }

        return Convert.ToHexStringLower(HMACSHA256.HashData(signatureKeyBytes, message));
    }

    /// <summary>The text with every value of a property named "token" or ending in "token" (or the save text and its signature) masked; a text that is not JSON shows only its length.</summary>
    public static string MaskTokens(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return text;
        }

        try
        {
            var token = JToken.Parse(text);
            var properties = token is JContainer container ? container.DescendantsAndSelf().OfType<JProperty>() : [];
            foreach (var property in properties.Where(property => IsTokenName(property.Name)).ToList())
            {
                property.Value = Masked;
            }

            return token.ToString(Formatting.None);
        }
        catch (JsonException)
        {
            return "<" + Encoding.UTF8.GetByteCount(text) + " bytes>";
        }
    }

    /// <summary>The address with the value of every token-like query pair masked.</summary>
    public static string MaskUrl(string url)
    {
        var cut = url.IndexOf('?', StringComparison.Ordinal);
        if (cut < 0)
        {
            return url;
        }

        var pairs = url[(cut + 1)..].Split('&').Select(pair =>
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? pair : pair[..equals];
            return IsTokenName(Uri.UnescapeDataString(name.Replace('+', ' '))) ? name + "=" + Masked : pair;
        });
        return url[..(cut + 1)] + string.Join("&", pairs);
    }

    /// <summary>Tokens, and the save text and its signature, which carry the player's data (and a session key).</summary>
    private static bool IsTokenName(string name) =>
        name.EndsWith(TokenSuffix, StringComparison.OrdinalIgnoreCase) || MaskedMembers.Contains(name, StringComparer.OrdinalIgnoreCase);

    private static string FormEncode(string text) => Uri.EscapeDataString(text).Replace("%20", "+", StringComparison.Ordinal);
}
