/*
 * Reflects over the public string constants of PlayerDataKeys and lazily yields the value type
 * that TryGetValueType finds for each.
 */
using System.Reflection;

namespace Mewbrew;

public static partial class PlayerDataKeyTypes
{
    /// <summary>The value type of every player-data key that has one.</summary>
    public static IEnumerable<Type> StoredValueTypes()
    {
        var keys = typeof(PlayerDataKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!);
        foreach (var key in keys)
        {
            // A key without an entry is skipped, and a type repeats when several keys share it.
            if (TryGetValueType(key, out var type))
            {
                yield return type;
            }
        }
    }
}
