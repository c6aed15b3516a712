using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.Solitaire.LevelLayoutSql>;

namespace Mewbrew.Solitaire;

/// <summary>The "LevelLayout" table: each level's compact JSON text under its layout id.</summary>
public sealed class LevelLayoutSqlSQLiteCipherConnector : SQLiteCipherSchemaConnector<LevelLayoutSql, string>
{
    public const string TableName = "LevelLayout";
    public const string MissingIdMessage = "A level layout row needs its layout id";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("levelLayoutID", row => row.levelLayoutID, (row, value) => row.levelLayoutID = value),
        Column.Text("jsonData", row => row.jsonData, (row, value) => row.jsonData = value),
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

    /// <summary>A row without an id is refused: every such row would land on the one empty key.</summary>
    protected override object?[] GetRowValues(LevelLayoutSql data)
    {
        if (string.IsNullOrEmpty(data.levelLayoutID))
        {
            throw new ArgumentException(MissingIdMessage, nameof(data));
        }

        return base.GetRowValues(data);
    }
}
