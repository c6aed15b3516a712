/*
 * Describes the emergency fund table to the generic base connector, which uses the column list to
 * move values between cells and row objects. Unlike a remotely filled table, this one reports
 * itself as not remote. Scalars have a column of their own, while the reward lists and weights are
 * each packed into one JSON cell.
 */
using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.CafeEmergencyFundData>;

namespace Mewbrew.Database;

/// <summary>The "CafeEmergencyFundData" table of the persistent data database.</summary>
public sealed class CafeEmergencyFundDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<CafeEmergencyFundData, string>
{
    public const string TableName = "CafeEmergencyFundData";
    public const string RemoteUrlKey = "";

    /// <summary>
    /// The JSON columns name their array type explicitly, so a change of a field's type in the row
    /// class must be repeated here. Their fields are nullable in the row.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("ID", row => row.ID, (row, value) => row.ID = value),
        Column.Integer("RandomRewardCount", row => row.RandomRewardCount, (row, value) => row.RandomRewardCount = value),
        Column.Double("CoinRewardMultiplier", row => row.CoinRewardMultiplier, (row, value) => row.CoinRewardMultiplier = value),
        Column.Json<PlayerTransactionData[]>("Rewards", row => row.Rewards, (row, value) => row.Rewards = value),
        Column.Json<PlayerTransactionData[]>("RandomRewards", row => row.RandomRewards, (row, value) => row.RandomRewards = value),
        Column.Json<int[]>("Weights", row => row.Weights, (row, value) => row.Weights = value),
    ];

    public CafeEmergencyFundDataSQLiteCipherConnector()
    {
    }

    public CafeEmergencyFundDataSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    /// <summary>
    /// False marks the table as having no remote source.
    /// </summary>
    public override bool GetIsRemoteDatabase() => false;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
