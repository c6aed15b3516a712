using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "RedeemableRewards" table of the persistent data database, filled from the remote address key "redeemableRewardUrl".</summary>
public sealed class RedeemableRewardsSQLiteCipherConnector : SQLiteCipherSchemaConnector<RedeemableRewardData, string>
{
    public const string TableName = "RedeemableRewards";
    public const string RemoteUrlKey = "redeemableRewardUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("RewardSetID", SQLiteDataType.STRING),
        new("RewardData", SQLiteDataType.COLLECTION_SERIALIZED),
        new("PriceData", SQLiteDataType.COLLECTION_SERIALIZED),
        new("IconId", SQLiteDataType.STRING),
        new("NameLocalizationKey", SQLiteDataType.STRING),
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

    public override RedeemableRewardData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        RewardSetID = SQLiteColumnReader.ReadText(handle, 0),
        RewardData = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 1)),
        PriceData = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 2)),
        IconId = SQLiteColumnReader.ReadText(handle, 3),
        NameLocalizationKey = SQLiteColumnReader.ReadText(handle, 4),
    };

    protected override object?[] GetRowValues(RedeemableRewardData data) =>
    [
        Text(data.RewardSetID),
        Serialize(data.RewardData),
        Serialize(data.PriceData),
        Text(data.IconId),
        Text(data.NameLocalizationKey),
    ];
}
