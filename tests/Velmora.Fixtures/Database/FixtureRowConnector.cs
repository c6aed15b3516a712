using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Tests.Fixtures;

public sealed class FixtureRow
{
    public string? Id;
    public string? Name;
    public int Count;
}

/// <summary>
/// A small connector for testing the base: its Name value is bound as given, so a null Name breaks
/// the NOT NULL column and makes a write fail on purpose.
/// </summary>
public sealed class FixtureRowConnector : SQLiteCipherSchemaConnector<FixtureRow, string>
{
    public const string TableName = "FixtureRow";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("Id", SQLiteDataType.STRING),
        new("Name", SQLiteDataType.STRING),
        new("Count", SQLiteDataType.INTEGER),
    ];

    public bool IsRemote { get; init; }

    public string RemoteUrl { get; init; } = "fixtureUrl";

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => IsRemote;

    public override string GetRemoteDatabaseUrl() => RemoteUrl;

    public override string GetTableName() => TableName;

    public override FixtureRow GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        Id = SQLiteColumnReader.ReadText(handle, 0),
        Name = SQLiteColumnReader.ReadText(handle, 1),
        Count = SQLiteColumnReader.ReadInt(handle, 2),
    };

    protected override object?[] GetRowValues(FixtureRow data) => [data.Id, data.Name, data.Count];
}
