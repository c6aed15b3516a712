using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "DecoProgression" table of the persistent data database, filled from the remote address key "decoProgressUrl".</summary>
public sealed class DecoProgressionSQLiteCipherConnector : SQLiteCipherSchemaConnector<DecorProgressionRankData, string>
{
    public const string TableName = "DecoProgression";
    public const string RemoteUrlKey = "decoProgressUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("LocationID", SQLiteDataType.STRING),
        new("RankDatas", SQLiteDataType.COLLECTION_SERIALIZED),
    ];

    public DecoProgressionSQLiteCipherConnector()
    {
    }

    public DecoProgressionSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override DecorProgressionRankData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        LocationID = SQLiteColumnReader.ReadText(handle, 0),
        RankDatas = Deserialize<RankData[]>(SQLiteColumnReader.ReadText(handle, 1)),
    };

    protected override object?[] GetRowValues(DecorProgressionRankData data) =>
    [
        Text(data.LocationID),
        Serialize(data.RankDatas),
    ];
}
