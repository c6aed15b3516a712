using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Solitaire;

/// <summary>The "LevelLayout" table: each level's compact JSON text under its layout id.</summary>
public sealed class LevelLayoutSqlSQLiteCipherConnector : SQLiteCipherSchemaConnector<LevelLayoutSql, string>
{
    public const string TableName = "LevelLayout";
    public const string MissingIdMessage = "A level layout row needs its layout id";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("levelLayoutID", SQLiteDataType.STRING),
        new("jsonData", SQLiteDataType.STRING),
    ];

    public LevelLayoutSqlSQLiteCipherConnector()
    {
    }

    public LevelLayoutSqlSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => false;

    public override string GetRemoteDatabaseUrl() => string.Empty;

    public override string GetTableName() => TableName;

    public override LevelLayoutSql GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        levelLayoutID = SQLiteColumnReader.ReadText(handle, 0),
        jsonData = SQLiteColumnReader.ReadText(handle, 1),
    };

    /// <summary>A row without an id is refused: every such row would land on the one empty key.</summary>
    protected override object?[] GetRowValues(LevelLayoutSql data)
    {
        if (string.IsNullOrEmpty(data.levelLayoutID))
        {
            throw new ArgumentException(MissingIdMessage, nameof(data));
        }

        return [data.levelLayoutID, Text(data.jsonData)];
    }
}
