/*
 * Stores level manifest rows in a table that is not marked as remote, and looks up the last level
 * number of a manifest type. The columns hold only a name and a type, without getters or setters,
 * so GetDataFromHandle and GetRowValues map the row by hand. The column list, the read indexes and
 * the written array must therefore keep one shared order.
 */
using Mewbrew.Solitaire;
using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "SolitaireLevelManifestLiveOps" table of the persistent data database.</summary>
public sealed class SolitaireLevelManifestLiveOpsSQLiteCipherConnector : SQLiteCipherSchemaConnector<SolitaireLevelManifestLiveOps, string>
{
    public const string TableName = "SolitaireLevelManifestLiveOps";
    public const string RemoteUrlKey = "";

    /// <summary>
    /// Sorting downwards and keeping one row gives the maximum: levels 3, 12 and 7 of one type give
    /// 12. The question mark is bound to the manifest type.
    /// </summary>
    public const string LastLevelNumberQuery =
        "SELECT LevelNumber FROM " + TableName + " WHERE LevelManifestType = ? ORDER BY LevelNumber DESC LIMIT 1";

    /// <summary>
    /// These ten entries take positions 0 to 9.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("LevelID", SQLiteDataType.STRING),
        new("LevelNumber", SQLiteDataType.INTEGER),
        new("LevelManifestType", SQLiteDataType.STRING),
        new("LevelLayoutID", SQLiteDataType.STRING),
        new("StarPointRequirement", SQLiteDataType.COLLECTION_SERIALIZED),
        new("EconomyProgression", SQLiteDataType.CUSTOM_TYPE_SERIALIZED),
        new("LoseRate", SQLiteDataType.DOUBLE),
        new("WinExtremeRate", SQLiteDataType.DOUBLE),
        new("LoseExtremeRate", SQLiteDataType.DOUBLE),
        new("Difficulty", SQLiteDataType.ENUM),
    ];

    /// <summary>
    /// Passes no connection to the base, while GetLastLevelNumber needs one when it runs.
    /// </summary>
    public SolitaireLevelManifestLiveOpsSQLiteCipherConnector()
    {
    }

    public SolitaireLevelManifestLiveOpsSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => false;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    /// <summary>The highest level number stored for the manifest type; 0 when there is none.</summary>
    public int GetLastLevelNumber(string? manifestType) =>
        int.TryParse(Connection.ExecuteScalar(LastLevelNumberQuery, manifestType ?? string.Empty), out var levelNumber) ? levelNumber : 0;

    /// <summary>
    /// Reads cells by position, not by name, so a column inserted in the middle shifts the index of
    /// each one after it. The cast to the difficulty enum does not check the number, so a value
    /// without a member is kept as it is.
    /// </summary>
    public override SolitaireLevelManifestLiveOps GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        LevelID = SQLiteColumnReader.ReadText(handle, 0),
        LevelNumber = SQLiteColumnReader.ReadInt(handle, 1),
        LevelManifestType = SQLiteColumnReader.ReadText(handle, 2),
        LevelLayoutID = SQLiteColumnReader.ReadText(handle, 3),
        StarPointRequirement = Deserialize<int[]>(SQLiteColumnReader.ReadText(handle, 4)),
        EconomyProgression = Deserialize<LevelProgressionData>(SQLiteColumnReader.ReadText(handle, 5)),
        LoseRate = SQLiteColumnReader.ReadDouble(handle, 6),
        WinExtremeRate = SQLiteColumnReader.ReadDouble(handle, 7),
        LoseExtremeRate = SQLiteColumnReader.ReadDouble(handle, 8),
        Difficulty = (SolitaireLevelDifficulty)SQLiteColumnReader.ReadInt(handle, 9),
    };

    /// <summary>
    /// Difficulty is written as its number, which the cast in GetDataFromHandle turns back into the
    /// enum, and the star points and economy progression are written as text that Deserialize reads
    /// back.
    /// </summary>
    protected override object?[] GetRowValues(SolitaireLevelManifestLiveOps data) =>
    [
        Text(data.LevelID),
        data.LevelNumber,
        Text(data.LevelManifestType),
        Text(data.LevelLayoutID),
        Serialize(data.StarPointRequirement),
        Serialize(data.EconomyProgression),
        data.LoseRate,
        data.WinExtremeRate,
        data.LoseExtremeRate,
        (int)data.Difficulty,
    ];
}
