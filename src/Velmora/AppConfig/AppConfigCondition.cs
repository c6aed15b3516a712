namespace Velmora.AppConfig;

/// <summary>A comparison of the value under a key of a source with a condition value.</summary>
[Serializable]
public class AppConfigCondition
{
    public string? conditionKey;

    public ConditionType conditionType;

    public ConditionValueSupportedType conditionValueType;

    public object? conditionValue;

    public virtual object? ConditionValue
    {
        get => conditionValue;
        set => conditionValue = value;
    }

    public AppConfigCondition Clone() => (AppConfigCondition)MemberwiseClone();
}
