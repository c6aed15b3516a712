/*
 * Carries an opening's outcome to ActiveAlbumBox, whose HandleErrorOpenBox marks the boxes for
 * removal on EventNotFound and InvalidBox, while Timeout and ServerError keep them and allow a
 * retry; the factories set only the code, leaving the card list empty.
 */
namespace Mewbrew;

/// <summary>The server's answer to an opening: the cards that came out, or an error code.</summary>
public sealed class AlbumBoxOpenServerResponse : KestrovResponseBase
{
    public const int EventNotFound = 404;
    public const int InvalidBox = 405;
    public const int Timeout = TimeoutErrorCode;
    public const int ServerError = 500;

    public List<OpenedCardData> OpenedCardResultList { get; init; } = new();

    public static AlbumBoxOpenServerResponse CreateTimeoutResponse() => new() { ErrorCode = Timeout };

    public static AlbumBoxOpenServerResponse CreateServerErrorResponse() => new() { ErrorCode = ServerError };

    public static AlbumBoxOpenServerResponse CreateEventNotFoundResponse() => new() { ErrorCode = EventNotFound };

    public static AlbumBoxOpenServerResponse CreateInvalidBoxErrorResponse() => new() { ErrorCode = InvalidBox };
}
