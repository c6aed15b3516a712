using System.Linq;

namespace PlayerDataGenerator;

/// <summary>
/// The fixed shapes of a transaction resolver entry: which model member each code fits, how the item's number
/// becomes the member's type, and which of set, add, use and is-enough it has.
/// </summary>
internal static class ResolverCodes
{
    public const string Int = "I";
    public const string Long = "L";
    public const string Double = "D";
    public const string Flag = "B";
    public const string Text = "S";
    public const string TextList = "LS";
    public const string IntList = "LI";
    public const string IntMap = "KI";
    public const string FloatMap = "KF";
    public const string DoubleMap = "KD";
    public const string TextKeyed = "T";
    public const string IntKeyed = "TI";

    /// <summary>The conditions a tested code may carry, as the getter's comparison takes them.</summary>
    public static readonly string[] Conditions =
    {
        "NONE", "EQUALS", "GREATER_THAN", "GREAT_THAN_EQUALS", "LESS_THAN", "LESS_THAN_EQUALS", "CONTAINS",
        "EQUAL_IGNORE_CASE", "STARTS_WITH", "ENDS_WITH", "CONTAINS_KEYS",
    };

    private static readonly string[] NumberCodes = { Int, Long, Double };

    /// <summary>Why the row's resolver cells do not fit its member, or null when they do (or are blank).</summary>
    public static string? Check(SchemaRow row)
    {
        var code = row.ResolverCode;
        var condition = row.ResolverCondition;
        if (code.Length == 0)
        {
            return condition.Length == 0 && row.ResolverUseSource.Length == 0 ? null : "a condition or a use source needs a resolver code";
        }

        if (!Fits(row, code))
        {
            return "the resolver code '" + code + "' does not fit a " + row.Kind + " of " + row.ValueType;
        }

        if (row.ResolverUseSource.Length > 0 && System.Array.IndexOf(NumberCodes, code) < 0)
        {
            return "only a number code's use passes a source kind";
        }

        if (code == Flag)
        {
            return condition.Length == 0 && row.HasFamily(SchemaColumns.GetValue) ? null : "a flag entry has no condition and needs the getter's GetValue family";
        }

        if (System.Array.IndexOf(Conditions, condition) < 0)
        {
            return "the resolver condition is one of " + string.Join(" ", Conditions);
        }

        if (!row.HasFamily(SchemaColumns.Compare))
        {
            return "a resolver entry tests through the getter's Compare family";
        }

        var needed = Operations(code).Where(operation => operation != "Add" && operation != "Use").ToArray();
        var missing = needed.FirstOrDefault(operation => !row.MutatorOperations.Contains(operation));
        return missing is null ? null : "the resolver code '" + code + "' needs the mutator's " + missing + " family";
    }

    /// <summary>The mutator operations a code calls; add and use of a number may be hand-written.</summary>
    public static string[] Operations(string code) => code switch
    {
        Int or Long or Double => new[] { "Set", "Add", "Use" },
        Text => new[] { "Set" },
        TextList or IntList => new[] { "AddToList" },
        IntMap or FloatMap or DoubleMap => new[] { "SetOrAddKvp", "AddValue", "UseValue" },
        _ => new string[0],
    };

    /// <summary>The C# expression of the item's number as the code's member type takes it; saturating casts.</summary>
    public static string Number(string code, string item) => code switch
    {
        Long => "(long)" + item + ".DataNumValue",
        Double or DoubleMap => item + ".DataNumValue",
        FloatMap => "(float)" + item + ".DataNumValue",
        _ => "(int)" + item + ".DataNumValue",
    };

    /// <summary>Whether the code's is-enough argument is the item's text rather than its number.</summary>
    public static bool TestsText(string code) =>
        code is Text or TextList or IntMap or FloatMap or DoubleMap or TextKeyed;

    private static bool Fits(SchemaRow row, string code) => code switch
    {
        Int => row.Kind == SchemaColumns.KindValue && row.ValueType == "int",
        Long => row.Kind == SchemaColumns.KindValue && row.ValueType == "long",
        Double => row.Kind == SchemaColumns.KindValue && row.ValueType == "double",
        Flag => row.Kind == SchemaColumns.KindValue && row.ValueType == "bool",
        Text => row.Kind == SchemaColumns.KindValue && row.ValueType == "string",
        TextList => row.Kind == SchemaColumns.KindList && row.ValueType == "string",
        IntList => row.Kind == SchemaColumns.KindList && row.ValueType == "int",
        IntMap => IsMap(row, "string", "int"),
        FloatMap => IsMap(row, "string", "float"),
        DoubleMap => IsMap(row, "string", "double"),
        TextKeyed => row.Kind == SchemaColumns.KindDictionary && row.KeyType == "string",
        IntKeyed => row.Kind == SchemaColumns.KindDictionary && row.KeyType == "int",
        _ => false,
    };

    private static bool IsMap(SchemaRow row, string keyType, string valueType) =>
        row.Kind == SchemaColumns.KindDictionary && row.KeyType == keyType && row.ValueType == valueType;
}
