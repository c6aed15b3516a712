using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "CafeEmergencyFundData" table of the persistent data database.</summary>
public sealed class CafeEmergencyFundDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<CafeEmergencyFundData, string>
{
    public const string TableName = "CafeEmergencyFundData";
    public const string RemoteUrlKey = "";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("ID", SQLiteDataType.STRING),
        new("RandomRewardCount", SQLiteDataType.INTEGER),
        new("CoinRewardMultiplier", SQLiteDataType.DOUBLE),
        new("Rewards", SQLiteDataType.COLLECTION_SERIALIZED),
        new("RandomRewards", SQLiteDataType.COLLECTION_SERIALIZED),
        new("Weights", SQLiteDataType.COLLECTION_SERIALIZED),
    ];

    public CafeEmergencyFundDataSQLiteCipherConnector()
    {
    }

    public CafeEmergencyFundDataSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => false;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override CafeEmergencyFundData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        ID = SQLiteColumnReader.ReadText(handle, 0),
        RandomRewardCount = SQLiteColumnReader.ReadInt(handle, 1),
        CoinRewardMultiplier = SQLiteColumnReader.ReadDouble(handle, 2),
        Rewards = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 3)),
        RandomRewards = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 4)),
        Weights = Deserialize<int[]>(SQLiteColumnReader.ReadText(handle, 5)),
    };

    protected override object?[] GetRowValues(CafeEmergencyFundData data) =>
    [
        Text(data.ID),
        data.RandomRewardCount,
        data.CoinRewardMultiplier,
        Serialize(data.Rewards),
        Serialize(data.RandomRewards),
        Serialize(data.Weights),
    ];
}
