using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "CafeIncomeDatabaseData" table of the persistent data database, filled from the remote address key "cafeIncomeUrl".</summary>
public sealed class CafeIncomeDatabaseDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<CafeIncomeDatabaseData, string>
{
    public const string TableName = "CafeIncomeDatabaseData";
    public const string RemoteUrlKey = "cafeIncomeUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("IncomeID", SQLiteDataType.STRING),
        new("Rewards", SQLiteDataType.COLLECTION_SERIALIZED),
        new("Requirements", SQLiteDataType.COLLECTION_SERIALIZED),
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

    public override CafeIncomeDatabaseData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        IncomeID = SQLiteColumnReader.ReadText(handle, 0),
        Rewards = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 1)),
        Requirements = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 2)),
    };

    protected override object?[] GetRowValues(CafeIncomeDatabaseData data) =>
    [
        Text(data.IncomeID),
        Serialize(data.Rewards),
        Serialize(data.Requirements),
    ];
}
