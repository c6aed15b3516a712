namespace PlayerDataGenerator;

/// <summary>The C# spelling of a row's member, value and element types.</summary>
internal static class CSharpTypes
{
    private static readonly string[] ValueTypes = { "bool", "byte", "short", "int", "long", "float", "double", "decimal" };

    public static bool IsValueType(string type) => System.Array.IndexOf(ValueTypes, type) >= 0;

    /// <summary>Whether a number written as digits is a value of the type.</summary>
    public static bool IsWholeNumber(string type) => type is "byte" or "short" or "int" or "long";

    /// <summary>A reference type as it may be absent: texts and records start as null.</summary>
    public static string Nullable(string type) => IsValueType(type) ? type : type + "?";

    /// <summary>The member's container as the model declares it.</summary>
    public static string Container(SchemaRow row) => row.Kind switch
    {
        SchemaColumns.KindList => "ReactiveList<" + row.ValueType + ">",
        SchemaColumns.KindDictionary => "ReactiveDictionary<" + row.KeyType + ", " + row.ValueType + ">",
        _ => "ReactiveProperty<" + Nullable(row.ValueType) + ">",
    };

    /// <summary>The container type as typeof accepts it (no nullable annotation).</summary>
    public static string ContainerForTypeOf(SchemaRow row) => row.Kind switch
    {
        SchemaColumns.KindValue => "ReactiveProperty<" + row.ValueType + ">",
        _ => Container(row),
    };

    /// <summary>What the by-key lookup answers for the member: the value's type, or the container's.</summary>
    public static string LookupType(SchemaRow row) => row.Kind == SchemaColumns.KindValue ? row.ValueType : Container(row);
}
