using Newtonsoft.Json;

namespace Mewbrew.Cloud;

/// <summary>The link maps: table name to download address ("urls") and to game-server path ("apis").</summary>
public sealed class GetRemoteDbLinkResponse
{
    [JsonProperty("apis")]
    public Dictionary<string, string>? apiUrl;

    [JsonProperty("urls")]
    public Dictionary<string, string>? urls;
}
