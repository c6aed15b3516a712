/*
 * Describes the café income table to the generic base connector: its name, its remote source and
 * how a cell maps to a field of the row. An income's rewards and requirements are stored as whole
 * arrays inside the income's own row, so one row object carries both without a second table.
 */
using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.CafeIncomeDatabaseData>;

namespace Mewbrew.Database;

/// <summary>The "CafeIncomeDatabaseData" table of the persistent data database, filled from the remote address key "cafeIncomeUrl".</summary>
public sealed class CafeIncomeDatabaseDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<CafeIncomeDatabaseData, string>
{
    public const string TableName = "CafeIncomeDatabaseData";
    public const string RemoteUrlKey = "cafeIncomeUrl";

    /// <summary>
    /// Rewards and Requirements have the same type, so a getter or setter pointed at the wrong one
    /// would still compile and would swap what is earned with what is asked.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("IncomeID", row => row.IncomeID, (row, value) => row.IncomeID = value),
        Column.Json<PlayerTransactionData[]>("Rewards", row => row.Rewards, (row, value) => row.Rewards = value),
        Column.Json<PlayerTransactionData[]>("Requirements", row => row.Requirements, (row, value) => row.Requirements = value),
    ];

    public CafeIncomeDatabaseDataSQLiteCipherConnector()
    {
    }

    public CafeIncomeDatabaseDataSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
