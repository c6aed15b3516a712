using System.Linq;

namespace PlayerDataGenerator;

/// <summary>The column names of the schema table and the values its cells may take.</summary>
internal static class SchemaColumns
{
    public const string Group = "group";
    public const string Member = "member";
    public const string Key = "key";
    public const string Name = "name";
    public const string Saver = "saver";
    public const string Getter = "getter";
    public const string Families = "families";
    public const string Kind = "kind";
    public const string KeyType = "keyType";
    public const string ValueType = "valueType";
    public const string Default = "default";
    public const string Store = "store";
    public const string ByKey = "byKey";
    public const string Subscribe = "subscribe";
    public const string WalkedBy = "walkedBy";
    public const string Reset = "reset";
    public const string Mutator = "mutator";
    public const string Mutate = "mutate";
    /// <summary>Optional: a table without the resolver columns generates a map with no coded entries.</summary>
    public const string Resolver = "resolver";
    public const string Condition = "condition";

    public static readonly string[] Required =
    {
        Group, Member, Key, Name, Saver, Getter, Families, Kind, KeyType, ValueType, Default, Store, ByKey, Subscribe, WalkedBy, Reset, Mutator, Mutate,
    };

    /// <summary>The layers that walk the whole model group by group; walkedBy names some of them.</summary>
    public static readonly string[] WalkingLayers = { LayerLoad, LayerSubscribe, LayerReset, LayerByKey };

    public const string LayerLoad = "load";
    public const string LayerSubscribe = "subscribe";
    public const string LayerReset = "reset";
    public const string LayerByKey = "byKey";

    public const string NoSubscription = "-";

    public const string KindValue = "value";
    public const string KindList = "list";
    public const string KindDictionary = "dict";

    public const string StoreLocal = "local";
    public const string ByKeyYes = "yes";
    public const string NoSaver = "-";
    public const string DefaultNew = "new";

    public const string GetReactiveProperty = "GetReactiveProperty";
    public const string GetValue = "GetValue";
    public const string Compare = "Compare";
    public const string GetValueAtIndex = "GetValueAtIndex";
    public const string IsContains = "IsContains";
    public const string IsContainsKey = "IsContainsKey";
    public const string GetByKey = "GetByKey";

    public const string NoMutator = "-";

    public const string ShapeValue = "value";
    public const string ShapeNumber = "number";
    public const string ShapeList = "list";
    public const string ShapeMap = "map";
    public const string ShapeNumberMap = "number map";

    public const string OperationClear = "Clear";

    private static readonly string[] NumberTypes = { "int", "long", "float", "double" };

    public static bool IsNumber(string type) => System.Array.IndexOf(NumberTypes, type) >= 0;

    /// <summary>The mutator's operation families of a shape, every one generated when the row lists none.</summary>
    public static string[] OperationsOf(string shape) => shape switch
    {
        ShapeValue => new[] { "Set" },
        ShapeNumber => new[] { "Set", "Add", "Use" },
        ShapeList => new[] { "Set", "AddToList", "AddRange", "Remove" },
        ShapeMap => new[] { "Set", "SetOrAddKvp", "AddKvp", "AddRange", "RemoveKey" },
        ShapeNumberMap => new[] { "Set", "SetOrAddKvp", "AddKvp", "AddRange", "RemoveKey", "AddValue", "UseValue" },
        _ => new string[0],
    };

    /// <summary>The families a row may list: those of its shape, and emptying for a list or dictionary.</summary>
    public static string[] AllowedOperationsOf(string shape) =>
        shape == ShapeValue || shape == ShapeNumber ? OperationsOf(shape) : OperationsOf(shape).Concat(new[] { OperationClear }).ToArray();

    public static string[] FamiliesOf(string kind) => kind switch
    {
        KindValue => new[] { GetReactiveProperty, GetValue, Compare },
        KindList => new[] { GetReactiveProperty, Compare, GetValueAtIndex, IsContains },
        KindDictionary => new[] { GetReactiveProperty, Compare, IsContainsKey, GetByKey },
        _ => new string[0],
    };
}
