using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "ChapterQuestReward" table of the persistent data database, filled from the remote address key "chapterRewardUrl".</summary>
public sealed class ChapterQuestRewardSQLiteCipherConnector
    : SQLiteCipherSchemaConnector<ChapterQuestRewardDatabaseData, string>, IChapterDBConnector
{
    public const string TableName = "ChapterQuestReward";
    public const string RemoteUrlKey = "chapterRewardUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("ChapterRewardID", SQLiteDataType.STRING),
        new("Chapter", SQLiteDataType.STRING),
        new("WeightRequirement", SQLiteDataType.INTEGER),
        new("rewards", SQLiteDataType.COLLECTION_SERIALIZED),
        new("IsEndOfChapter", SQLiteDataType.BOOLEAN),
        new("ChestType", SQLiteDataType.STRING),
    ];

    public ChapterQuestRewardSQLiteCipherConnector()
    {
    }

    public ChapterQuestRewardSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    /// <summary>
    /// Replaces the rows of one chapter with a downloaded JSON list, in one transaction: on failure the
    /// chapter's old rows stay and the answer is false.
    /// </summary>
    public bool ApplySerializedDataByChunk(string key, string? dataJson) =>
        ApplyRowsInTransaction(dataJson, () =>
        {
            foreach (var row in GetAllData())
            {
                if (string.Equals(row.Chapter, key, StringComparison.Ordinal))
                {
                    RemoveData(row.ChapterRewardID ?? string.Empty);
                }
            }
        });

    public override ChapterQuestRewardDatabaseData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        ChapterRewardID = SQLiteColumnReader.ReadText(handle, 0),
        Chapter = SQLiteColumnReader.ReadText(handle, 1),
        WeightRequirement = SQLiteColumnReader.ReadInt(handle, 2),
        rewards = Deserialize<List<PlayerTransactionData>>(SQLiteColumnReader.ReadText(handle, 3)),
        IsEndOfChapter = SQLiteColumnReader.ReadBoolean(handle, 4),
        ChestType = SQLiteColumnReader.ReadText(handle, 5),
    };

    protected override object?[] GetRowValues(ChapterQuestRewardDatabaseData data) =>
    [
        Text(data.ChapterRewardID),
        Text(data.Chapter),
        data.WeightRequirement,
        Serialize(data.rewards),
        data.IsEndOfChapter,
        Text(data.ChestType),
    ];
}
