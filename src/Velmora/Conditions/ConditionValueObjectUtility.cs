/*
 * Supplies starting values for the kinds of condition value and works the kind back out from a
 * stored one. Kinds are tried from narrow to wide, ending in STRING, which takes whatever did not
 * parse.
 */
using System.Globalization;

namespace Velmora;

public static class ConditionValueObjectUtility
{
    /// <summary>The default condition value of a kind.</summary>
    public static object? ResetValue(ConditionValueSupportedType type) => type switch
    {
        ConditionValueSupportedType.BOOL => true,
        ConditionValueSupportedType.INT => 0,
        ConditionValueSupportedType.DOUBLE => 0d,
        ConditionValueSupportedType.STRING or ConditionValueSupportedType.STRING_JSON => string.Empty,
        _ => null,
    };

    /// <summary>Guesses a stored value's kind from its text; JSON is never guessed.</summary>
    public static ConditionValueSupportedType GetConditionValueType(object? value)
    {
        if (value is null)
        {
            return ConditionValueSupportedType.BOOL;
        }

        var text = Convert.ToString(value, CultureInfo.InvariantCulture);
        // Whole numbers are tried first because they parse as doubles too: "5" is INT, while "5.5"
        // and "3000000000", too large for an int, are DOUBLE.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            return ConditionValueSupportedType.INT;
        }

        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            return ConditionValueSupportedType.DOUBLE;
        }

        return bool.TryParse(text, out _) ? ConditionValueSupportedType.BOOL : ConditionValueSupportedType.STRING;
    }
}
