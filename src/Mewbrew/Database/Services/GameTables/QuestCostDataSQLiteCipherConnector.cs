using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.QuestCostDatabaseData>;

namespace Mewbrew.Database;

/// <summary>The "QuestCostData" table of the persistent data database, filled from the remote address key "chapterRequirementsUrl".</summary>
public sealed class QuestCostDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<QuestCostDatabaseData, string>
{
    public const string TableName = "QuestCostData";
    public const string RemoteUrlKey = "chapterRequirementsUrl";

    /// <summary>Chapter ids carry their number from the ninth character on; both bounds are inclusive.</summary>
    public const string ChapterRangeQueryFormat = "SELECT * FROM {0} WHERE CAST(SUBSTR(ChapterID, 9) as INTEGER) BETWEEN ? AND ?";

    public const string BulbRequirementQuery = "SELECT BulbRequirement FROM " + TableName + " WHERE QuestID = ?";

    private static readonly ReadDataFunction<int?> ReadBulbRequirement = static statement => SQLiteColumnReader.ReadInt(statement, 0);

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("QuestID", row => row.QuestID, (row, value) => row.QuestID = value),
        Column.Text("ChapterID", row => row.ChapterID, (row, value) => row.ChapterID = value),
        Column.Integer("BulbRequirement", row => row.BulbRequirement, (row, value) => row.BulbRequirement = value),
    ];

    public QuestCostDataSQLiteCipherConnector()
    {
    }

    public QuestCostDataSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    /// <summary>
    /// The bulb price in the quest's row, read on the connection's kept statement (no row object): the hub asks it for
    /// every active quest when its play hint comes due. None when the table holds no row for the quest.
    /// </summary>
    public int? GetBulbRequirement(string questID) =>
        Connection.ExecuteKeptReaderForSingleData(BulbRequirementQuery, questID, ReadBulbRequirement);

    /// <summary>The quest costs whose chapter number lies from <paramref name="startChapter"/> to <paramref name="endChapter"/>.</summary>
    public List<QuestCostDatabaseData> GetCostDatabaseDataCollection(int startChapter, int endChapter) =>
        Connection.ExecuteReaderForCollection(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, ChapterRangeQueryFormat, TableName),
            GetDataFromHandle,
            startChapter,
            endChapter);
}
