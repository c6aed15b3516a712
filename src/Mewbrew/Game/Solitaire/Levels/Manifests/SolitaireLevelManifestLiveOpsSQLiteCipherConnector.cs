/*
 * Maps live-ops level manifests to table rows keyed by the text LevelID, with type and level
 * number also stored as columns of their own. Reading and writing share the cell helpers of the
 * core manifest tables and add the two live-ops columns around them. Column list, row values and
 * read positions must keep the same order, so a new column means changing all three.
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
    /// Descending order with a limit of one gives the greatest number: 3, 12 and 7 yield 12. The
    /// manifest type is bound to the question mark.
    /// </summary>
    public const string LastLevelNumberQuery =
        "SELECT LevelNumber FROM " + TableName + " WHERE LevelManifestType = ? ORDER BY LevelNumber DESC LIMIT 1";

    /// <summary>
    /// Positions count from 0: LevelID 0, LevelNumber 1, LevelManifestType 2, then the seven shared
    /// columns at 3 to 9.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("LevelID", SQLiteDataType.STRING),
        SolitaireLevelManifestCells.LevelNumberColumn,
        new("LevelManifestType", SQLiteDataType.STRING),
        .. SolitaireLevelManifestCells.FromLayoutColumns,
    ];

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
    /// The shared reader starts at column 3 and reaches Difficulty at 3 + 6 = 9; columns 0 and 2
    /// are read here because it does not know them.
    /// </summary>
    public override SolitaireLevelManifestLiveOps GetDataFromHandle(sqlite3_stmt handle) =>
        SolitaireLevelManifestCells.Read(
            this,
            handle,
            new SolitaireLevelManifestLiveOps
            {
                LevelID = SQLiteColumnReader.ReadText(handle, 0),
                LevelManifestType = SQLiteColumnReader.ReadText(handle, 2),
            },
            levelNumberColumn: 1,
            layoutColumn: 3);

    /// <summary>
    /// Values follow the order of TableColumns.
    /// </summary>
    protected override object?[] GetRowValues(SolitaireLevelManifestLiveOps data) =>
        [Text(data.LevelID), data.LevelNumber, Text(data.LevelManifestType), .. SolitaireLevelManifestCells.FromLayoutValues(this, data)];
}
