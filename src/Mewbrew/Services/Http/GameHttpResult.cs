namespace Mewbrew.Networking;

/// <summary>The outcome of one request of the game's small HTTP client.</summary>
internal readonly record struct GameHttpResult(GameHttpOutcome Outcome, int StatusCode, byte[] Body, string Error)
{
    public bool IsSuccess => Outcome == GameHttpOutcome.Success;

    public static GameHttpResult Failed(GameHttpOutcome outcome, string error, int statusCode = 0) => new(outcome, statusCode, [], error);
}

internal enum GameHttpOutcome
{
    Success,

    /// <summary>The peer answered, but not with a success status, or the answer was too large.</summary>
    ProtocolError,

    /// <summary>No answer: no route, refused, reset or timed out.</summary>
    NoConnection,

    /// <summary>The address was not an absolute http or https address.</summary>
    InvalidAddress,
}
