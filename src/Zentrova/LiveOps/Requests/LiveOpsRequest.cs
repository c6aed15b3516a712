using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>The identity block and pending attributes every live-ops request carries; triggers only on the campaigns request.</summary>
public class LiveOpsRequest : ILiveOpsRequest
{
    [JsonProperty("app_id")]
    public string AppId { get; set; } = string.Empty;

    [JsonProperty("install_id")]
    public string InstallId { get; set; } = string.Empty;

    [JsonProperty("account_id")]
    public string UserId { get; set; } = string.Empty;

    [JsonProperty("app_version")]
    public string AppVersion { get; set; } = string.Empty;

    [JsonProperty("platform")]
    [JsonConverter(typeof(PlatformConverter))]
    public Platform Platform { get; set; } = Platform.Other;

    [JsonProperty("language_code")]
    public string LanguageCode { get; set; } = string.Empty;

    [JsonProperty("sdk_version")]
    public string LiveOpsVersion { get; set; } = Zentrova.LiveOps.LiveOpsVersion.Version;

    [JsonProperty("utc_offset")]
    public string UtcOffset { get; set; } = string.Empty;

    [JsonProperty("idfv")]
    public string Idfv { get; set; } = string.Empty;

    [JsonProperty("attributes")]
    public List<Attribute> Attributes { get; set; } = new();

    [JsonProperty("triggers")]
    public List<Trigger>? Triggers { get; set; }

    public sealed class Attribute
    {
        [JsonProperty("key")]
        public string Key { get; set; } = string.Empty;

        [JsonProperty("arguments")]
        public AttributeArguments Arguments { get; set; } = new();
    }

    public sealed class AttributeArguments
    {
        [JsonProperty("value")]
        public object? Value { get; set; }
    }

    public sealed class Trigger
    {
        [JsonProperty("key")]
        public string Key { get; set; } = string.Empty;

        [JsonProperty("arguments")]
        public Dictionary<string, object?>? Arguments { get; set; }
    }
}
