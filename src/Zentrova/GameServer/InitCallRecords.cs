/*
 * Defines the JSON the init call sends and receives, with attributes fixing wire names that often
 * differ from the property names. Both requests share the device and app facts of
 * BaseInitCallRequest and differ in how they identify the install: by its ids the first time, by
 * its token afterwards. GameServer.PrepareInitCallRequest fills them, and InitCallResponse carries
 * the answer back to the init handlers. Keys the answer leaves out read as null, so readers have
 * to check before use.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zentrova.Network;
using Zentrova.Rewards;

namespace Zentrova;

/// <summary>What every init call says about the device and the app.</summary>
public class BaseInitCallRequest : RequestMessage
{
    [JsonProperty("os")]
    public string? OperatingSystem { get; set; }

    [JsonProperty("language_code")]
    public string? LanguageCode { get; set; }

    [JsonProperty("idfa")]
    public string? IDFA { get; set; }

    /// <summary>
    /// Sent under the name idfv, but filled from the engine's unique device identifier.
    /// </summary>
    [JsonProperty("idfv")]
    public string? DeviceId { get; set; }

    [JsonProperty("device_model")]
    public string? DeviceModel { get; set; }

    [JsonProperty("app_version")]
    public string? AppVersion { get; set; }

    [JsonProperty("screen")]
    public ScreenInfo? Screen { get; set; }

    /// <summary>
    /// Zones ahead of UTC have no sign: five and a half hours ahead is 05:30:00, three hours behind
    /// is -03:00:00.
    /// </summary>
    [JsonProperty("utc_offset")]
    public string? UtcOffset { get; set; }

    /// <summary>
    /// Despite the wire name this is a running count of sessions, not an identifier.
    /// </summary>
    [JsonProperty("session_id")]
    public int SessionNumber { get; set; }

    [JsonProperty("attribution")]
    public AttributionData? Attribution { get; set; }

    [JsonProperty("installed_applications")]
    public List<string>? InstalledApps { get; set; }

    [JsonProperty("custom_attributes")]
    public Dictionary<string, string>? CustomAttributes { get; set; }

    [JsonProperty("install_mode")]
    public string? InstallMode { get; set; }

    [JsonProperty("set_app_id")]
    public string? SetAppId { get; set; }

    [JsonProperty("build_variant")]
    public string? BuildVariant { get; set; }

    /// <summary>
    /// In megabytes.
    /// </summary>
    [JsonProperty("ram_capacity")]
    public long RamCapacity { get; set; }
}

public sealed class ScreenInfo
{
    [JsonProperty("width")]
    public int Width { get; set; }

    [JsonProperty("height")]
    public int Height { get; set; }

    [JsonProperty("dpi")]
    public float Dpi { get; set; }
}

public sealed class AttributionData
{
    [JsonProperty("media_source")]
    public string? MediaSource { get; set; }

    [JsonProperty("campaign")]
    public string? Campaign { get; set; }
}

/// <summary>The init call of an install that has its token.</summary>
public sealed class InitCallRequest : BaseInitCallRequest
{
    /// <summary>
    /// Declared here because the init requests do not derive from GameServerRequest. They cannot go
    /// through GameServer.Call, which would wait for the very call they make.
    /// </summary>
    [JsonProperty("token")]
    public string? Token { get; set; }
}

/// <summary>The first init call of an install: who it is; the answer issues its token.</summary>
public sealed class InstallInitCallRequest : BaseInitCallRequest
{
    [JsonProperty("app_id")]
    public string? AppId { get; set; }

    [JsonProperty("install_id")]
    public string? InstallId { get; set; }

    [JsonProperty("external_id")]
    public string? ExternalId { get; set; }

    /// <summary>
    /// UTC in the round-trip "O" format, so it does not depend on the device's culture or zone.
    /// </summary>
    [JsonProperty("installed_at")]
    public string? InstallDate { get; set; }
}

public sealed class AccountModel
{
    [JsonProperty("public_id")]
    public string? PublicId { get; set; }
}

public sealed class DataRegulationsSettings
{
    [JsonProperty("gdpr")]
    public bool GDPR { get; set; }
}

public sealed record SlackSettings([property: JsonProperty("token")] string? Token, [property: JsonProperty("channel")] string? Channel);

public sealed class DebugSettings
{
    [JsonProperty("enabled")]
    public bool Enabled { get; set; }

    [JsonProperty("slack_config")]
    public SlackSettings? SlackConfig { get; set; }
}

public sealed class Config
{
    [JsonProperty("url")]
    public string? Url { get; set; }
}

public sealed class UpdateRequiredSettings
{
    [JsonProperty("type")]
    public string? Type { get; set; }

    [JsonProperty("rewards")]
    public List<Reward>? Rewards { get; set; }
}

/// <summary>The init call's answer; top-level keys it does not name are kept raw as custom sections.</summary>
public sealed class InitCallResponse
{
    /// <summary>
    /// Stored only from the answer to an install call; on later init calls the client ignores it.
    /// </summary>
    [JsonProperty("token")]
    public string? Token { get; set; }

    [JsonProperty("account")]
    public AccountModel? Account { get; set; }

    /// <summary>
    /// Handed to the remote configuration before the init handlers run.
    /// </summary>
    [JsonProperty("settings")]
    public Dictionary<string, object?>? Settings { get; set; }

    [JsonProperty("data_regulations")]
    public DataRegulationsSettings? DataRegulations { get; set; }

    [JsonProperty("debug")]
    public DebugSettings? Debug { get; set; }

    /// <summary>
    /// An entry may itself be null, which ConfigUrl treats like a missing one.
    /// </summary>
    [JsonProperty("configs")]
    public Dictionary<string, Config?>? Configs { get; set; }

    [JsonProperty("update_required")]
    public UpdateRequiredSettings? UpdateRequired { get; set; }

    /// <summary>Every top-level key the record does not name, each as its raw JSON value.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? CustomSections { get; set; }

    /// <summary>
    /// Gives the default for a missing key and for a JSON null, so with T as int an absent section
    /// and a stored 0 look alike. Keys the record names, such as "settings", are never found here.
    /// A value that does not convert to T throws to the caller.
    /// </summary>
    public T? GetCustomSection<T>(string key) =>
        CustomSections is not null && CustomSections.TryGetValue(key, out var value) && value.Type != JTokenType.Null
            ? value.ToObject<T>(SDKJson.Serializer)
            : default;

    /// <summary>
    /// Null means no configs at all, an unknown name, a null entry or an entry without an address.
    /// </summary>
    public string? ConfigUrl(string configName) =>
        Configs is not null && Configs.TryGetValue(configName, out var config) ? config?.Url : null;
}
