using System.Linq;

namespace PlayerDataGenerator;

/// <summary>The by-key entries: one builder per group, called in the by-key layer's group order.</summary>
internal static class KeyValueGetterEmitter
{
    public const string FileName = "PlayerDataKeyValueGetter.g.cs";
    public const string Layer = "byKey";

    public static string Emit(SchemaTable table)
    {
        var groups = table.GroupsFor(Layer)
            .Where(group => table.Members.Any(row => row.Group == group && row.ByKey.Length > 0))
            .ToList();
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataKeyValueGetter");
        foreach (var (walk, generated) in new[] { ("InitMaps", true), ("InitCustomMaps", false) })
        {
            source.Open("private static void " + walk + "()");
            foreach (var group in groups.Where(group => CSharpValues.IsGenerated(group) == generated))
            {
                source.Line(BuilderName(table, group) + "();");
            }

            source.Close();
            source.Line();
        }

        foreach (var group in groups)
        {
            source.Open("private static void " + BuilderName(table, group) + "()");
            foreach (var row in table.Members.Where(row => row.Group == group && row.ByKey.Length > 0))
            {
                source.Line("Register(PlayerDataKeys." + row.Key + ", static () => Getter." + Reader(row) + "());");
            }

            source.Close();
            source.Line();
        }

        source.Close();
        return source.ToString();
    }

    private static string BuilderName(SchemaTable table, string group) =>
        table.NameFor(Layer, group) ?? "CreateGetterMap" + (group.EndsWith("*") ? group.TrimEnd('*') + "Custom" : group);

    private static string Reader(SchemaRow row)
    {
        if (row.ByKey != SchemaColumns.ByKeyYes)
        {
            return row.ByKey;
        }

        var family = row.Kind == SchemaColumns.KindValue ? SchemaColumns.GetValue : SchemaColumns.GetReactiveProperty;
        return family + "_" + row.Getter;
    }
}
