/*
 * Maps the chest order rows to a table of two columns, a place in the order and the id of the
 * chest at that place. The connector's second type argument is int, in line with the row's own id,
 * which is its Order number written as text.
 */
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.StarChestOrder>;

namespace Mewbrew.Database;

/// <summary>The "StarChestOrder" table of the persistent data database, filled from the remote address key "starChestOrderUrl".</summary>
public sealed class StarChestOrderSQLiteCipherConnector : SQLiteCipherSchemaConnector<StarChestOrder, int>
{
    public const string TableName = "StarChestOrder";
    public const string RemoteUrlKey = "starChestOrderUrl";

    /// <summary>
    /// The first column is named StarChestOrder, like the table, but fills the field Order.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Integer("StarChestOrder", row => row.Order, (row, value) => row.Order = value),
        Column.Text("StarChestID", row => row.StarChestID, (row, value) => row.StarChestID = value),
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
}
