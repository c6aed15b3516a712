using Newtonsoft.Json;

namespace Zentrova.LiveOps;

public sealed class OpenChestRequest : LiveOpsRequest
{
    [JsonProperty("chests")]
    public ChestRequestModel[] Chests { get; set; } = [];
}

/// <summary>A signed chest token the game obtained for a box, and when it was earned.</summary>
public sealed class ChestRequestModel
{
    [JsonProperty("chest_jwt")]
    public string ChestJwt { get; set; } = string.Empty;

    [JsonProperty("earned_at")]
    public ulong EarnedAt { get; set; }
}
