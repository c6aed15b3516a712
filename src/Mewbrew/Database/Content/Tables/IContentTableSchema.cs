namespace Mewbrew.Database;

/// <summary>
/// The one declared schema of a content table, shared by the content build and the readers: its
/// name, key column and columns in binding order.
/// </summary>
public interface IContentTableSchema
{
    string TableName { get; }

    string KeyColumn { get; }

    Type RowType { get; }

    IReadOnlyList<IContentColumn> Columns { get; }

    string CreateTableCommandText { get; }

    string InsertCommandText { get; }

    /// <summary>The cells of a row object, in column order, as they are written.</summary>
    object?[] GetCellValues(object row);

    /// <summary>The key of a row object, as its key cell is written.</summary>
    string? GetRowKey(object row);
}
