using System.Globalization;
using System.Security.Cryptography;
using Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.RemoteConfig;

/// <summary>
/// Configuration values by "/"-separated path, from three layers: local overrides, the downloaded table kept
/// in the lifetime storage, and the defaults shipped as a resource. Top-level values are plain (text, 64-bit
/// integer, double, flag) or JSON objects and arrays, through which deeper path segments are resolved.
/// </summary>
public sealed class RemoteConfig : IAdvancedRemoteConfig
{
    public const string ConfigSavedEvent = "RemoteConfigSaved";
    public const string HashParameter = "hash";
    public const string NoSavedConfigHash = "none";

    public const string SimpleStorageKey = "ZVSAnalytics/remote_config";
    public const string DefaultValuesResourceName = "RemoteConfig";
    public const string FailedToDeserializeObjectMessage = "[ZVSSDK][RemoteConfig] Failed to deserialize json object for key";
    public const string FailedToDeserializeStringMessage = "[ZVSSDK] Failed to deserialize json string";
    public const char PathSeparator = '/';

    private bool initialized;
    private Dictionary<string, object?>? defaultValues;
    private Dictionary<string, object?>? downloadedValues;
    private Dictionary<string, object?>? localOverrides;
    private Dictionary<string, object?>? fetchedValues;
    private readonly TaskCompletionSource<bool> configFetchedTcs = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action? fetched;
    private Action? updated;

    public event Action? Fetched
    {
        add => Subscribe(ref fetched, value, add: true);
        remove => Subscribe(ref fetched, value, add: false);
    }

    public event Action? Updated
    {
        add => Subscribe(ref updated, value, add: true);
        remove => Subscribe(ref updated, value, add: false);
    }

    /// <summary>Pending until the first fetched table is applied in this process, then completed with true for good.</summary>
    public Task<bool> FetchingTask => configFetchedTcs.Task;

    public bool AutoApplyFetchedValues { get; set; } = true;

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

