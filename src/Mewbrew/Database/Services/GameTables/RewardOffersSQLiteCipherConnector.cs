using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "RewardOffers" table of the persistent data database, filled from the remote address key "rewardOffersUrl".</summary>
public sealed class RewardOffersSQLiteCipherConnector : SQLiteCipherSchemaConnector<RewardOfferData, string>
{
    public const string TableName = "RewardOffers";
    public const string RemoteUrlKey = "rewardOffersUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("RewardOfferID", SQLiteDataType.STRING),
        new("RewardID", SQLiteDataType.STRING),
        new("StartRequirements", SQLiteDataType.COLLECTION_SERIALIZED),
        new("LimitRequirements", SQLiteDataType.COLLECTION_SERIALIZED),
        new("LastChanceTagRequirements", SQLiteDataType.COLLECTION_SERIALIZED),
        new("IsIAPPurchase", SQLiteDataType.BOOLEAN),
        new("IAPProductID", SQLiteDataType.STRING),
        new("PriceCoin", SQLiteDataType.INTEGER),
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

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override RewardOfferData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        RewardOfferID = SQLiteColumnReader.ReadText(handle, 0),
        RewardID = SQLiteColumnReader.ReadText(handle, 1),
        StartRequirements = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 2)),
        LimitRequirements = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 3)),
        LastChanceTagRequirements = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 4)),
        IsIAPPurchase = SQLiteColumnReader.ReadBoolean(handle, 5),
        IAPProductID = SQLiteColumnReader.ReadText(handle, 6),
        PriceCoin = SQLiteColumnReader.ReadInt(handle, 7),
    };

    protected override object?[] GetRowValues(RewardOfferData data) =>
    [
        Text(data.RewardOfferID),
        Text(data.RewardID),
        Serialize(data.StartRequirements),
        Serialize(data.LimitRequirements),
        Serialize(data.LastChanceTagRequirements),
        data.IsIAPPurchase,
        Text(data.IAPProductID),
        data.PriceCoin,
    ];
}
