namespace Mewbrew.Database;

/// <summary>
/// A column whose values must name rows of another table; the content build refuses a row that names a missing one.
/// </summary>
public sealed record ContentReference(string Table, string Column, string TargetTable, Func<object, IEnumerable<string?>> Ids)
{
    public const string MissingTargetFormat = "{0} row \"{1}\": its {2} \"{3}\" names no row of {4}";

    public static ContentReference Of<TRow>(string table, string column, string targetTable, Func<TRow, IEnumerable<string?>?> ids) =>
        new(table, column, targetTable, row => ids((TRow)row) ?? []);
}
