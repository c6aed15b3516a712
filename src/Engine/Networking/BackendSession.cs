namespace Engine.Networking;

/// <summary>
/// The game's own back-end: its address and the session key of its start. Every request the engine sends to exactly
/// that address (scheme, host and port) carries the key in one header; a request to any other host never does. A
/// request to the address waits, if it must, until the back-end listens.
/// </summary>
public static class BackendSession
{
    /// <summary>The header the back-end checks.</summary>
    public const string HeaderName = "X-Backend-Session";

    private static State? current;
    private static int unreachable;

    static BackendSession() => Loop.EngineRuntime.RegisterReset(static () => Volatile.Write(ref unreachable, 0));

    /// <summary>
    /// Whether the last reachability check of this back-end found it unreachable: what would only wait for it (a boot
    /// step's fetch) is not asked of it until a check finds it again.
    /// </summary>
    public static bool FoundUnreachable => Volatile.Read(ref unreachable) != 0;

    /// <summary>Records what a reachability check of the back-end found.</summary>
    public static void ReportReachability(bool reachable) => Volatile.Write(ref unreachable, reachable ? 0 : 1);

    /// <summary>The back-end's address while one is set.</summary>
    public static Uri? Address => Volatile.Read(ref current)?.Address;

    /// <summary>
    /// Sets the back-end: its "http://host:port" address, the key (none: requests go without one) and a task that
    /// completes once it listens (none: it already does).
    /// </summary>
    public static void Set(string address, string? key, Task? listening = null)
    {
        var uri = new Uri(address, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException("The back-end's address is an http or https address.", nameof(address));
        }

        Volatile.Write(ref current, new State(uri, string.IsNullOrEmpty(key) ? null : key, listening ?? Task.CompletedTask));
        Volatile.Write(ref unreachable, 0);
    }

    public static void Clear()
    {
        Volatile.Write(ref current, null);
        Volatile.Write(ref unreachable, 0);
    }

    /// <summary>Whether <paramref name="uri"/> is on the back-end's address.</summary>
    public static bool IsBackend(Uri? uri) => Volatile.Read(ref current) is { } state && SameOrigin(state.Address, uri);

    /// <summary>
    /// For a request to the back-end: waits until it listens and adds the key, answering true; any other request is left
    /// as it is, answering false. A back-end that failed to start is not waited for; the request then fails as it would.
    /// </summary>
    public static async ValueTask<bool> Prepare(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Volatile.Read(ref current) is not { } state || !SameOrigin(state.Address, request.RequestUri))
        {
            return false;
        }

        if (!state.Listening.IsCompleted)
        {
            try
            {
                await state.Listening.WaitAsync(cancellationToken).ConfigureAwait(false);
            }
            catch (Exception) when (!cancellationToken.IsCancellationRequested)
            {
            }
        }

        request.Headers.Remove(HeaderName);
        if (state.Key is not null)
        {
            request.Headers.TryAddWithoutValidation(HeaderName, state.Key);
        }

        return true;
    }

    /// <summary>
    /// A handler for clients that keep an HttpClient of their own: it prepares every request as above, and sends a
    /// request to the back-end without following redirects, so the key never travels to another host.
    /// </summary>
    public static HttpMessageHandler CreateHandler() => new SessionHandler();

    private static bool SameOrigin(Uri address, Uri? uri) =>
        uri is { IsAbsoluteUri: true }
        && Uri.Compare(address, uri, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;

    private sealed record State(Uri Address, string? Key, Task Listening);

    private sealed class SessionHandler : HttpMessageHandler
    {
        private readonly HttpMessageInvoker _elsewhere = new(new SocketsHttpHandler());
        private readonly HttpMessageInvoker _toBackend = new(new SocketsHttpHandler { AllowAutoRedirect = false });

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            await Prepare(request, cancellationToken).ConfigureAwait(false)
                ? await _toBackend.SendAsync(request, cancellationToken).ConfigureAwait(false)
                : await _elsewhere.SendAsync(request, cancellationToken).ConfigureAwait(false);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                _elsewhere.Dispose();
                _toBackend.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
