using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "TutorialSolitaireRequirement" table of the persistent data database, filled from the remote address key "solitaireTutorialUrl".</summary>
public sealed class TutorialSolitaireRequirementSQLiteCipherConnector : SQLiteCipherSchemaConnector<TutorialSolitaireRequirementData, string>
{
    public const string TableName = "TutorialSolitaireRequirement";
    public const string RemoteUrlKey = "solitaireTutorialUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("TutorialID", SQLiteDataType.STRING),
        new("PlayerTutorialID", SQLiteDataType.STRING),
        new("AddressableAssetID", SQLiteDataType.STRING),
        new("Requirement", SQLiteDataType.COLLECTION_SERIALIZED),
        new("StartCondition", SQLiteDataType.INTEGER),
        new("StartDelay", SQLiteDataType.FLOAT),
        new("TutorialType", SQLiteDataType.STRING),
        new("TriggerFaceUpCardInstanceID", SQLiteDataType.INTEGER),
    ];

    public TutorialSolitaireRequirementSQLiteCipherConnector()
    {
    }

    public TutorialSolitaireRequirementSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override TutorialSolitaireRequirementData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        TutorialID = SQLiteColumnReader.ReadText(handle, 0),
        PlayerTutorialID = SQLiteColumnReader.ReadText(handle, 1),
        AddressableAssetID = SQLiteColumnReader.ReadText(handle, 2),
        Requirement = Deserialize<List<PlayerTransactionData>>(SQLiteColumnReader.ReadText(handle, 3)),
        StartCondition = SQLiteColumnReader.ReadInt(handle, 4),
        StartDelay = (float)SQLiteColumnReader.ReadDouble(handle, 5),
        TutorialType = SQLiteColumnReader.ReadText(handle, 6),
        TriggerFaceUpCardInstanceID = SQLiteColumnReader.ReadInt(handle, 7),
    };

    protected override object?[] GetRowValues(TutorialSolitaireRequirementData data) =>
    [
        Text(data.TutorialID),
        Text(data.PlayerTutorialID),
        Text(data.AddressableAssetID),
        Serialize(data.Requirement),
        data.StartCondition,
        data.StartDelay,
        Text(data.TutorialType),
        data.TriggerFaceUpCardInstanceID,
    ];
}
