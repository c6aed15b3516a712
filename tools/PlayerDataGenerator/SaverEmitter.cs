using System.Linq;

namespace PlayerDataGenerator;

/// <summary>The saver: one operation per saver name, writing its rows in order, each to the row's own store.</summary>
internal static class SaverEmitter
{
    public const string FileName = "PlayerDataSaver.g.cs";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataSaver");
        var first = true;
        foreach (var operation in table.Members.Select(row => row.SaverName).Where(name => name is not null).Distinct())
        {
            if (!first)
            {
                source.Line();
            }

            first = false;
            source.Open("public void Save_" + operation + "()");
            foreach (var row in table.Members.Where(row => row.SaverName == operation))
            {
                var helper = CSharpValues.Helper(row, "Save");
                source.Line(helper + "(PlayerDataKeys." + row.Key + ", _playerData." + row.Member + ", " + CSharpValues.Flag(row) + ");");
            }

            source.Close();
        }

        source.Close();
        return source.ToString();
    }
}
