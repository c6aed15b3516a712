using Velmora;
using Velmora.AppConfig;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A back-end that records every key read with the type asked for, and answers from a table or with the zero value.</summary>
public sealed class AppConfigSpy : BaseAppConfigManagerImpl
{
    public Dictionary<string, object?> Values { get; } = new(StringComparer.Ordinal);

    public List<(string Key, Type Type)> Reads { get; } = new();

    public IEnumerable<string> KeysRead => Reads.Select(read => read.Key);

    public override T? GetConfigs<T>(string key, T? defaultValue, IObjectKeyGetter? objectKeyGetter)
        where T : default
    {
        Reads.Add((key, typeof(T)));
        return Values.TryGetValue(key, out var value) ? (T?)value : default;
    }

    public override object? GetValue(string key) => GetConfigs<object>(key, null, null);

    public override void RegisterConfig(List<AppConfigValueData>? newConfigs, bool overrideConfig)
    {
    }
}
