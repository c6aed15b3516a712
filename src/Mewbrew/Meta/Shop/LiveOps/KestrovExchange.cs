namespace Mewbrew;

/// <summary>The base of the game's requests to the live-ops platform.</summary>
public abstract record KestrovRequestBase;

/// <summary>The base of the platform's answers: an error code (0 for none) and an error text.</summary>
public abstract class KestrovResponseBase
{
    public const int TimeoutErrorCode = 408;

    protected KestrovResponseBase()
    {
    }

    protected KestrovResponseBase(int errorCode) => ErrorCode = errorCode;

    public int ErrorCode { get; init; }

    public string? Error { get; init; }

    public bool IsError => ErrorCode != 0 || !string.IsNullOrEmpty(Error);

    public bool IsTimeout => ErrorCode == TimeoutErrorCode;
}
