namespace PlayerDataGenerator;

/// <summary>The model's members, each created once and empty by the one constructor.</summary>
internal static class ModelEmitter
{
    public const string FileName = "PlayerDataModel.g.cs";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataModel");
        foreach (var row in table.Members)
        {
            source.Line("/// <summary>Stored under <c>" + row.Key + "</c>.</summary>");
            source.Line("public readonly " + CSharpTypes.Container(row) + " " + row.Member + ";");
            source.Line();
        }

        source.Open("public PlayerDataModel()");
        foreach (var row in table.Members)
        {
            var created = row.Kind == SchemaColumns.KindValue ? "new(default)" : "new()";
            source.Line(row.Member + " = " + created + ";");
        }

        source.Close();
        source.Close();
        return source.ToString();
    }
}
