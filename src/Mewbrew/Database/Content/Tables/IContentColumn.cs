namespace Mewbrew.Database;

/// <summary>One declared column of a content table.</summary>
public interface IContentColumn
{
    string Name { get; }

    ContentColumnKind Kind { get; }

    /// <summary>The SQL type the content build declares for the column.</summary>
    string SqlType { get; }
}
