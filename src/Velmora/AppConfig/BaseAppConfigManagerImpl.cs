namespace Velmora.AppConfig;

/// <summary>The back-end that answers every app-config read and takes every registration.</summary>
public abstract class BaseAppConfigManagerImpl
{
    public abstract object? GetValue(string key);

    public abstract T? GetConfigs<T>(string key, T? defaultValue, IObjectKeyGetter? objectKeyGetter);

    public abstract void RegisterConfig(List<AppConfigValueData>? newConfigs, bool overrideConfig);
}
