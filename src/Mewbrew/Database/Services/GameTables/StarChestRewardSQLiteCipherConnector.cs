/*
 * Maps star chest rows to a seven-column table. The fixed rewards, the random rewards and the
 * weights are arrays, so each is kept as JSON in a single cell instead of in a table of its own.
 * The base connector gets the columns, table name and remote key through the overrides.
 */
using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.StarChestReward>;

namespace Mewbrew.Database;

/// <summary>The "StarChestReward" table of the persistent data database, filled from the remote address key "starChestRewardUrl".</summary>
public sealed class StarChestRewardSQLiteCipherConnector : SQLiteCipherSchemaConnector<StarChestReward, string>
{
    public const string TableName = "StarChestReward";
    public const string RemoteUrlKey = "starChestRewardUrl";

    /// <summary>
    /// CoinMultiplierReward is a double in the row, yet uses the same Float helper that serves
    /// float fields elsewhere. Weights and RandomRewards are separate cells, so nothing in this
    /// mapping makes their lengths agree.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("StarChestID", row => row.StarChestID, (row, value) => row.StarChestID = value),
        Column.Integer("StarRequirement", row => row.StarRequirement, (row, value) => row.StarRequirement = value),
        Column.Integer("RandomRewardCount", row => row.RandomRewardCount, (row, value) => row.RandomRewardCount = value),
        Column.Json<PlayerTransactionData[]>("Rewards", row => row.Rewards, (row, value) => row.Rewards = value),
        Column.Float("CoinMultiplierReward", row => row.CoinMultiplierReward, (row, value) => row.CoinMultiplierReward = value),
        Column.Json<PlayerTransactionData[]>("RandomRewards", row => row.RandomRewards, (row, value) => row.RandomRewards = value),
        Column.Json<int[]>("Weights", row => row.Weights, (row, value) => row.Weights = value),
    ];

    public StarChestRewardSQLiteCipherConnector()
    {
    }

    public StarChestRewardSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    /// <summary>
    /// Marks the table as remote, which goes together with the key that GetRemoteDatabaseUrl
    /// returns.
    /// </summary>
    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
