using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "StarChestReward" table of the persistent data database, filled from the remote address key "starChestRewardUrl".</summary>
public sealed class StarChestRewardSQLiteCipherConnector : SQLiteCipherSchemaConnector<StarChestReward, string>
{
    public const string TableName = "StarChestReward";
    public const string RemoteUrlKey = "starChestRewardUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("StarChestID", SQLiteDataType.STRING),
        new("StarRequirement", SQLiteDataType.INTEGER),
        new("RandomRewardCount", SQLiteDataType.INTEGER),
        new("Rewards", SQLiteDataType.COLLECTION_SERIALIZED),
        new("CoinMultiplierReward", SQLiteDataType.FLOAT),
        new("RandomRewards", SQLiteDataType.COLLECTION_SERIALIZED),
        new("Weights", SQLiteDataType.COLLECTION_SERIALIZED),
    ];

    public StarChestRewardSQLiteCipherConnector()
    {
    }

    public StarChestRewardSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override StarChestReward GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        StarChestID = SQLiteColumnReader.ReadText(handle, 0),
        StarRequirement = SQLiteColumnReader.ReadInt(handle, 1),
        RandomRewardCount = SQLiteColumnReader.ReadInt(handle, 2),
        Rewards = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 3)),
        CoinMultiplierReward = (float)SQLiteColumnReader.ReadDouble(handle, 4),
        RandomRewards = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 5)),
        Weights = Deserialize<int[]>(SQLiteColumnReader.ReadText(handle, 6)),
    };

    protected override object?[] GetRowValues(StarChestReward data) =>
    [
        Text(data.StarChestID),
        data.StarRequirement,
        data.RandomRewardCount,
        Serialize(data.Rewards),
        data.CoinMultiplierReward,
        Serialize(data.RandomRewards),
        Serialize(data.Weights),
    ];
}
