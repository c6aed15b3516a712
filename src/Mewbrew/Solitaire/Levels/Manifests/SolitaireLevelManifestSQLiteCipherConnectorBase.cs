/*
 * Maps level manifests to and from rows of a local SQLite table. The column list, the reader and
 * the row writer are tied together only by position, so a change to one must be made in all three.
 * Columns, reading and writing are sealed here, so every derived table shares the same layout.
 */
using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Solitaire;

/// <summary>
/// A core level-manifest table keyed by level number: the eight manifest columns in fixed order, the
/// star requirement and economy as JSON cells, every value bound.
/// </summary>
public abstract class SolitaireLevelManifestSQLiteCipherConnectorBase : SQLiteCipherSchemaConnector<SolitaireLevelManifest, int>
{
    /// <summary>
    /// The position in this list is the index GetDataFromHandle reads: LevelNumber is 0 and
    /// Difficulty is 7. Inserting a column in the middle shifts each index after it.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> ManifestColumns =
    [
        new("LevelNumber", SQLiteDataType.INTEGER),
        new("LevelLayoutID", SQLiteDataType.STRING),
        new("StarPointRequirement", SQLiteDataType.COLLECTION_SERIALIZED),
        new("EconomyProgression", SQLiteDataType.CUSTOM_TYPE_SERIALIZED),
        new("LoseRate", SQLiteDataType.DOUBLE),
        new("WinExtremeRate", SQLiteDataType.DOUBLE),
        new("LoseExtremeRate", SQLiteDataType.DOUBLE),
        new("Difficulty", SQLiteDataType.ENUM),
    ];

    protected SolitaireLevelManifestSQLiteCipherConnectorBase()
    {
    }

    protected SolitaireLevelManifestSQLiteCipherConnectorBase(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public sealed override IReadOnlyList<SQLiteColumn> Columns => ManifestColumns;

    public sealed override bool GetIsRemoteDatabase() => false;

    public sealed override string GetRemoteDatabaseUrl() => string.Empty;

    /// <summary>
    /// Reads by index, not by column name, so the statement must return the columns in
    /// ManifestColumns order.
    /// </summary>
    public sealed override SolitaireLevelManifest GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        LevelNumber = SQLiteColumnReader.ReadInt(handle, 0),
        LevelLayoutID = SQLiteColumnReader.ReadText(handle, 1),
        StarPointRequirement = Deserialize<int[]>(SQLiteColumnReader.ReadText(handle, 2)),
        EconomyProgression = Deserialize<LevelProgressionData>(SQLiteColumnReader.ReadText(handle, 3)),
        LoseRate = SQLiteColumnReader.ReadDouble(handle, 4),
        WinExtremeRate = SQLiteColumnReader.ReadDouble(handle, 5),
        LoseExtremeRate = SQLiteColumnReader.ReadDouble(handle, 6),
        Difficulty = (SolitaireLevelDifficulty)SQLiteColumnReader.ReadInt(handle, 7),
    };

    /// <summary>
    /// Yields one value per column in ManifestColumns order. Difficulty is written as its number
    /// and cast back on reading, so renumbering that enum would change what existing rows mean.
    /// </summary>
    protected sealed override object?[] GetRowValues(SolitaireLevelManifest data) =>
    [
        data.LevelNumber,
        Text(data.LevelLayoutID),
        Serialize(data.StarPointRequirement),
        Serialize(data.EconomyProgression),
        data.LoseRate,
        data.WinExtremeRate,
        data.LoseExtremeRate,
        (int)data.Difficulty,
    ];
}
