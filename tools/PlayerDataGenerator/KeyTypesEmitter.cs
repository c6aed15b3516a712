namespace PlayerDataGenerator;

/// <summary>The lookup from each member key to the type of what the member holds.</summary>
internal static class KeyTypesEmitter
{
    public const string FileName = "PlayerDataKeyTypes.g.cs";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings);
        source.Open("public static partial class PlayerDataKeyTypes");
        source.Line("/// <summary>The value type of a member key: a reactive value's T, or a list's or dictionary's container type.</summary>");
        source.Open("public static bool TryGetValueType(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out System.Type? valueType)");
        source.Open("valueType = key switch");
        foreach (var row in table.Members)
        {
            var type = row.Kind == SchemaColumns.KindValue ? row.ValueType : CSharpTypes.ContainerForTypeOf(row);
            source.Line("PlayerDataKeys." + row.Key + " => typeof(" + type + "),");
        }

        source.Line("_ => null,");
        source.Close();
        source.Line(";");
        source.Line("return valueType is not null;");
        source.Close();
        source.Close();
        return source.ToString();
    }
}
