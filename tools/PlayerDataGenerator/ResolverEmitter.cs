using System.Collections.Generic;
using System.Linq;

namespace PlayerDataGenerator;

/// <summary>
/// The transaction resolver map's group builders: one per group that has coded rows, each registering its rows'
/// entries in table order, and <c>InitMaps</c> calling the builders in the resolve layer's order. Every delegate
/// reads the item when it runs and reaches the model only through the map's getter and mutator.
/// </summary>
internal static class ResolverEmitter
{
    public const string FileName = "PlayerTransactionResolverMap.g.cs";
    public const string Layer = "resolve";
    private const string Builder = "CreatePlayerTransactionResolverDataMap";
    private const string Item = "data";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings.Concat(new[] { "Velmora.PlayerData" }));
        source.Open("partial class PlayerTransactionResolverMap");
        var coded = table.Members.Where(row => row.ResolverCode.Length > 0).ToList();
        var groups = GroupsInOrder(table, coded);
        source.Open("private void InitMaps()");
        foreach (var group in groups)
        {
            source.Line(Builder + group + "();");
        }

        source.Close();
        foreach (var group in groups)
        {
            source.Line();
            source.Open("private void " + Builder + group + "()");
            foreach (var row in coded.Where(row => row.GroupName == group))
            {
                Entry(source, row);
            }

            source.Close();
        }

        source.Close();
        return source.ToString();
    }

    /// <summary>The resolve layer's order line where there is one (groups named without the custom marker).</summary>
    private static List<string> GroupsInOrder(SchemaTable table, List<SchemaRow> coded)
    {
        var present = coded.Select(row => row.GroupName).Distinct().ToList();
        if (!table.Orders.TryGetValue(Layer, out var order))
        {
            return present;
        }

        return order.Where(present.Contains).Concat(present.Where(group => !order.Contains(group))).ToList();
    }

    private static void Entry(CodeWriter source, SchemaRow row)
    {
        var code = row.ResolverCode;
        var operations = ResolverCodes.Operations(code);
        var mutator = "_playerDataMutator!.";
        var number = ResolverCodes.Number(code, Item);
        var text = Item + ".DataStringValue";
        string? Call(string operation)
        {
            if (!operations.Contains(operation))
            {
                return null;
            }

            var name = row.MutatorName;
            return operation switch
            {
                "AddToList" => Lambda(mutator + "AddToList_" + name + "(" + (code == ResolverCodes.TextList ? text + "!" : number) + ")"),
                "SetOrAddKvp" or "AddValue" or "UseValue" => Item + " => { if (" + text + " is { } key) " + mutator + operation + "_" + name + "(key, " + number + "); }",
                "Set" when code == ResolverCodes.Text => Lambda(mutator + "Set_" + name + "(" + text + ")"),
                "Use" when row.ResolverUseSource.Length > 0 => Lambda(mutator + "Use_" + name + "(" + number + ", PlayerTransactionDataSource." + row.ResolverUseSource + ")"),
                _ => Lambda(mutator + operation + "_" + name + "(" + number + ")"),
            };
        }

        var set = Call("Set") ?? Call("SetOrAddKvp");
        var add = Call("Add") ?? Call("AddToList") ?? Call("AddValue");
        var use = Call("Use") ?? Call("UseValue");
        var getter = "_playerDataGetter!.";
        var compare = getter + "Compare_" + row.Getter + "(";
        var condition = ", ConditionType." + row.ResolverCondition + ")";
        var isEnough = code == ResolverCodes.Flag
            ? Lambda(getter + "GetValue_" + row.Getter + "()")
            : row.Kind == SchemaColumns.KindDictionary && ResolverCodes.TestsText(code)
                ? Lambda(text + " is { } key && " + compare + "key" + condition)
                : Lambda(compare + (ResolverCodes.TestsText(code) ? text + "!" : number) + condition);
        source.Line("map![PlayerDataKeys." + row.Key + "] = PlayerDataUtility.CreatePlayerTransactionResolverData(");
        source.Line("    " + (set ?? "null") + ",");
        source.Line("    " + (add ?? "null") + ",");
        source.Line("    " + (use ?? "null") + ",");
        source.Line("    " + isEnough + ",");
        source.Line("    null);");
    }

    private static string Lambda(string call) => Item + " => " + call;
}