            // A plain value already of the asked type needs no conversion: some keys are read every frame, and the
            // conversion's reader and token were a frame's garbage. Other types convert as before.
            if (IsPlain<T>())
            {
                var held = value is JValue scalar ? scalar.Value : value;
                if (held is T same)
                {
                    return same;
                }

                // Whole numbers are held as 64-bit ones; an int or double key takes one as the conversion would, without
                // its objects (an int's overflow failing as it does).
                if (typeof(T) == typeof(int) && held is long whole)
                {
                    return (T)(object)checked((int)whole);
                }

                if (typeof(T) == typeof(double) && held is long wholeDouble)
                {
                    return (T)(object)(double)wholeDouble;
                }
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

    private static bool IsPlain<T>() => typeof(T).IsPrimitive || typeof(T) == typeof(string) || typeof(T) == typeof(decimal);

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

    public T? Get<T>(string key) => GetObject<T>(key);

    public bool GetBool(string key) => GetBoolWithExplicitDefaultValue(key, false);

    public int GetInt(string key) => GetIntWithExplicitDefaultValue(key, 0);

    public long GetLong(string key) => GetLongWithExplicitDefaultValue(key, 0);

    public float GetFloat(string key) => GetFloatWithExplicitDefaultValue(key, 0f);

    public string? GetString(string key) => GetStringWithExplicitDefaultValue(key, null);

    public bool GetBoolWithExplicitDefaultValue(string key, bool defaultValue) => Convert(key, defaultValue, System.Convert.ToBoolean);

    public int GetIntWithExplicitDefaultValue(string key, int defaultValue) => Convert(key, defaultValue, System.Convert.ToInt32);

    public long GetLongWithExplicitDefaultValue(string key, long defaultValue) => Convert(key, defaultValue, System.Convert.ToInt64);

    public float GetFloatWithExplicitDefaultValue(string key, float defaultValue) => Convert(key, defaultValue, System.Convert.ToSingle);

    /// <summary>A JSON value's text or a plain text; anything else (a plain number or flag, an object) gives the default.</summary>
    public string? GetStringWithExplicitDefaultValue(string key, string? defaultValue)
    {
        Init();
        try
        {
            if (!TryGetValue(key, out var value))
            {
                return defaultValue;
            }

            return value switch
            {
                string text => text,
                JValue json => System.Convert.ToString(json.Value, CultureInfo.InvariantCulture) ?? defaultValue,
                _ => defaultValue,
            };
        }
        catch (InvalidOperationException)
        {
            return defaultValue;
        }
    }

    /// <summary>The elements of a JSON array, each converted to T; none when absent, and after a log line when it does not convert.</summary>
    public T[]? GetObjectsArray<T>(string key)
    {
        Init();
        try
        {
            if (!TryGetValue(key, out var value))
            {
                return null;
            }

            if (value is not JArray array)
            {
                throw new JsonSerializationException("The value is not an array of JSON elements");
            }

            return array.Select(element => element.ToObject<T>(SDKJson.Serializer)!).ToArray();
        }
        catch (Exception exception) when (IsConversionFailure(exception))
        {
            Log.Exception(exception, message: FailedToDeserializeObjectMessage + " \"" + key + "\" " + exception.Message);
            return null;
        }
    }

    /// <summary>A table the game server delivered: applied at once unless auto-apply is off, then announced.</summary>
    public void NewValuesFetched(Dictionary<string, object?>? values)
    {
        fetchedValues = values;
        if (AutoApplyFetchedValues)
        {
            ApplyFetchedValues();
        }

        fetched?.Invoke();
    }

    /// <summary>Makes the waiting table the active one, keeps it for the next start, and announces it.</summary>
    public void ApplyFetchedValues()
    {
        Init();
        if (fetchedValues is null)
        {
            return;
        }

        downloadedValues = fetchedValues;
        fetchedValues = null;
        SimpleStorage.Instance.Save(SimpleStorageKey, downloadedValues);
        LogConfigSaved();
        configFetchedTcs.TrySetResult(true);
        if (updated is { } listeners)
        {
            listeners.SafeInvoke();
        }
    }

    /// <summary>"none" before any table was stored, else the SHA-256 of the stored file (the whole wrapper, save time included).</summary>
    public string GetSavedConfigHash()
    {
        var path = SimpleStorage.Instance.FilePathForKey(SimpleStorageKey);
        return File.Exists(path) ? System.Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path))) : NoSavedConfigHash;
    }

    public void LogConfigSaved() =>
        SDK.Analytics.LogEvent(ConfigSavedEvent, new Dictionary<string, object?> { [HashParameter] = GetSavedConfigHash() });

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
        // Some keys are read every frame; one without a path is looked up as it is, with no parts array made for it.
        if (!key.Contains(PathSeparator))
        {
            return TryGetTopLevelValue(localOverrides, key, out value)
                || TryGetTopLevelValue(downloadedValues, key, out value)
                || TryGetTopLevelValue(defaultValues, key, out value);
        }

        var keyParts = key.Split(PathSeparator);
        return TryGetValueFromLayer(localOverrides, keyParts, out value)
            || TryGetValueFromLayer(downloadedValues, keyParts, out value)
            || TryGetValueFromLayer(defaultValues, keyParts, out value);
    }

    /// <summary>
    /// Walks the path through JSON objects. A missing member or an empty value means the layer does not hold the
    /// path; a segment applied to a JSON array or JSON scalar fails the whole lookup.
    /// </summary>
    private static bool TryGetTopLevelValue(IReadOnlyDictionary<string, object?>? layer, string key, out object? value)
    {
        if (layer is null || !layer.TryGetValue(key, out value) || IsEmpty(value))
        {
            value = null;
            return false;
        }

        return true;
    }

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

    private TValue Convert<TValue>(string key, TValue defaultValue, Func<object, IFormatProvider, TValue> convert)
    {
        Init();
        try
        {
            if (!TryGetValue(key, out var value))
            {
                return defaultValue;
            }

            var plain = value is JValue json ? json.Value : value;
            return plain is null or JToken ? defaultValue : convert(plain, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException or InvalidOperationException)
        {
            return defaultValue;
        }
    }

    // Subscribers are swapped in with a compare-and-exchange loop, so subscribing is safe from any thread.
    private static void Subscribe(ref Action? field, Action? handler, bool add)
    {
        Action? seen;
        Action? next;
        do
        {
            seen = Volatile.Read(ref field);
            next = add ? (Action?)Delegate.Combine(seen, handler) : (Action?)Delegate.Remove(seen, handler);
        }
        while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }

    private static bool IsEmpty(object? value) => value is null || value is JToken { Type: JTokenType.Null or JTokenType.Undefined };

    private static bool IsConversionFailure(Exception exception) =>
        exception is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException or InvalidOperationException;
}
