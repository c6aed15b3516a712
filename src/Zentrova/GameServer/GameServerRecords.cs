using Newtonsoft.Json;
using Zentrova.Network;

namespace Zentrova;

/// <summary>The base of every game-server request; the client fills in the session token, which travels only here.</summary>
public class GameServerRequest : RequestMessage
{
    [JsonProperty("token")]
    public string? Token { get; set; }
}

public sealed class GameServerEmptyResponse
{
}

public sealed class GameServerErrorResponse
{
    [JsonProperty("code")]
    public long ErrorCode { get; set; }

    [JsonProperty("message")]
    public string? Message { get; set; }
}

/// <summary>The server's error codes the client acts on.</summary>
public static class ErrorCodes
{
    public const long TokenIsEmpty = 2000;
    public const long InvalidToken = 2020;
    public const long AlreadyBound = 2103;
    public const long UpdateRequired = 3001;
    public const long UserBanned = 3002;
}
