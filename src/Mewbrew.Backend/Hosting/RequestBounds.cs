namespace Mewbrew.Backend;

/// <summary>The bounds every request lives within.</summary>
public static class RequestBounds
{
    /// <summary>The largest body read; a request that declares more is refused before any of it is read.</summary>
    public const long MaxBodyBytes = 1024 * 1024;

    /// <summary>The header lines' bytes a request may carry; past it, it is refused 431 with the usual body.</summary>
    public const int MaxHeaderBytes = 16 * 1024;

    public const int MaxHeaderCount = 100;

    /// <summary>
    /// The server's own header limits, above ours so that our refusal, with its body, answers first; past these the
    /// server refuses while parsing, before any of our code runs, and its 431 has no body.
    /// </summary>
    public const int ServerHeaderShare = 4;

    public const int MaxRequestLineBytes = 8 * 1024;

    /// <summary>The longest a request may take from its headers to its answer.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(15);

    /// <summary>
    /// When a request's work is stopped: early enough that its answer still comes within <see cref="TimeLimit"/> (a
    /// store call stopped on a database that no longer answers takes up to a second more to end).
    /// </summary>
    public static readonly TimeSpan WorkLimit = TimeLimit - TimeSpan.FromSeconds(2);

    public static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(5);

    public static readonly TimeSpan KeepAliveTimeout = TimeSpan.FromSeconds(30);
}
