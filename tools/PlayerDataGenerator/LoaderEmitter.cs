using System.Linq;

namespace PlayerDataGenerator;

/// <summary>The loader: one operation per group, generated groups and then custom ones, in the rows' order.</summary>
internal static class LoaderEmitter
{
    public const string FileName = "PlayerDataLoader.g.cs";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataLoader");
        EmitWalk(table, source, "LoadData", generated: true);
        EmitWalk(table, source, "LoadDataCustom", generated: false);
        foreach (var group in table.Groups)
        {
            source.Line();
            source.Open("public void " + Operation(group) + "()");
            foreach (var row in CSharpValues.RowsOf(table, group))
            {
                var helper = CSharpValues.Helper(row, "Load");
                source.Line(helper + "(_playerData." + row.Member + ", PlayerDataKeys." + row.Key + ", "
                    + CSharpValues.Expression(row, row.Default) + ", " + CSharpValues.Flag(row) + ");");
            }

            source.Close();
        }

        source.Close();
        return source.ToString();
    }

    private static void EmitWalk(SchemaTable table, CodeWriter source, string name, bool generated)
    {
        source.Open("public void " + name + "()");
        foreach (var group in table.Groups.Where(group => CSharpValues.IsGenerated(group) == generated))
        {
            if (CSharpValues.RowsOf(table, group).All(row => row.IsWalkedBy(SchemaColumns.LayerLoad)))
            {
                source.Line(Operation(group) + "();");
            }
        }

        source.Close();
    }

    private static string Operation(string group) => CSharpValues.GroupOperation(group, "LoadData", "LoadDataCustom");
}
