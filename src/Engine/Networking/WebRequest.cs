using System.Net;
using Engine.Tasks;
using Engine.Timing;

namespace Engine.Networking;

/// <summary>
/// One HTTP request. The transfer runs off the frame loop; the loop looks at it in each frame's task continuations and
/// again once the frame is drawn, and only then do <see cref="IsDone"/>, <see cref="Result"/> and the response become
/// visible, so a request settles on the frame loop: an answer that arrives while a frame is drawn settles in that frame.
/// Requests go only to https addresses (certificates validated, see <see cref="WebRequestTrust"/>), or plain http
/// to this machine. The time-out counts the frame loop's real time; a body over <see cref="MaxBodyBytes"/> is refused.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";
    public const string InsecureAddressError = "Refused: only https addresses, or http to this machine, are requested: ";
    public const string BodyTooLargeError = "The response body is larger than allowed: ";
    public const string NoFrameLoopMessage = "A web request settles on the frame loop, and none is running.";

    public const string JsonContentType = "application/json";

    /// <summary>The largest body a request keeps unless told otherwise.</summary>
    public const long DefaultMaxBodyBytes = 64L * 1024 * 1024;

    private const int BufferSize = 64 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        SslOptions = { RemoteCertificateValidationCallback = WebRequestTrust.Validate },
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private static readonly object TransferGate = new();
    private static int activeTransfers;
    private static long endedTransfers;
    private static long startedTransfers;

    private readonly CancellationTokenSource _cancel = new();
    // Settled only on the loop's thread; its awaiters go on at once, in the phase it settles in (a post would wait for
    // the next frame's continuations when it settles as a frame ends).
    private readonly TaskCompletionSource _settled = new();
    private Task<Outcome>? _transfer;
    private long _received;
    private long _expected = -1;
    private bool _aborted;
    private bool _disposed;
    private Outcome? _outcome;
    private byte[]? _jsonBody;
    private string? _bearerToken;
    private string _contentType = JsonContentType;
    private IReadOnlyDictionary<string, string>? _headers;

    // Set by the transfer before it counts itself ended, so a driver woken by that end finds the outcome on its next frame.
    private Outcome? _arrived;

    private WebRequest(HttpMethod method, string url)
    {
        Method = method;
        Url = url;
    }

    public HttpMethod Method { get; }

    public string Url { get; }

    /// <summary>Whole seconds the request may take, from its sending to its last byte; 0 or less: no limit.</summary>
    public int TimeoutSeconds { get; set; }

    public long MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; }

    /// <summary>The HTTP status code, 0 when no response came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Bytes of the body received so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref _received);

    /// <summary>The fraction of the body received, 0 to 1; 0 while the length is unknown, 1 once done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Min(1f, DownloadedBytes / (float)expected) : 0f;
        }
    }

    /// <summary>The body received, empty before it settles.</summary>
    public byte[] Bytes => _outcome?.Body ?? [];

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>Requests whose transfer has not ended, on any frame loop.</summary>
    public static int ActiveTransfers => Volatile.Read(ref activeTransfers);

    /// <summary>Requests whose transfer has begun, ever, on any frame loop.</summary>
    public static long StartedTransfers => Interlocked.Read(ref startedTransfers);

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    public static WebRequest Head(string url) => new(HttpMethod.Head, url);

    /// <summary>A POST of a JSON text, with a bearer token when one is given. Neither is ever logged or reported.</summary>
    public static WebRequest PostJson(string url, string json, string? bearerToken = null) =>
        new(HttpMethod.Post, url) { _jsonBody = System.Text.Encoding.UTF8.GetBytes(json), _bearerToken = bearerToken };

    /// <summary>
    /// A request of any method with an optional raw upload body and request headers. A "Content-Type" header types the
    /// body. The back-end's session header cannot be set here: the session layer alone adds it, to its own address.
    /// Neither the body nor the headers are ever logged or reported.
    /// </summary>
    public static WebRequest Create(HttpMethod method, string url, byte[]? uploadBody = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        var request = new WebRequest(method, url) { _jsonBody = uploadBody };
        if (headers is not null)
        {
            // Made only when a header is kept: a request whose only header types its body copies nothing.
            Dictionary<string, string>? kept = null;
            foreach (var (name, value) in headers)
            {
                if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
                {
                    request._contentType = value;
                }
                else if (!string.Equals(name, BackendSession.HeaderName, StringComparison.OrdinalIgnoreCase))
                {
                    (kept ??= new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase))[name] = value;
                }
            }

            request._headers = kept;
        }

        return request;
    }

    public static WebRequest Put(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) => Create(HttpMethod.Put, url, body, headers);

    public static WebRequest Delete(string url, IReadOnlyDictionary<string, string>? headers = null) => Create(HttpMethod.Delete, url, null, headers);

    /// <summary>Whether <paramref name="url"/> may be requested: https, or http to a loopback host.</summary>
    public static bool IsAllowedAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)));

    /// <summary>
    /// Blocks the calling thread until some transfer ends or <paramref name="maxWait"/> passes; true when one ended.
    /// For drivers that run frames faster than real time and must not let virtual time run ahead of the network.
    /// </summary>
    public static bool WaitForTransferEnd(TimeSpan maxWait)
    {
        lock (TransferGate)
        {
            var seen = endedTransfers;
            var deadline = DateTime.UtcNow + maxWait;
            while (endedTransfers == seen)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(TransferGate, left))
                {
                    return endedTransfers != seen;
                }
            }

            return true;
        }
    }

    /// <summary>The value of a response header, or null.</summary>
    public string? GetResponseHeader(string name) =>
        _outcome?.Headers is { } headers && headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>
    /// Sends the request (once) and returns a task that completes, never faulting, on the frame the request settles.
    /// Must be called on the frame loop's thread; without a running loop it throws.
    /// </summary>
    public Task SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Loop.FrameLoop.CurrentOrNull is null)
        {
            throw new InvalidOperationException(NoFrameLoopMessage);
        }

        if (_transfer is not null || IsDone)
        {
            return _settled.Task;
        }

        if (_aborted)
        {
            _transfer = Task.FromResult(Outcome.Failed(WebRequestResult.ConnectionError, AbortedError));
        }
        else if (!IsAllowedAddress(Url))
        {
            _transfer = Task.FromResult(Outcome.Failed(WebRequestResult.ConnectionError, InsecureAddressError + WithoutQuery(Url)));
        }
        else
        {
            Interlocked.Increment(ref startedTransfers);
            Interlocked.Increment(ref activeTransfers);
            _transfer = Task.Run(Transfer);
        }

        Watch(Time.RealtimeSinceStartupAsDouble).Forget(nameof(WebRequest));
        return _settled.Task;
    }

    /// <summary>Stops the request; it settles as a connection error on the next frame unless it already settled.</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }

        _aborted = true;
        _cancel.Cancel();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Abort();
    }

    /// <summary>The address without its query, for logs.</summary>
    public static string WithoutQuery(string url)
    {
        var cut = url.IndexOfAny(['?', '#']);
        return cut < 0 ? url : url[..cut];
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));

    private async Task Watch(double sentAt)
    {
        while (!_transfer!.IsCompleted && Volatile.Read(ref _arrived) is null)
        {
            if (_aborted)
            {
                Settle(Outcome.Failed(WebRequestResult.ConnectionError, AbortedError));
                return;
            }

            if (TimeoutSeconds > 0 && Time.RealtimeSinceStartupAsDouble - sentAt >= TimeoutSeconds)
            {
                _cancel.Cancel();
                Settle(Outcome.Failed(WebRequestResult.ConnectionError, TimeoutError));
                return;
            }

            await NextLook();
        }

        Settle(_aborted ? Outcome.Failed(WebRequestResult.ConnectionError, AbortedError) : Volatile.Read(ref _arrived) ?? await _transfer);
    }

    /// <summary>
    /// The next moment the loop looks at the transfer: the end of this frame (its drawing is when an answer to a request
    /// sent earlier in the frame usually arrives), else the next frame's task continuations, both over reused waits, so a
    /// request in flight makes no wait object in any frame it is looked at.
    /// </summary>
    private static ValueTask NextLook()
    {
        var loop = Loop.FrameLoop.Current;
        return loop.IsInFrame && loop.Phase < Loop.FramePhase.EndOfFrame ? FrameTask.YieldEndOfFrameValue() : FrameTask.NextFrameValue();
    }

    private void Settle(Outcome outcome)
    {
        _outcome = outcome;
        ResponseCode = outcome.Status;
        Error = outcome.Error;
        Result = outcome.Result;
        IsDone = true;
        _settled.TrySetResult();
    }

    private async Task<Outcome> Transfer()
    {
        var outcome = Outcome.Failed(WebRequestResult.ConnectionError, AbortedError);
        try
        {
            outcome = await Receive().ConfigureAwait(false);
            return outcome;
        }
        finally
        {
            Volatile.Write(ref _arrived, outcome);
            Interlocked.Decrement(ref activeTransfers);
            lock (TransferGate)
            {
                endedTransfers++;
                Monitor.PulseAll(TransferGate);
            }
        }
    }

    private async Task<Outcome> Receive()
    {
        try
        {
            using var message = new HttpRequestMessage(Method, Url);
            if (_jsonBody is not null)
            {
                message.Content = new ByteArrayContent(_jsonBody);
                message.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(_contentType);
                if (_contentType == JsonContentType)
                {
                    message.Content.Headers.ContentType.CharSet = "utf-8";
                }
            }

            if (_headers is not null)
            {
                foreach (var (name, value) in _headers)
                {
                    message.Headers.TryAddWithoutValidation(name, value);
                }
            }

            if (!string.IsNullOrEmpty(_bearerToken))
            {
                message.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", _bearerToken);
            }

            await BackendSession.Prepare(message, _cancel.Token).ConfigureAwait(false);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            var status = (long)response.StatusCode;
            var headers = response.Headers.Concat(response.Content.Headers)
                .GroupBy(header => header.Key, StringComparer.OrdinalIgnoreCase)
                .ToDictionary(group => group.Key, group => string.Join(", ", group.SelectMany(header => header.Value)), StringComparer.OrdinalIgnoreCase);
            var length = response.Content.Headers.ContentLength;
            if (length > MaxBodyBytes)
            {
                return Outcome.Failed(WebRequestResult.DataProcessingError, BodyTooLargeError + length, status, headers);
            }

            Interlocked.Exchange(ref _expected, length ?? -1);
            var body = await ReadBody(response.Content).ConfigureAwait(false);
            if (body is null)
            {
                return Outcome.Failed(WebRequestResult.DataProcessingError, BodyTooLargeError + "over " + MaxBodyBytes, status, headers);
            }

            if (!response.IsSuccessStatusCode)
            {
                return new Outcome(WebRequestResult.ProtocolError, $"HTTP/1.1 {status} {response.ReasonPhrase}", status, headers, body);
            }

            return new Outcome(WebRequestResult.Success, null, status, headers, body);
        }
        catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
        {
            return Outcome.Failed(WebRequestResult.ConnectionError, AbortedError);
        }
        catch (OperationCanceledException torn)
        {
            // The client cancels its own send when the peer resets the connection mid-upload: a connection error, not ours.
            return Outcome.Failed(WebRequestResult.ConnectionError, torn.InnerException?.Message ?? torn.Message);
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or System.Net.Sockets.SocketException)
        {
            // A connection reset while the client is still setting the connection up comes out as a bare socket error.
            return Outcome.Failed(WebRequestResult.ConnectionError, failure.Message);
        }
    }

    private async Task<byte[]?> ReadBody(HttpContent content)
    {
        await using var stream = await content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[BufferSize];
        int read;
        while ((read = await stream.ReadAsync(buffer, _cancel.Token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxBodyBytes)
            {
                return null;
            }

            body.Write(buffer, 0, read);
            Interlocked.Add(ref _received, read);
        }

        return body.ToArray();
    }

    private sealed record Outcome(WebRequestResult Result, string? Error, long Status, IReadOnlyDictionary<string, string>? Headers, byte[] Body)
    {
        public static Outcome Failed(WebRequestResult result, string error, long status = 0, IReadOnlyDictionary<string, string>? headers = null) =>
            new(result, error, status, headers, []);
    }
}
