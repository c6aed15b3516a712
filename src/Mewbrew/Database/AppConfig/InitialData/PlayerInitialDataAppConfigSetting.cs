using System.Text.Json.Serialization;
using Engine.Core;

namespace Mewbrew.AppConfig;

/// <summary>The app-config keys whose values seed a new player's data, in the order they are applied.</summary>
public sealed class PlayerInitialDataAppConfigSetting : DataAsset
{
    public const string PATH_RESOURCES = nameof(PlayerInitialDataAppConfigSetting);

    [JsonInclude]
    private string[] _keys = [];

    public IReadOnlyList<string> Keys => _keys;

    public static PlayerInitialDataAppConfigSetting Create(params string[] keys)
    {
        var setting = CreateInstance<PlayerInitialDataAppConfigSetting>();
        setting._keys = keys.ToArray();
        return setting;
    }
}
