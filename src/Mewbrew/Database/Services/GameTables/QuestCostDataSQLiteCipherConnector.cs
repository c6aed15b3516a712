using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "QuestCostData" table of the persistent data database, filled from the remote address key "chapterRequirementsUrl".</summary>
public sealed class QuestCostDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<QuestCostDatabaseData, string>
{
    public const string TableName = "QuestCostData";
    public const string RemoteUrlKey = "chapterRequirementsUrl";

    /// <summary>Chapter ids carry their number from the ninth character on; both bounds are inclusive.</summary>
    public const string ChapterRangeQueryFormat = "SELECT * FROM {0} WHERE CAST(SUBSTR(ChapterID, 9) as INTEGER) BETWEEN ? AND ?";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("QuestID", SQLiteDataType.STRING),
        new("ChapterID", SQLiteDataType.STRING),
        new("BulbRequirement", SQLiteDataType.INTEGER),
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

    /// <summary>The quest costs whose chapter number lies from <paramref name="startChapter"/> to <paramref name="endChapter"/>.</summary>
    public List<QuestCostDatabaseData> GetCostDatabaseDataCollection(int startChapter, int endChapter) =>
        Connection.ExecuteReaderForCollection(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, ChapterRangeQueryFormat, TableName),
            GetDataFromHandle,
            startChapter,
            endChapter);

    public override QuestCostDatabaseData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        QuestID = SQLiteColumnReader.ReadText(handle, 0),
        ChapterID = SQLiteColumnReader.ReadText(handle, 1),
        BulbRequirement = SQLiteColumnReader.ReadInt(handle, 2),
    };

    protected override object?[] GetRowValues(QuestCostDatabaseData data) =>
    [
        Text(data.QuestID),
        Text(data.ChapterID),
        data.BulbRequirement,
    ];
}
