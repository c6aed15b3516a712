/*
 * Holds the push settings that OneSignal3PushNotifications loads by ResourceName in Init, and the
 * shape of one tag it reads from remote configuration. The public fields carry the values, and the
 * read-only properties over them are kept out of System.Text.Json output.
 */
using Engine.Core;
using Newtonsoft.Json;

namespace Zentrova.PushNotifications;

/// <summary>The build's push settings, the data asset "OneSignalConfig".</summary>
public sealed class OneSignalConfig : DataAsset
{
    public const string ResourceName = "OneSignalConfig";

    public string appId = string.Empty;
    public bool askPermissionOnStart = true;
    /// <summary>
    /// In seconds, counted from the service's Init.
    /// </summary>
    public float askPermissionDelay = 4f;
    public bool disableInFocusNotifications;

    [System.Text.Json.Serialization.JsonIgnore]
    public string AppId => appId;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool AskPermissionOnStart => askPermissionOnStart;

    [System.Text.Json.Serialization.JsonIgnore]
    public float AskPermissionDelay => askPermissionDelay;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool DisableInFocusNotifications => disableInFocusNotifications;
}

/// <summary>One targeting tag of the remote configuration.</summary>
public sealed class OneSignalTag
{
    [JsonProperty("key")]
    public string Key { get; set; } = string.Empty;

    /// <summary>
    /// A whole number here, but sent to the push layer as invariant text.
    /// </summary>
    [JsonProperty("value")]
    public int Value { get; set; }
}
