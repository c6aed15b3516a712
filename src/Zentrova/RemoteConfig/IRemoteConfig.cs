/*
 * Defines how configuration values are read by key and how fetched tables, overrides and defaults
 * are supplied. In RemoteConfig a table enters through NewValuesFetched and reaches the getters
 * only after ApplyFetchedValues.
 */
namespace Zentrova.RemoteConfig;

public interface IRemoteConfig
{
    event Action? Updated;

    T? Get<T>(string key);

    bool GetBool(string key);

    int GetInt(string key);

    long GetLong(string key);

    float GetFloat(string key);

    string? GetString(string key);
}

public interface IAdvancedRemoteConfig : IRemoteConfig
{
    Task<bool> FetchingTask { get; }

    /// <summary>
    /// RemoteConfig raises this after any automatic apply, so Updated comes first, and raises it
    /// even when the fetched table is null.
    /// </summary>
    event Action? Fetched;

    bool AutoApplyFetchedValues { get; set; }

    void NewValuesFetched(Dictionary<string, object?>? fetchedValues);

    void ApplyFetchedValues();

    IDefaultValuesProvider DefaultValuesProvider { get; set; }

    void SetLocalOverrides(string? json);

    bool GetBoolWithExplicitDefaultValue(string key, bool defaultValue);

    int GetIntWithExplicitDefaultValue(string key, int defaultValue);

    long GetLongWithExplicitDefaultValue(string key, long defaultValue);

    float GetFloatWithExplicitDefaultValue(string key, float defaultValue);

    string? GetStringWithExplicitDefaultValue(string key, string? defaultValue);

    T? GetObject<T>(string key);

    T[]? GetObjectsArray<T>(string key);
}
