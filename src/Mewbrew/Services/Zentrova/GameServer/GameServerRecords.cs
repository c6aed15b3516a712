using Engine.Core;
using Newtonsoft.Json;
using Zentrova.Network;

namespace Zentrova;

/// <summary>The game server's configuration resource "GameServerConfig"; an empty address is the offline deployment.</summary>
public sealed class GameServerConfig : DataAsset
{
    public string AppId { get; set; } = string.Empty;

    public string ServerUrl { get; set; } = string.Empty;
}

/// <summary>The base of every game-server request; the client fills in the session token.</summary>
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

/// <summary>What the init call sends: who this install is.</summary>
public sealed class InitCallRequest : GameServerRequest
{
    [JsonProperty("app_id")]
    public string AppId { get; set; } = string.Empty;

    [JsonProperty("external_id")]
    public string ExternalId { get; set; } = string.Empty;

    [JsonProperty("build_variant")]
    public string BuildVariant { get; set; } = string.Empty;
}

/// <summary>The init call's answer: the session token and the remote configuration table.</summary>
public sealed class InitCallResponse
{
    [JsonProperty("token")]
    public string? Token { get; set; }

    [JsonProperty("settings")]
    public Dictionary<string, object?>? Settings { get; set; }
}
