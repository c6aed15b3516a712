using Newtonsoft.Json;

namespace Velmora.AppConfig;

/// <summary>A config key and the value type it holds.</summary>
[Serializable]
public sealed class AppConfigKeyData
{
    [JsonProperty(Order = 1)]
    public string? key;

    private ConditionValueSupportedType type;

    [JsonProperty(Order = 2)]
    public ConditionValueSupportedType Type
    {
        get => type;
        set => type = value;
    }

    public AppConfigKeyData Clone() => (AppConfigKeyData)MemberwiseClone();
}
