/*
 * Decides whether a value meets a condition by picking the value's kind first, then the comparison
 * for that kind. For numbers and flags the condition value is converted to their own type, which
 * can throw FormatException; for texts it becomes text, and for lists and dictionaries it is
 * compared unconverted. An operator that does not apply to a number, text, list or dictionary
 * gives false. Numbers end in Holds, which the overload for whole numbers reaches directly.
 */
using System.Collections;
using System.Globalization;

namespace Velmora;

/// <summary>Evaluates "value, operator, condition value" on numbers, texts, flags, lists and dictionaries.</summary>
public static class ConditionChecker
{
    public const string ConversionFailedFormat = "Condition value \"{0}\" cannot be converted to {1}.";

    public static bool EvaluateCondition(object? value, ConditionType conditionType, object? conditionValue)
    {
        if (value is null)
        {
            // The operator plays no part for null: it meets a null condition value and no other.
            return conditionValue is null;
        }

        if (value is bool flag)
        {
            // Flags are compared for equality whatever the operator is, and a null condition value
            // counts as false.
            return flag == (conditionValue is not null && (bool)ConvertTo(conditionValue, typeof(bool)));
        }

        if (value.IsNumber())
        {
            return EvaluateNumber((IComparable)value, conditionType, conditionValue);
        }

        if (value is string text)
        {
            // Null becomes empty text and a number its invariant form, so the text "1.5" equals a
            // double condition value of 1.5 in every culture.
            return EvaluateText(text, conditionType, Convert.ToString(conditionValue, CultureInfo.InvariantCulture) ?? string.Empty);
        }

        if (value.IsList())
        {
            // A type with both list and dictionary interfaces is handled here, because this test
            // comes first.
            return conditionType == ConditionType.CONTAINS && ListContains((IEnumerable)value, conditionValue);
        }

        if (value.IsDictionary())
        {
            return conditionType switch
            {
                ConditionType.CONTAINS => DictionaryContains((IEnumerable)value, conditionValue, byKey: false),
                ConditionType.CONTAINS_KEYS => DictionaryContains((IEnumerable)value, conditionValue, byKey: true),
                _ => false,
            };
        }

        return false;
    }

    /// <summary>The same answer as the object form for two whole numbers, without boxing them (player-data checks run every second).</summary>
    public static bool EvaluateCondition(int value, ConditionType conditionType, int conditionValue) =>
        Holds(value.CompareTo(conditionValue), conditionType);

    /// <summary>
    /// Converting to the value's own type is required, as CompareTo rejects a different one. A
    /// double 2.5 against an int is rounded to 2, so 2 EQUALS 2.5 holds, while the text "2.5"
    /// throws.
    /// </summary>
    private static bool EvaluateNumber(IComparable value, ConditionType conditionType, object? conditionValue) =>
        Holds(value.CompareTo(ConvertTo(conditionValue, value.GetType())), conditionType);

    /// <summary>
    /// Uses only the sign of the comparison: 3 against 5 is negative, so LESS_THAN and
    /// LESS_THAN_EQUALS hold. NONE and the text operators fall to false.
    /// </summary>
    private static bool Holds(int comparison, ConditionType conditionType) =>
        conditionType switch
        {
            ConditionType.EQUALS => comparison == 0,
            ConditionType.GREATER_THAN => comparison > 0,
            ConditionType.GREAT_THAN_EQUALS => comparison >= 0,
            ConditionType.LESS_THAN => comparison < 0,
            ConditionType.LESS_THAN_EQUALS => comparison <= 0,
            _ => false,
        };

    private static bool EvaluateText(string value, ConditionType conditionType, string conditionValue) => conditionType switch
    {
        ConditionType.EQUALS => string.Equals(value, conditionValue, StringComparison.Ordinal),
        ConditionType.CONTAINS => value.Contains(conditionValue, StringComparison.Ordinal),
        ConditionType.EQUAL_IGNORE_CASE => string.Equals(value, conditionValue, StringComparison.OrdinalIgnoreCase),
        ConditionType.STARTS_WITH => value.StartsWith(conditionValue, StringComparison.Ordinal),
        ConditionType.ENDS_WITH => value.EndsWith(conditionValue, StringComparison.Ordinal),
        _ => false,
    };

    private static bool ListContains(IEnumerable list, object? conditionValue)
    {
        foreach (var item in list)
        {
            // Equals converts nothing: an int 3 in the list matches neither the text "3" nor a
            // long 3.
            if (Equals(item, conditionValue))
            {
                return true;
            }
        }

        return false;
    }

    private static bool DictionaryContains(IEnumerable dictionary, object? conditionValue, bool byKey)
    {
        foreach (var entry in dictionary)
        {
            var (key, value) = KeyAndValue(entry);
            if (Equals(byKey ? key : value, conditionValue))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Entries of a generic dictionary are KeyValuePair with type arguments unknown here, hence the
    /// reflection; a non-generic one such as Hashtable yields DictionaryEntry.
    /// </summary>
    private static (object? Key, object? Value) KeyAndValue(object? entry)
    {
        if (entry is DictionaryEntry plain)
        {
            return (plain.Key, plain.Value);
        }

        if (entry is null)
        {
            return (null, null);
        }

        var type = entry.GetType();
        return (type.GetProperty("Key")?.GetValue(entry), type.GetProperty("Value")?.GetValue(entry));
    }

    // Condition values may arrive as text from remote configuration: parse them with the invariant culture
    // (no thousands separators), and name the value and the target type when they do not convert.
    private static object ConvertTo(object? conditionValue, Type type)
    {
        try
        {
            var converted = conditionValue is string text ? ParseText(text, type) : Convert.ChangeType(conditionValue, type, CultureInfo.InvariantCulture);
            return converted ?? throw new InvalidCastException();
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, ConversionFailedFormat, conditionValue, type), exception);
        }
    }

    private static object? ParseText(string text, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        const NumberStyles whole = NumberStyles.Integer;
        const NumberStyles real = NumberStyles.Float;
        // The whole-number style takes a sign and surrounding spaces but no decimal point: " 7 "
        // gives 7 and "7.0" fails for an int. The real style also takes an exponent, so "1e3"
        // gives 1000 for a double. Whole numbers out of range, such as "300" for a byte, overflow
        // and surface as FormatException from ConvertTo.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => bool.Parse(text),
            TypeCode.SByte => sbyte.Parse(text, whole, culture),
            TypeCode.Byte => byte.Parse(text, whole, culture),
            TypeCode.Int16 => short.Parse(text, whole, culture),
            TypeCode.UInt16 => ushort.Parse(text, whole, culture),
            TypeCode.Int32 => int.Parse(text, whole, culture),
            TypeCode.UInt32 => uint.Parse(text, whole, culture),
            TypeCode.Int64 => long.Parse(text, whole, culture),
            TypeCode.UInt64 => ulong.Parse(text, whole, culture),
            TypeCode.Single => float.Parse(text, real, culture),
            TypeCode.Double => double.Parse(text, real, culture),
            TypeCode.Decimal => decimal.Parse(text, real, culture),
            _ => Convert.ChangeType(text, type, culture),
        };
    }
}
