namespace PlayerDataGenerator;

/// <summary>The key constants, each named as its text: the member keys, then the keys that name no member.</summary>
internal static class KeysEmitter
{
    public const string FileName = "PlayerDataKeys.g.cs";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings);
        source.Open("public static partial class PlayerDataKeys");
        foreach (var row in table.Rows)
        {
            source.Line("public const string " + row.Key + " = \"" + row.Key + "\";");
        }

        source.Close();
        return source.ToString();
    }
}
