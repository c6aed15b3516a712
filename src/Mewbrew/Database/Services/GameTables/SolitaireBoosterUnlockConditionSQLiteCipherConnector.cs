using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "SolitaireBoosterUnlockCondition" table of the persistent data database, filled from the remote address key "boostersUnlockUrl".</summary>
public sealed class SolitaireBoosterUnlockConditionSQLiteCipherConnector : SQLiteCipherSchemaConnector<SolitaireBoosterUnlockCondition, string>
{
    public const string TableName = "SolitaireBoosterUnlockCondition";
    public const string RemoteUrlKey = "boostersUnlockUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("BoosterType", SQLiteDataType.STRING),
        new("Requirements", SQLiteDataType.COLLECTION_SERIALIZED),
    ];

    public SolitaireBoosterUnlockConditionSQLiteCipherConnector()
    {
    }

    public SolitaireBoosterUnlockConditionSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override SolitaireBoosterUnlockCondition GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        BoosterType = SQLiteColumnReader.ReadText(handle, 0),
        Requirements = Deserialize<PlayerTransactionData[]>(SQLiteColumnReader.ReadText(handle, 1)),
    };

    protected override object?[] GetRowValues(SolitaireBoosterUnlockCondition data) =>
    [
        Text(data.BoosterType),
        Serialize(data.Requirements),
    ];
}
