using System.Collections.Generic;

namespace PlayerDataGenerator;

/// <summary>One row of the schema table: a model member, or a key that names no member.</summary>
internal sealed class SchemaRow
{
    public SchemaRow(int line, IReadOnlyDictionary<string, string> cells)
    {
        Line = line;
        Cells = cells;
    }

    public int Line { get; }

    public IReadOnlyDictionary<string, string> Cells { get; }

    /// <summary>The group as written, with its asterisk when the group is custom.</summary>
    public string Group => Cell(SchemaColumns.Group);

    public bool IsCustom => Group.EndsWith("*");

    public string Member => Cell(SchemaColumns.Member);

    public string Key => Cell(SchemaColumns.Key);

    public string Name => Cell(SchemaColumns.Name);

    public string Getter => Cell(SchemaColumns.Getter);

    public string Kind => Cell(SchemaColumns.Kind);

    public string KeyType => Cell(SchemaColumns.KeyType);

    public string ValueType => Cell(SchemaColumns.ValueType);

    public string ByKey => Cell(SchemaColumns.ByKey);

    public bool HasMember => Member.Length > 0;

    /// <summary>The group without its custom marker.</summary>
    public string GroupName => Group.TrimEnd('*');

    public string Default => Cell(SchemaColumns.Default);

    public bool IsLocal => Cell(SchemaColumns.Store) == SchemaColumns.StoreLocal;

    /// <summary>The value a reset puts back: the reset column where filled, else the load default.</summary>
    public string ResetValue => Cell(SchemaColumns.Reset).Length > 0 ? Cell(SchemaColumns.Reset) : Default;

    /// <summary>The saver's operation name without its prefix, or null when the saver has none for the row.</summary>
    public string? SaverName
    {
        get
        {
            var saver = Cell(SchemaColumns.Saver);
            return saver == SchemaColumns.NoSaver ? null : saver.Length > 0 ? saver : Name;
        }
    }

    /// <summary>Whether the member saves on change.</summary>
    public bool IsSubscribed => Cell(SchemaColumns.Subscribe) != SchemaColumns.NoSubscription;

    /// <summary>A custom row's subscription operation; blank for a generated row.</summary>
    public string SubscribeOperation => Cell(SchemaColumns.Subscribe);

    /// <summary>Whether the layer's whole-model walk calls the row's group operation (it exists either way).</summary>
    public bool IsWalkedBy(string layer)
    {
        var walkedBy = Cell(SchemaColumns.WalkedBy);
        return walkedBy.Length == 0 || System.Array.IndexOf(walkedBy.Split(' '), layer) >= 0;
    }

    /// <summary>The getter families the row asks for: those written, or every family of its kind.</summary>
    public string[] Families
    {
        get
        {
            var written = Cell(SchemaColumns.Families);
            return written.Length == 0
                ? SchemaColumns.FamiliesOf(Kind)
                : written.Split(new[] { ' ' }, System.StringSplitOptions.RemoveEmptyEntries);
        }
    }

    /// <summary>Whether the generated getter has this family for the row.</summary>
    public bool HasFamily(string family) => Getter.Length > 0 && System.Array.IndexOf(Families, family) >= 0;

    /// <summary>The mutator's shape of the member, fixed by its kind and whether its values are numbers.</summary>
    public string Shape => Kind switch
    {
        SchemaColumns.KindList => SchemaColumns.ShapeList,
        SchemaColumns.KindDictionary => SchemaColumns.IsNumber(ValueType) ? SchemaColumns.ShapeNumberMap : SchemaColumns.ShapeMap,
        _ => SchemaColumns.IsNumber(ValueType) ? SchemaColumns.ShapeNumber : SchemaColumns.ShapeValue,
    };

    /// <summary>The name the mutator's generated operations carry, or null when it generates none for the row.</summary>
    public string? MutatorName
    {
        get
        {
            var mutator = Cell(SchemaColumns.Mutator);
            return mutator == SchemaColumns.NoMutator ? null : mutator.Length > 0 ? mutator : Name;
        }
    }

    /// <summary>The mutator's generated families for the row: those written, or every family of its shape.</summary>
    public string[] MutatorOperations
    {
        get
        {
            if (MutatorName is null)
            {
                return new string[0];
            }

            var written = Cell(SchemaColumns.Mutate);
            return written.Length == 0
                ? SchemaColumns.OperationsOf(Shape)
                : written.Split(new[] { ' ' }, System.StringSplitOptions.RemoveEmptyEntries);
        }
    }

    /// <summary>The transaction resolver's code for the member; blank when no group builder registers it.</summary>
    public string ResolverCode => ResolverCell(0);

    /// <summary>The source kind a number code's use passes, written after the code; blank for none.</summary>
    public string ResolverUseSource => ResolverCell(1);

    public string ResolverCondition => Cell(SchemaColumns.Condition);

    public string Cell(string column) => Cells.TryGetValue(column, out var value) ? value : string.Empty;

    private string ResolverCell(int part)
    {
        var parts = Cell(SchemaColumns.Resolver).Split(new[] { ' ' }, System.StringSplitOptions.RemoveEmptyEntries);
        return part < parts.Length ? parts[part] : string.Empty;
    }
}
