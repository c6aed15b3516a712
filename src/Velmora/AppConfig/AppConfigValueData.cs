using Newtonsoft.Json;

namespace Velmora.AppConfig;

/// <summary>
/// One configured value with its own key entry. JSON members come in the order key entry, type, value, so
/// that reading restores the type before the value (a type change afterwards would reset the value).
/// </summary>
[Serializable]
public sealed class AppConfigValueData
{
    [JsonProperty(Order = 1)]
    public AppConfigKeyData appConfigKey;

    private object? defaultValue;

    public AppConfigValueData()
    {
        appConfigKey = new AppConfigKeyData { Type = ConditionValueSupportedType.BOOL };
        ResetValue();
    }

    /// <summary>The value only decides the entry's type; the entry then holds that type's reset value.</summary>
    public AppConfigValueData(string key, object? value)
    {
        appConfigKey = new AppConfigKeyData { key = key, Type = ConditionValueObjectUtility.GetConditionValueType(value) };
        ResetValue();
    }

    /// <summary>Changing the type resets the value to the new type's reset value.</summary>
    [JsonProperty(Order = 2)]
    public ConditionValueSupportedType Type
    {
        get => appConfigKey.Type;
        set
        {
            if (appConfigKey.Type == value)
            {
                return;
            }

            appConfigKey.Type = value;
            ResetValue();
        }
    }

    [JsonProperty(Order = 3)]
    public object? DefaultValue
    {
        get
        {
            if (defaultValue is null)
            {
                ResetValue();
            }

            return defaultValue;
        }
        set
        {
            if (value is null)
            {
                ResetValue();
                return;
            }

            defaultValue = value;
        }
    }

    public AppConfigValueData Clone()
    {
        var copy = (AppConfigValueData)MemberwiseClone();
        copy.appConfigKey = appConfigKey.Clone();
        return copy;
    }

    public void ResetValue() => defaultValue = ConditionValueObjectUtility.ResetValue(Type);

    /// <summary>The value converted to the entry's type; the source is not consulted.</summary>
    public object? GetValue(IObjectKeyGetter? objectKeyGetter) => DefaultValue.Cast(Type);
}
