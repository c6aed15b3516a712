/*
 * Keeps the comparison value in a field picked by conditionValueType and hands that field back,
 * boxed, when ConditionValue is read. AppConfigConditionChecker reads through this override, so
 * for the listed types it compares with the typed field, not with the inherited conditionValue.
 * Set conditionValueType before ConditionValue, because both accessors pick the field from the
 * type at the moment of the call.
 */
namespace Velmora.AppConfig;

/// <summary>A condition a data asset can store: the comparison value also kept in a field of its type.</summary>
[Serializable]
public sealed class SerializableAppConfigCondition : AppConfigCondition
{
    public bool boolValue;

    public int intValue;

    public double doubleValue;

    public string? stringValue;

    public bool IsBool => conditionValueType == ConditionValueSupportedType.BOOL;

    public bool IsInt => conditionValueType == ConditionValueSupportedType.INT;

    public bool IsDouble => conditionValueType == ConditionValueSupportedType.DOUBLE;

    public bool IsString => conditionValueType is ConditionValueSupportedType.STRING or ConditionValueSupportedType.STRING_JSON;

    public override object? ConditionValue
    {
        // After 5 is set under INT, a switch to DOUBLE reads doubleValue, still 0 if never set.
        get => conditionValueType switch
        {
            ConditionValueSupportedType.BOOL => boolValue,
            ConditionValueSupportedType.INT => intValue,
            ConditionValueSupportedType.DOUBLE => doubleValue,
            ConditionValueSupportedType.STRING or ConditionValueSupportedType.STRING_JSON => stringValue,
            _ => conditionValue,
        };
        set
        {
            conditionValue = value;
            // Unboxing needs the exact type: under INT the cast must give a boxed int, as null or
            // a boxed long would throw.
            var typed = value.Cast(conditionValueType);
            switch (conditionValueType)
            {
                case ConditionValueSupportedType.BOOL:
                    boolValue = (bool)typed!;
                    break;
                case ConditionValueSupportedType.INT:
                    intValue = (int)typed!;
                    break;
                case ConditionValueSupportedType.DOUBLE:
                    doubleValue = (double)typed!;
                    break;
                case ConditionValueSupportedType.STRING or ConditionValueSupportedType.STRING_JSON:
                    stringValue = (string)typed!;
                    break;
            }
        }
    }
}
