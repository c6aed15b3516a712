using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova;

/// <summary>Where a saved value stands against the server.</summary>
public enum KeyState
{
    Clean = 0,
    Dirty = 1,
    Sending = 2,
}

/// <summary>The small record that travels with every upload and tells newer saves from older.</summary>
public sealed class CloudSaveProgress : Velmora.IKeptJsonText
{
    public const string DefaultMinimumSupportedVersion = "1.0.0";

    [JsonProperty("version")]
    public long Version { get; set; }

    [JsonProperty("xp")]
    public long Xp { get; set; }

    [JsonProperty("level")]
    public long Level { get; set; }

    [JsonProperty("balance")]
    public long Balance { get; set; }

    [JsonProperty("hard_balance")]
    public long HardBalance { get; set; }

    [JsonProperty("updated_at")]
    public long UpdatedAt { get; set; }

    [JsonProperty("minimum_supported_version")]
    public string? MinimumSupportedVersion { get; set; } = DefaultMinimumSupportedVersion;

    [JsonProperty("install_id")]
    public string? InstallId { get; set; }

    // The serializer writes the properties in their declared order.
    public bool TryAppendJson(System.Text.StringBuilder text)
    {
        if (!Velmora.KeptJson.IsPlain(MinimumSupportedVersion) || !Velmora.KeptJson.IsPlain(InstallId))
        {
            return false;
        }

        text.Append("{\"version\":");
        Velmora.KeptJson.AppendWhole(text, Version);
        text.Append(",\"xp\":");
        Velmora.KeptJson.AppendWhole(text, Xp);
        text.Append(",\"level\":");
        Velmora.KeptJson.AppendWhole(text, Level);
        text.Append(",\"balance\":");
        Velmora.KeptJson.AppendWhole(text, Balance);
        text.Append(",\"hard_balance\":");
        Velmora.KeptJson.AppendWhole(text, HardBalance);
        text.Append(",\"updated_at\":");
        Velmora.KeptJson.AppendWhole(text, UpdatedAt);
        text.Append(",\"minimum_supported_version\":");
        Velmora.KeptJson.AppendPlain(text, MinimumSupportedVersion);
        text.Append(",\"install_id\":");
        Velmora.KeptJson.AppendPlain(text, InstallId);
        text.Append('}');
        return true;
    }
}

/// <summary>A whole save as the server holds it.</summary>
public sealed class CloudSaveProgressWithData
{
    [JsonProperty("progress")]
    public CloudSaveProgress? Progress { get; set; }

    [JsonProperty("data")]
    public Dictionary<string, JToken?>? Data { get; set; }
}

public sealed class LoadCallRequest : GameServerRequest
{
}

public sealed class LoadCallResponse
{
    /// <summary>Base64 of the save's UTF-8 JSON.</summary>
    [JsonProperty("save")]
    public string? Save { get; set; }

    [JsonProperty("signature")]
    public string? Signature { get; set; }
}

public sealed class SaveCallRequest : GameServerRequest
{
    [JsonProperty("save")]
    public string? Save { get; set; }

    /// <summary>Left out when the deployment has no signature key, which tells the server the save is unsigned.</summary>
    [JsonProperty("signature", NullValueHandling = NullValueHandling.Ignore)]
    public string? Signature { get; set; }

    [JsonProperty("synchronize")]
    public bool Synchronize { get; set; }
}

public sealed class SaveCallResponse
{
    [JsonProperty("progress")]
    public CloudSaveProgress? Progress { get; set; }
}
