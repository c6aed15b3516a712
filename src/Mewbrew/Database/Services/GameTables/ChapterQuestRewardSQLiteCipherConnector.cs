using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.ChapterQuestRewardDatabaseData>;

namespace Mewbrew.Database;

/// <summary>The "ChapterQuestReward" table of the persistent data database, filled from the remote address key "chapterRewardUrl".</summary>
public sealed class ChapterQuestRewardSQLiteCipherConnector
    : SQLiteCipherSchemaConnector<ChapterQuestRewardDatabaseData, string>, IChapterDBConnector
{
    public const string TableName = "ChapterQuestReward";
    public const string RemoteUrlKey = "chapterRewardUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("ChapterRewardID", row => row.ChapterRewardID, (row, value) => row.ChapterRewardID = value),
        Column.Text("Chapter", row => row.Chapter, (row, value) => row.Chapter = value),
        Column.Integer("WeightRequirement", row => row.WeightRequirement, (row, value) => row.WeightRequirement = value),
        Column.Json<List<PlayerTransactionData>>("rewards", row => row.rewards, (row, value) => row.rewards = value),
        Column.Boolean("IsEndOfChapter", row => row.IsEndOfChapter, (row, value) => row.IsEndOfChapter = value),
        Column.Text("ChestType", row => row.ChestType, (row, value) => row.ChestType = value),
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
}
