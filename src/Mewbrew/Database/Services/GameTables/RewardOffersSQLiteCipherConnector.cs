/*
 * Describes the reward offers table to the generic base connector. A row links an offer to a
 * reward and holds the conditions around it as three JSON arrays of transactions. It also has room
 * for two ways to pay, a store product and a coin price, with a flag beside them; the connector
 * copies these values and does not check them against one another.
 */
using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.RewardOfferData>;

namespace Mewbrew.Database;

/// <summary>The "RewardOffers" table of the persistent data database, filled from the remote address key "rewardOffersUrl".</summary>
public sealed class RewardOffersSQLiteCipherConnector : SQLiteCipherSchemaConnector<RewardOfferData, string>
{
    public const string TableName = "RewardOffers";
    public const string RemoteUrlKey = "rewardOffersUrl";

    /// <summary>
    /// The three requirement columns share one type, so only the field names in the delegates keep
    /// start, limit and last-chance conditions apart.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("RewardOfferID", row => row.RewardOfferID, (row, value) => row.RewardOfferID = value),
        Column.Text("RewardID", row => row.RewardID, (row, value) => row.RewardID = value),
        Column.Json<PlayerTransactionData[]>("StartRequirements", row => row.StartRequirements, (row, value) => row.StartRequirements = value),
        Column.Json<PlayerTransactionData[]>("LimitRequirements", row => row.LimitRequirements, (row, value) => row.LimitRequirements = value),
        Column.Json<PlayerTransactionData[]>("LastChanceTagRequirements", row => row.LastChanceTagRequirements, (row, value) => row.LastChanceTagRequirements = value),
        Column.Boolean("IsIAPPurchase", row => row.IsIAPPurchase, (row, value) => row.IsIAPPurchase = value),
        Column.Text("IAPProductID", row => row.IAPProductID, (row, value) => row.IAPProductID = value),
        Column.Integer("PriceCoin", row => row.PriceCoin, (row, value) => row.PriceCoin = value),
    ];

    public RewardOffersSQLiteCipherConnector()
    {
    }

    public RewardOffersSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    /// <summary>
    /// Gives the key under which the address is found, not the address itself.
    /// </summary>
    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
