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

    public string Cell(string column) => Cells.TryGetValue(column, out var value) ? value : string.Empty;
}
