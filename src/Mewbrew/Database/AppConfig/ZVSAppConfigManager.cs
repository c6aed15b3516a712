using Velmora;
using Velmora.AppConfig;
using Zentrova;

namespace Mewbrew;

/// <summary>The bound back-end: every value comes from the publisher's remote configuration; registered entries are dropped.</summary>
public sealed class ZVSAppConfigManager : BaseAppConfigManagerImpl
{
    public override T? GetConfigs<T>(string key, T? defaultValue, IObjectKeyGetter? objectKeyGetter)
        where T : default => SDK.RemoteConfig.GetObject<T>(key);

    public override object? GetValue(string key) => SDK.RemoteConfig.GetObject<object>(key);

    public override void RegisterConfig(List<AppConfigValueData>? newConfigs, bool overrideConfig)
    {
    }
}
