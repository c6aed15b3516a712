using System.Linq;

namespace PlayerDataGenerator;

/// <summary>The C# expressions of a row's default and reset values and of its plain (non-reactive) container types.</summary>
internal static class CSharpValues
{
    /// <summary>The plain type a list or dictionary member is saved and loaded as; a value's own type.</summary>
    public static string PlainType(SchemaRow row) => row.Kind switch
    {
        SchemaColumns.KindList => "List<" + row.ValueType + ">",
        SchemaColumns.KindDictionary => "Dictionary<" + row.KeyType + ", " + row.ValueType + ">",
        _ => CSharpTypes.Nullable(row.ValueType),
    };

    /// <summary>A fresh value of the written form: blank for the type's empty value, a quoted text, [items] or new.</summary>
    public static string Expression(SchemaRow row, string written)
    {
        if (row.Kind != SchemaColumns.KindValue)
        {
            var items = written.StartsWith("[") ? written.Substring(1, written.Length - 2).Trim() : string.Empty;
            return "new " + PlainType(row) + "()" + (items.Length == 0 ? string.Empty : " { " + items + " }");
        }

        if (written == SchemaColumns.DefaultNew)
        {
            return "new " + row.ValueType + "()";
        }

        return written.Length == 0 ? "default(" + PlainType(row) + ")" : written;
    }

    /// <summary>Whether a list or dictionary's reset value holds items, so that it is set rather than cleared.</summary>
    public static bool HasItems(string written) => written.StartsWith("[") && written.Trim('[', ']', ' ').Length > 0;

    /// <summary>The group operation's name: the prefix and the group, custom groups under their own prefix.</summary>
    public static string GroupOperation(string group, string prefix, string customPrefix) =>
        (group.EndsWith("*") ? customPrefix : prefix) + "_" + group.TrimEnd('*');

    /// <summary>The hand-written step for the row's kind: the prefix followed by Value, List or Dictionary.</summary>
    public static string Helper(SchemaRow row, string prefix) => prefix + row.Kind switch
    {
        SchemaColumns.KindList => "List",
        SchemaColumns.KindDictionary => "Dictionary",
        _ => "Value",
    };

    public static string Flag(SchemaRow row) => row.IsLocal ? "true" : "false";

    public static bool IsGenerated(string group) => !group.EndsWith("*");

    public static System.Collections.Generic.IEnumerable<SchemaRow> RowsOf(SchemaTable table, string group) =>
        table.Members.Where(row => row.Group == group);
}
