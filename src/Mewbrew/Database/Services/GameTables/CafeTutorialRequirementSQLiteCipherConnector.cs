using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "CafeTutorialRequirement" table of the persistent data database, filled from the remote address key "cafeTutorialUrl".</summary>
public sealed class CafeTutorialRequirementSQLiteCipherConnector : SQLiteCipherSchemaConnector<TutorialRequirementData, string>
{
    public const string TableName = "CafeTutorialRequirement";
    public const string RemoteUrlKey = "cafeTutorialUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("TutorialID", SQLiteDataType.STRING),
        new("PlayerTutorialID", SQLiteDataType.STRING),
        new("AddressableAssetID", SQLiteDataType.STRING),
        new("Requirement", SQLiteDataType.COLLECTION_SERIALIZED),
        new("TutorialType", SQLiteDataType.STRING),
    ];

    public CafeTutorialRequirementSQLiteCipherConnector()
    {
    }

    public CafeTutorialRequirementSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override TutorialRequirementData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        TutorialID = SQLiteColumnReader.ReadText(handle, 0),
        PlayerTutorialID = SQLiteColumnReader.ReadText(handle, 1),
        AddressableAssetID = SQLiteColumnReader.ReadText(handle, 2),
        Requirement = Deserialize<List<PlayerTransactionData>>(SQLiteColumnReader.ReadText(handle, 3)),
        TutorialType = SQLiteColumnReader.ReadText(handle, 4),
    };

    protected override object?[] GetRowValues(TutorialRequirementData data) =>
    [
        Text(data.TutorialID),
        Text(data.PlayerTutorialID),
        Text(data.AddressableAssetID),
        Serialize(data.Requirement),
        Text(data.TutorialType),
    ];
}
