/*
 * Describes the redeemable rewards table to the generic base connector. A row is one reward set:
 * what it grants, what it costs, and the icon and name key to show for it. Grant and price are
 * both arrays of transactions, so a set can hold several of either.
 */
using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.RedeemableRewardData>;

namespace Mewbrew.Database;

/// <summary>The "RedeemableRewards" table of the persistent data database, filled from the remote address key "redeemableRewardUrl".</summary>
public sealed class RedeemableRewardsSQLiteCipherConnector : SQLiteCipherSchemaConnector<RedeemableRewardData, string>
{
    public const string TableName = "RedeemableRewards";
    public const string RemoteUrlKey = "redeemableRewardUrl";

    /// <summary>
    /// RewardData and PriceData have the same type, so crossed delegates would compile and exchange
    /// the goods for their price. The column is spelled IconId, with a small d, unlike the ID in
    /// RewardSetID.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("RewardSetID", row => row.RewardSetID, (row, value) => row.RewardSetID = value),
        Column.Json<PlayerTransactionData[]>("RewardData", row => row.RewardData, (row, value) => row.RewardData = value),
        Column.Json<PlayerTransactionData[]>("PriceData", row => row.PriceData, (row, value) => row.PriceData = value),
        Column.Text("IconId", row => row.IconId, (row, value) => row.IconId = value),
        Column.Text("NameLocalizationKey", row => row.NameLocalizationKey, (row, value) => row.NameLocalizationKey = value),
    ];

    public RedeemableRewardsSQLiteCipherConnector()
    {
    }

    public RedeemableRewardsSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
