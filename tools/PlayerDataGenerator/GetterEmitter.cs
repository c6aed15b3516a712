/*
 * Builds the source text of the getter class, one group of methods for each member that has a
 * getter name. Emit picks the emitter by the row's kind, and that emitter writes only the families
 * the row asks for through HasFamily. Reactive and Compare are shared by the kinds, while the
 * remaining families depend on the container. The emitted methods read PlayerData, which the other
 * part of the partial class or its base must supply.
 */
namespace PlayerDataGenerator;

/// <summary>The getter's families per row, named family prefix, '_', and the row's getter name.</summary>
internal static class GetterEmitter
{
    public const string FileName = "PlayerDataGetter.g.cs";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataGetter");
        foreach (var row in table.Members)
        {
            // A blank getter name leaves the member out altogether, whatever families its row
            // lists.
            if (row.Getter.Length == 0)
            {
                continue;
            }

            switch (row.Kind)
            {
                case SchemaColumns.KindValue:
                    EmitValue(source, row);
                    break;
                case SchemaColumns.KindList:
                    EmitList(source, row);
                    break;
                // Any kind other than value or list is written as a dictionary.
                default:
                    EmitDictionary(source, row);
                    break;
            }
        }

        source.Close();
        return source.ToString();
    }

    private static void EmitValue(CodeWriter source, SchemaRow row)
    {
        var member = "PlayerData." + row.Member;
        // Texts and records get a "?" because their value may be null, while a type such as int
        // stays as it is. The same spelling serves the result and the compared argument.
        var value = CSharpTypes.Nullable(row.ValueType);
        Reactive(source, row);
        if (row.HasFamily(SchemaColumns.GetValue))
        {
            source.Line("public " + value + " GetValue_" + row.Getter + "() => " + member + ".Value;");
        }

        if (row.HasFamily(SchemaColumns.Compare))
        {
            source.Line("public bool Compare_" + row.Getter + "(" + value + " value, ConditionType conditionType) =>");
            // The stored value goes first and the caller's value last, so an ordering condition
            // reads as stored against given.
            source.Line("    ConditionChecker.EvaluateCondition(" + member + ".Value, conditionType, value);");
        }

        source.Line();
    }

    private static void EmitList(CodeWriter source, SchemaRow row)
    {
        var member = "PlayerData." + row.Member;
        Reactive(source, row);
        Compare(source, row, row.ValueType);
        if (row.HasFamily(SchemaColumns.GetValueAtIndex))
        {
            source.Open("public " + CSharpTypes.Nullable(row.ValueType) + " GetValueAtIndex_" + row.Getter + "(int index)");
            source.Line("var list = " + member + ";");
            // An index outside the list answers the type's default instead of throwing. For an int
            // list holding 5 and 7, index 1 gives 7, while 2 and -1 give 0.
            source.Line("return index >= 0 && index < list.Count ? list[index] : default;");
            source.Close();
        }

        if (row.HasFamily(SchemaColumns.IsContains))
        {
            source.Line("public bool IsContains_" + row.Getter + "(" + row.ValueType + " value) => " + member + ".Contains(value);");
        }

        source.Line();
    }

    private static void EmitDictionary(CodeWriter source, SchemaRow row)
    {
        var member = "PlayerData." + row.Member;
        Reactive(source, row);
        // Passes the key type, so the emitted comparison takes a key and not a stored value.
        Compare(source, row, row.KeyType);
        if (row.HasFamily(SchemaColumns.IsContainsKey))
        {
            source.Line("public bool IsContainsKey_" + row.Getter + "(" + row.KeyType + " key) => " + member + ".ContainsKey(key);");
        }

        if (row.HasFamily(SchemaColumns.GetByKey))
        {
            source.Line("public " + CSharpTypes.Nullable(row.ValueType) + " GetByKey_" + row.Getter + "(" + row.KeyType + " key) =>");
            // An absent key answers the type's default, so for an int value a caller cannot tell
            // it from a stored 0 without IsContainsKey.
            source.Line("    " + member + ".ContainsKey(key) ? " + member + "[key] : default;");
        }

        source.Line();
    }

    private static void Reactive(CodeWriter source, SchemaRow row)
    {
        if (row.HasFamily(SchemaColumns.GetReactiveProperty))
        {
            // The emitted method returns the member's own container and not a copy, so changes a
            // caller makes through it reach the player data.
            source.Line("public " + CSharpTypes.Container(row) + " GetReactiveProperty_" + row.Getter + "() => PlayerData." + row.Member + ";");
        }
    }

    // Lists compare by element and dictionaries by key, on the container itself.
    private static void Compare(CodeWriter source, SchemaRow row, string argumentType)
    {
        if (row.HasFamily(SchemaColumns.Compare))
        {
            source.Line("public bool Compare_" + row.Getter + "(" + argumentType + " value, ConditionType conditionType) =>");
            // The container itself is passed, without .Value, so EvaluateCondition needs overloads
            // that accept a reactive list or dictionary.
            source.Line("    ConditionChecker.EvaluateCondition(PlayerData." + row.Member + ", conditionType, value);");
        }
    }
}
