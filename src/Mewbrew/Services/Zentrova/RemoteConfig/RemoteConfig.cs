using Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.RemoteConfig;

/// <summary>
/// Configuration values by "/"-separated path, from three layers: local overrides, the downloaded table kept
/// in the lifetime storage, and the defaults shipped as a resource. Top-level values are plain (text, 64-bit
/// integer, double, flag) or JSON objects and arrays, through which deeper path segments are resolved.
/// </summary>
public sealed class RemoteConfig
{
    public const string SimpleStorageKey = "ZVSAnalytics/remote_config";
    public const string DefaultValuesResourceName = "RemoteConfig";
    public const string FailedToDeserializeObjectMessage = "[ZVSSDK][RemoteConfig] Failed to deserialize json object for key";
    public const string FailedToDeserializeStringMessage = "[ZVSSDK] Failed to deserialize json string";
    public const char PathSeparator = '/';

    private bool initialized;
    private Dictionary<string, object?>? defaultValues;
    private Dictionary<string, object?>? downloadedValues;
    private Dictionary<string, object?>? localOverrides;

    public IDefaultValuesProvider DefaultValuesProvider { get; set; } = new ResourcesDefaultValuesProvider(DefaultValuesResourceName);

    /// <summary>
    /// The value converted to T; T's zero value when no layer holds the key, and also, after a log line,
    /// when the value does not convert.
    /// </summary>
    public T? GetObject<T>(string key)
    {
        Init();
        try
        {
            if (!TryGetValue(key, out var value))
            {
                return default;
            }

            var token = value as JToken ?? new JValue(value);
            return token.ToObject<T>(SDKJson.Serializer);
        }
        catch (Exception exception) when (IsConversionFailure(exception))
        {
            Log.Exception(exception, message: FailedToDeserializeObjectMessage + " \"" + key + "\" " + exception.Message);
            return default;
        }
    }

    /// <summary>Forces the members of a JSON object over every other layer; unreadable text is logged and clears the overrides.</summary>
    public void SetLocalOverrides(string? json)
    {
        localOverrides = null;
        if (string.IsNullOrEmpty(json))
        {
            return;
        }

        try
        {
            localOverrides = JsonConvert.DeserializeObject<Dictionary<string, object?>>(json, SDKJson.Settings);
        }
        catch (JsonException exception)
        {
            Log.Exception(exception, message: FailedToDeserializeStringMessage + " " + json + " " + exception.Message);
        }
    }

    /// <summary>Loads the defaults and the stored downloaded table once; a provider set later is not consulted.</summary>
    public void Init()
    {
        if (initialized)
        {
            return;
        }

        defaultValues = DefaultValuesProvider.LoadDefaultValues();
        downloadedValues = SimpleStorage.Instance.Load<Dictionary<string, object?>>(SimpleStorageKey, null);
        initialized = true;
    }

    public bool TryGetValue(string key, out object? value)
    {
        var keyParts = key.Split(PathSeparator);
        return TryGetValueFromLayer(localOverrides, keyParts, out value)
            || TryGetValueFromLayer(downloadedValues, keyParts, out value)
            || TryGetValueFromLayer(defaultValues, keyParts, out value);
    }

    /// <summary>
    /// Walks the path through JSON objects. A missing member or an empty value means the layer does not hold the
    /// path; a segment applied to a JSON array or JSON scalar fails the whole lookup.
    /// </summary>
    public static bool TryGetValueFromLayer(IReadOnlyDictionary<string, object?>? layer, IReadOnlyList<string> keyParts, out object? value)
    {
        value = null;
        if (layer is null || !layer.TryGetValue(keyParts[0], out var current) || IsEmpty(current))
        {
            return false;
        }

        for (var i = 1; i < keyParts.Count; i++)
        {
            if (current is JObject jsonObject)
            {
                current = jsonObject[keyParts[i]];
                if (IsEmpty(current))
                {
                    return false;
                }
            }
            else if (current is JToken)
            {
                throw new InvalidOperationException("The path segment \"" + keyParts[i] + "\" is applied to a value that is not a JSON object");
            }
            else
            {
                return false;
            }
        }

        value = current;
        return true;
    }

    private static bool IsEmpty(object? value) => value is null || value is JToken { Type: JTokenType.Null or JTokenType.Undefined };

    private static bool IsConversionFailure(Exception exception) =>
        exception is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException or InvalidOperationException;
}
