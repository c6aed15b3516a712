using System.Net;
using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;
using Engine.Tasks;
using Engine.Timing;

namespace Engine.Networking;

/// <summary>
/// One HTTP request. The transfer runs off the frame loop; the loop looks at it in each frame's task continuations and
/// again once the frame is drawn, and only then do <see cref="IsDone"/>, <see cref="Result"/> and the response become
/// visible, so a request settles on the frame loop: an answer that arrives while a frame is drawn settles in that frame.
/// A settled request whose transfer has ended may be sent again (<see cref="Reuse"/>), so an exchange that runs again and
/// again makes no request, body or wait objects of its own.
/// Requests go only to https addresses (certificates validated, see <see cref="WebRequestTrust"/>), or plain http
/// to this machine. The time-out counts the frame loop's real time; a body over <see cref="MaxBodyBytes"/> is refused.
/// </summary>
public sealed class WebRequest : IDisposable, IThreadPoolWorkItem, IValueTaskSource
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

    // A reused request's own body buffer larger than this is not kept past its exchange.
    private const int KeptBodyCapacity = 256 * 1024;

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

    // Made again only when a timed-out or aborted request is reused: a cancelled source cannot be reset.
    private CancellationTokenSource _cancel = new();
    // Settled only on the loop's thread; its awaiters go on at once, in the phase it settles in (a post would wait for
    // the next frame's continuations when it settles as a frame ends). The task is made only for a task's awaiter.
    private TaskCompletionSource? _settled;
    private ManualResetValueTaskSourceCore<bool> _settledValue;
    private bool _valueAwaited;
    private readonly Action _look;
    private ValueTaskAwaiter _lookWait;
    private bool _lookPending;
    private double _sentAt;
    private bool _sent;
    // Set by the transfer's thread as the very last thing it does with this request: from then on its body, headers and
    // cancel source are the frame thread's alone again.
    private volatile bool _transferEnded = true;
    private byte[] _ownBody = [];
    private int _bodyLength;
    private Dictionary<string, string>? _ownHeaders;
    private string? _allowedUrl;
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
        _look = Look;
    }

    public HttpMethod Method { get; private set; }

    public string Url { get; private set; }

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
        new WebRequest(HttpMethod.Post, url) { _bearerToken = bearerToken }.WithBody(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// A request of any method with an optional raw upload body and request headers. A "Content-Type" header types the
    /// body. The back-end's session header cannot be set here: the session layer alone adds it, to its own address.
    /// Neither the body nor the headers are ever logged or reported.
    /// </summary>
    public static WebRequest Create(HttpMethod method, string url, byte[]? uploadBody = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        var request = new WebRequest(method, url).WithBody(uploadBody);
        request.TakeHeaders(headers);
        return request;
    }

    /// <summary>
    /// Whether <see cref="Reuse"/> may be called: the request settled (or was never sent) and its transfer's thread is done
    /// with it. A request that timed out or was aborted settles at once, while its transfer may still be sending its body;
    /// it is not reusable until that transfer has ended.
    /// </summary>
    public bool IsReusable => !_disposed && _transferEnded && (IsDone || !_sent);

    /// <summary>
    /// Makes this request a new one of <paramref name="method"/> to <paramref name="url"/> with <paramref name="headers"/>
    /// (read as <see cref="Create"/> reads them), no body, and the default time-out and size bound. Only while
    /// <see cref="IsReusable"/>.
    /// </summary>
    public void Reuse(HttpMethod method, string url, IReadOnlyDictionary<string, string>? headers = null)
    {
        if (!IsReusable)
        {
            throw new InvalidOperationException("A request is reused only once it settled and its transfer ended.");
        }

        if (!_cancel.TryReset())
        {
            _cancel.Dispose();
            _cancel = new CancellationTokenSource();
        }

        Method = method;
        Url = url;
        TimeoutSeconds = 0;
        MaxBodyBytes = DefaultMaxBodyBytes;
        IsDone = false;
        Result = WebRequestResult.InProgress;
        ResponseCode = 0;
        Error = null;
        _settled = null;
        _valueAwaited = false;
        _sent = false;
        _aborted = false;
        _outcome = null;
        _arrived = null;
        _received = 0;
        _expected = -1;
        _bearerToken = null;
        _contentType = JsonContentType;
        _jsonBody = null;
        _bodyLength = 0;
        if (_ownBody.Length > KeptBodyCapacity)
        {
            _ownBody = [];
        }

        TakeHeaders(headers);
    }

    /// <summary>Copies <paramref name="body"/> into the request's own buffer as its upload body; before it is sent.</summary>
    public void CopyUploadBody(ReadOnlySpan<byte> body)
    {
        if (_sent || IsDone)
        {
            throw new InvalidOperationException("The body is set before the request is sent.");
        }

        if (_ownBody.Length < body.Length)
        {
            _ownBody = new byte[Math.Max(body.Length, Math.Min(_ownBody.Length * 2, KeptBodyCapacity))];
        }

        body.CopyTo(_ownBody);
        _jsonBody = _ownBody;
        _bodyLength = body.Length;
    }

    private WebRequest WithBody(byte[]? body)
    {
        _jsonBody = body;
        _bodyLength = body?.Length ?? 0;
        return this;
    }

    private void TakeHeaders(IReadOnlyDictionary<string, string>? headers)
    {
        _headers = null;
        _ownHeaders?.Clear();
        if (headers is null)
        {
            return;
        }

        if (headers is Dictionary<string, string> map)
        {
            // Walked by its own enumerator, which is not boxed.
            foreach (var (name, value) in map)
            {
                TakeHeader(name, value);
            }
        }
        else
        {
            foreach (var (name, value) in headers)
            {
                TakeHeader(name, value);
            }
        }
    }

    // Made only when a header is kept: a request whose only header types its body copies nothing.
    private void TakeHeader(string name, string value)
    {
        if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
        {
            _contentType = value;
        }
        else if (!string.Equals(name, BackendSession.HeaderName, StringComparison.OrdinalIgnoreCase))
        {
            (_ownHeaders ??= new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase))[name] = value;
            _headers = _ownHeaders;
        }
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
        // Made before the send, so a request that settles at once has completed it.
        var settled = _settled ??= new TaskCompletionSource();
        Send();
        if (IsDone)
        {
            settled.TrySetResult();
        }

        return settled.Task;
    }

    /// <summary>
    /// As <see cref="SendWebRequest"/>, over a wait the request keeps instead of a task: awaited once, before it is reused.
    /// </summary>
    public ValueTask SendWebRequestValue()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (IsDone)
        {
            return default;
        }

        if (_valueAwaited)
        {
            throw new InvalidOperationException("A request's kept wait is awaited once.");
        }

        _valueAwaited = true;
        _settledValue.Reset();
        var wait = new ValueTask(this, _settledValue.Version);
        try
        {
            Send();
        }
        catch
        {
            _valueAwaited = false;
            throw;
        }

        return wait;
    }

    private void Send()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Loop.FrameLoop.CurrentOrNull is null)
        {
            throw new InvalidOperationException(NoFrameLoopMessage);
        }

        if (_sent || IsDone)
        {
            return;
        }

        _sent = true;
        if (_aborted)
        {
            _arrived = Outcome.Failed(WebRequestResult.ConnectionError, AbortedError);
        }
        else if (!IsAllowedUrl())
        {
            _arrived = Outcome.Failed(WebRequestResult.ConnectionError, InsecureAddressError + WithoutQuery(Url));
        }
        else
        {
            Interlocked.Increment(ref startedTransfers);
            Interlocked.Increment(ref activeTransfers);
            _transferEnded = false;
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        _sentAt = Time.RealtimeSinceStartupAsDouble;
        Look();
    }

    void IThreadPoolWorkItem.Execute() => _ = Transfer();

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

    // The last address found allowed is kept, so a reused request sent to the same address again reads it once.
    private bool IsAllowedUrl()
    {
        if (ReferenceEquals(Url, _allowedUrl))
        {
            return true;
        }

        if (!IsAllowedAddress(Url))
        {
            return false;
        }

        _allowedUrl = Url;
        return true;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));

    // The loop's look at the transfer, a step of its own over a kept delegate, so a request in flight makes no object.
    private void Look()
    {
        while (true)
        {
            if (_lookPending)
            {
                _lookPending = false;
                _lookWait.GetResult();
                _lookWait = default;
            }

            if (Volatile.Read(ref _arrived) is { } arrived)
            {
                Settle(_aborted ? Outcome.Failed(WebRequestResult.ConnectionError, AbortedError) : arrived);
                return;
            }

            if (_aborted)
            {
                Settle(Outcome.Failed(WebRequestResult.ConnectionError, AbortedError));
                return;
            }

            if (TimeoutSeconds > 0 && Time.RealtimeSinceStartupAsDouble - _sentAt >= TimeoutSeconds)
            {
                _cancel.Cancel();
                Settle(Outcome.Failed(WebRequestResult.ConnectionError, TimeoutError));
                return;
            }

            var wait = NextLook().GetAwaiter();
            _lookWait = wait;
            _lookPending = true;
            if (!wait.IsCompleted)
            {
                wait.UnsafeOnCompleted(_look);
                return;
            }
        }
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
        _settled?.TrySetResult();
        if (_valueAwaited)
        {
            _settledValue.SetResult(true);
        }
    }

    void IValueTaskSource.GetResult(short token)
    {
        _settledValue.GetResult(token);
        _valueAwaited = false;
    }

    ValueTaskSourceStatus IValueTaskSource.GetStatus(short token) => _settledValue.GetStatus(token);

    // Settled on the loop's thread with its context current: the awaiter goes on right there, as a task's awaiter does.
    void IValueTaskSource.OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _settledValue.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);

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
            _transferEnded = true;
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
                message.Content = new ByteArrayContent(_jsonBody, 0, _bodyLength);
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
