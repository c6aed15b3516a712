/*
 * Keeps value entries in one ordinal dictionary that registration fills and reads look up. The
 * public RegisterConfig takes a list and passes its entries one by one to the private overloads,
 * which decide whether an existing key gives way. Reads go through GetConfigs, so an entry must be
 * registered before its key is asked for.
 */
using Velmora;
using Velmora.AppConfig;

namespace Mewbrew;

/// <summary>A back-end of registered value entries by key; an unregistered key or a value of another type fails.</summary>
public sealed class MewbrewAppConfigManager : BaseAppConfigManagerImpl
{
    public Dictionary<string, int> loadedAppConfigIds = new(StringComparer.Ordinal);

    private readonly Dictionary<string, AppConfigValueData> _configs = new(StringComparer.Ordinal);

    /// <summary>
    /// The indexer throws KeyNotFoundException for an unregistered key. The cast unboxes to the
    /// exact type, so a stored int read as long throws as well.
    /// </summary>
    public override T? GetConfigs<T>(string key, T? defaultValue, IObjectKeyGetter? objectKeyGetter)
        where T : default => (T?)_configs[key].GetValue(objectKeyGetter);

    public override object? GetValue(string key) => GetConfigs<object>(key, null, null);

    public override void RegisterConfig(List<AppConfigValueData>? newConfigs, bool overrideConfig)
    {
        if (newConfigs is null || newConfigs.Count == 0)
        {
            return;
        }

        foreach (var entry in newConfigs)
        {
            // A dictionary refuses a null key, so entries without one share the empty key.
            RegisterConfig(entry.appConfigKey.key ?? string.Empty, entry, overrideConfig);
        }
    }

    private void RegisterConfig(string key, object obj, bool overrideConfig)
    {
        // Without override the first entry wins: registering "a" as 1 and then as 2 keeps 1, with
        // override it becomes 2.
        if (!_configs.ContainsKey(key) || overrideConfig)
        {
            AddToConfig(key, obj);
        }
    }

    private void RegisterConfig(IDictionary<string, object>? newConfigs, bool overrideConfig)
    {
        if (newConfigs is null || newConfigs.Count == 0)
        {
            return;
        }

        foreach (var pair in newConfigs)
        {
            RegisterConfig(pair.Key, pair.Value, overrideConfig);
        }
    }

    /// <summary>
    /// An entry that is already an AppConfigValueData is stored as it is; another object is wrapped
    /// under its key.
    /// </summary>
    private void AddToConfig(string key, object obj) =>
        _configs[key] = obj as AppConfigValueData ?? new AppConfigValueData(key, obj);
}
