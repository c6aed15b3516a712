using System.Linq;

namespace PlayerDataGenerator;

/// <summary>The resetter: one operation per group putting each row's reset value back, walked in the reset layer's order.</summary>
internal static class ResetterEmitter
{
    public const string FileName = "PlayerDataResetter.g.cs";

    public static string Emit(SchemaTable table)
    {
        var order = table.GroupsFor(SchemaColumns.LayerReset).ToList();
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataResetter");
        foreach (var (walk, generated) in new[] { ("ResetData", true), ("ResetDataCustom", false) })
        {
            source.Open("public void " + walk + "()");
            foreach (var group in order.Where(group => CSharpValues.IsGenerated(group) == generated))
            {
                if (CSharpValues.RowsOf(table, group).All(row => row.IsWalkedBy(SchemaColumns.LayerReset)))
                {
                    source.Line(Operation(group) + "();");
                }
            }

            source.Close();
            source.Line();
        }

        var first = true;
        foreach (var group in table.Groups)
        {
            if (!first)
            {
                source.Line();
            }

            first = false;
            source.Open("public void " + Operation(group) + "()");
            foreach (var row in CSharpValues.RowsOf(table, group))
            {
                source.Line(Reset(row));
            }

            source.Close();
        }

        source.Close();
        return source.ToString();
    }

    private static string Reset(SchemaRow row)
    {
        var member = "_playerData." + row.Member;
        if (row.Kind == SchemaColumns.KindValue)
        {
            return member + ".Value = " + CSharpValues.Expression(row, row.ResetValue) + ";";
        }

        return CSharpValues.HasItems(row.ResetValue)
            ? member + ".SetValue(" + CSharpValues.Expression(row, row.ResetValue) + ");"
            : member + ".Clear();";
    }

    private static string Operation(string group) => CSharpValues.GroupOperation(group, "ResetData", "ResetDataCustom");
}
