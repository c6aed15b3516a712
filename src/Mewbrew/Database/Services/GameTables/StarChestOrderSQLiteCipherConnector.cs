using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "StarChestOrder" table of the persistent data database, filled from the remote address key "starChestOrderUrl".</summary>
public sealed class StarChestOrderSQLiteCipherConnector : SQLiteCipherSchemaConnector<StarChestOrder, int>
{
    public const string TableName = "StarChestOrder";
    public const string RemoteUrlKey = "starChestOrderUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("StarChestOrder", SQLiteDataType.INTEGER),
        new("StarChestID", SQLiteDataType.STRING),
    ];

    public StarChestOrderSQLiteCipherConnector()
    {
    }

    public StarChestOrderSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override StarChestOrder GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        Order = SQLiteColumnReader.ReadInt(handle, 0),
        StarChestID = SQLiteColumnReader.ReadText(handle, 1),
    };

    protected override object?[] GetRowValues(StarChestOrder data) =>
    [
        data.Order,
        Text(data.StarChestID),
    ];
}
