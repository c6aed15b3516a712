using System.Linq;

namespace PlayerDataGenerator;

/// <summary>
/// The mutator's generated operations: for each row that has them, one operation per family of its set, named
/// <c>Family_Name</c>. Integer arithmetic wraps around; nothing is clamped or checked beyond what the containers check.
/// </summary>
internal static class MutatorEmitter
{
    public const string FileName = "PlayerDataMutator.g.cs";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataMutator");
        var first = true;
        foreach (var row in table.Members.Where(row => row.MutatorName is not null))
        {
            foreach (var operation in row.MutatorOperations)
            {
                if (!first)
                {
                    source.Line();
                }

                first = false;
                Operation(source, row, operation);
            }
        }

        source.Close();
        return source.ToString();
    }

    private static void Operation(CodeWriter source, SchemaRow row, string operation)
    {
        var name = operation + "_" + row.MutatorName;
        var member = "_playerData." + row.Member;
        var element = row.ValueType;
        var isList = row.Kind == SchemaColumns.KindList;
        switch (operation)
        {
            case "Set" when row.Kind == SchemaColumns.KindValue:
                source.Line("public void " + name + "(" + CSharpTypes.Nullable(element) + " value) => " + member + ".Value = value;");
                break;
            case "Set":
                var plain = isList ? "IList<" + element + ">" : "IDictionary<" + row.KeyType + ", " + element + ">";
                source.Line("public void " + name + "(" + plain + " value) => " + member + ".SetValue(value);");
                break;
            case "Add":
            case "Use":
                var sign = operation == "Add" ? " + " : " - ";
                source.Line("public void " + name + "(" + element + " value) => Set_" + row.MutatorName + "(unchecked(" + member + ".Value" + sign + "value));");
                break;
            case "AddToList":
                source.Line("public void " + name + "(" + element + " value) => " + member + ".Add(value);");
                break;
            case "AddRange" when isList:
                source.Open("public void " + name + "(IList<" + element + "> values)");
                source.Line("var count = values.Count;");
                source.Open("for (var index = 0; index < count; index++)");
                source.Line("AddToList_" + row.MutatorName + "(values[index]);");
                source.Close();
                source.Close();
                break;
            case "AddRange":
                source.Open("public void " + name + "(IDictionary<" + row.KeyType + ", " + element + "> dictionary)");
                source.Open("foreach (var pair in dictionary)");
                source.Line("AddKvp_" + row.MutatorName + "(pair.Key, pair.Value);");
                source.Close();
                source.Close();
                break;
            case "Remove":
                source.Line("public void " + name + "(" + element + " value) => " + member + ".Remove(value);");
                break;
            case "SetOrAddKvp":
                source.Line("public void " + name + "(" + row.KeyType + " key, " + element + " value) => " + member + "[key] = value;");
                break;
            case "AddKvp":
                source.Line("public void " + name + "(" + row.KeyType + " key, " + element + " value) => " + member + ".TryAdd(key, value);");
                break;
            case "RemoveKey":
                source.Line("public void " + name + "(" + row.KeyType + " key) => " + member + ".Remove(key);");
                break;
            case "AddValue":
            case "UseValue":
                var change = operation == "AddValue" ? " + " : " - ";
                source.Open("public void " + name + "(" + row.KeyType + " key, " + element + " value)");
                source.Line("AddKvp_" + row.MutatorName + "(key, 0);");
                source.Line(member + "[key] = unchecked(" + member + "[key]" + change + "value);");
                source.Close();
                break;
            case SchemaColumns.OperationClear:
                source.Line("public void " + name + "() => " + member + ".Clear();");
                break;
        }
    }
}
