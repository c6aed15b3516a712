using System.Collections;
using System.Globalization;

namespace Velmora;

/// <summary>Kind tests and typed casts of condition values, which may come from remote configuration.</summary>
public static class AppConfigObjectExtensions
{
    public static bool IsNumber(this object? value) => value is sbyte or byte or short or ushort or int or uint
        or long or ulong or float or double or decimal;

    /// <summary>A generic list, or any collection that offers a generic list interface (the reactive ones included).</summary>
    public static bool IsList(this object? value) => value is not null && value is not string
        && (value is IList || ImplementsGeneric(value.GetType(), typeof(IList<>)) || ImplementsGeneric(value.GetType(), typeof(IReadOnlyList<>)));

    public static bool IsDictionary(this object? value) => value is not null
        && (value is IDictionary || ImplementsGeneric(value.GetType(), typeof(IDictionary<,>)) || ImplementsGeneric(value.GetType(), typeof(IReadOnlyDictionary<,>)));

    /// <summary>Converts a stored value to its kind; absent or unparsable values give the kind's default.</summary>
    public static object? Cast(this object? value, ConditionValueSupportedType type)
    {
        var text = value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
        return type switch
        {
            ConditionValueSupportedType.BOOL => bool.TryParse(text, out var flag) && flag,
            ConditionValueSupportedType.INT => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0,
            ConditionValueSupportedType.DOUBLE => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0d,
            ConditionValueSupportedType.STRING or ConditionValueSupportedType.STRING_JSON => text ?? string.Empty,
            _ => null,
        };
    }

    private static bool ImplementsGeneric(Type type, Type genericInterface)
    {
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.IsGenericType && contract.GetGenericTypeDefinition() == genericInterface)
            {
                return true;
            }
        }

        return false;
    }
}
