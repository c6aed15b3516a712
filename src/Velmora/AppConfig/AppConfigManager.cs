using Engine.Loop;
using Newtonsoft.Json;

namespace Velmora.AppConfig;

/// <summary>The static entry point of app configuration: every read and registration goes to the bound back-end.</summary>
public sealed class AppConfigManager : IInitializable, IObjectKeyGetter
{
    static AppConfigManager()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string NotInitializedMessage = "Appconfig not yet initialized";

    private static BaseAppConfigManagerImpl? _instance;

    /// <summary>The bound back-end; fails until <see cref="Initialize"/> has run.</summary>
    public static BaseAppConfigManagerImpl Instance => _instance ?? throw new NullReferenceException(NotInitializedMessage);

    /// <summary>Whether a back-end is bound, for readers that must work before the configuration is up.</summary>
    public static bool IsBound => _instance is not null;

    public static T? GetConfigs<T>(string key, IObjectKeyGetter? objectKeyGetter = null) =>
        Instance.GetConfigs<T>(key, default, objectKeyGetter);

    /// <summary>The key read as text and that text read as JSON; no text gives the empty value.</summary>
    public static T? GetConfigsFromJSON<T>(string key, IObjectKeyGetter? objectKeyGetter = null)
    {
        var text = GetConfigs<string>(key, objectKeyGetter);
        return string.IsNullOrEmpty(text) ? default : JsonConvert.DeserializeObject<T>(text, AppConfigJson.Settings);
    }

    public static void RegisterConfig(List<AppConfigValueData>? newConfigs, bool overrideConfig) =>
        Instance.RegisterConfig(newConfigs, overrideConfig);

    public Task Initialize()
    {
        _instance = DIResolver.GetObject<BaseAppConfigManagerImpl>();
        return Task.CompletedTask;
    }

    public object? GetValue(string key) => Instance.GetValue(key);

    internal static void ResetForTests() => _instance = null;
}
