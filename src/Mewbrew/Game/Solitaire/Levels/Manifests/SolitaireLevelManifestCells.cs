using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Solitaire;

/// <summary>
/// The manifest cells every level-manifest table stores: the level number, then from the layout id on
/// seven cells in fixed order, the star requirement and economy as JSON. Tables that add their own
/// columns place them around these.
/// </summary>
internal static class SolitaireLevelManifestCells
{
    public static readonly SQLiteColumn LevelNumberColumn = new("LevelNumber", SQLiteDataType.INTEGER);

    /// <summary>The columns from the layout id on, in table order.</summary>
    public static readonly IReadOnlyList<SQLiteColumn> FromLayoutColumns =
    [
        new("LevelLayoutID", SQLiteDataType.STRING),
        new("StarPointRequirement", SQLiteDataType.COLLECTION_SERIALIZED),
        new("EconomyProgression", SQLiteDataType.CUSTOM_TYPE_SERIALIZED),
        new("LoseRate", SQLiteDataType.DOUBLE),
        new("WinExtremeRate", SQLiteDataType.DOUBLE),
        new("LoseExtremeRate", SQLiteDataType.DOUBLE),
        new("Difficulty", SQLiteDataType.ENUM),
    ];

    /// <summary>Fills the manifest from the row: the level number at its column, the rest from the layout id's column on.</summary>
    public static TManifest Read<TManifest, TKey>(
        SQLiteCipherConnectorBase<TManifest, TKey> connector, sqlite3_stmt handle, TManifest manifest, int levelNumberColumn, int layoutColumn)
        where TManifest : SolitaireLevelManifest
        where TKey : notnull
    {
        manifest.LevelNumber = SQLiteColumnReader.ReadInt(handle, levelNumberColumn);
        manifest.LevelLayoutID = SQLiteColumnReader.ReadText(handle, layoutColumn);
        manifest.StarPointRequirement = connector.Deserialize<int[]>(SQLiteColumnReader.ReadText(handle, layoutColumn + 1));
        manifest.EconomyProgression = connector.Deserialize<LevelProgressionData>(SQLiteColumnReader.ReadText(handle, layoutColumn + 2));
        manifest.LoseRate = SQLiteColumnReader.ReadDouble(handle, layoutColumn + 3);
        manifest.WinExtremeRate = SQLiteColumnReader.ReadDouble(handle, layoutColumn + 4);
        manifest.LoseExtremeRate = SQLiteColumnReader.ReadDouble(handle, layoutColumn + 5);
        manifest.Difficulty = (SolitaireLevelDifficulty)SQLiteColumnReader.ReadInt(handle, layoutColumn + 6);
        return manifest;
    }

    /// <summary>The values of <see cref="FromLayoutColumns"/>, as they are bound; an absent layout id is the empty text.</summary>
    public static object?[] FromLayoutValues<TManifest, TKey>(SQLiteCipherConnectorBase<TManifest, TKey> connector, SolitaireLevelManifest data)
        where TKey : notnull =>
    [
        data.LevelLayoutID ?? string.Empty,
        connector.Serialize(data.StarPointRequirement),
        connector.Serialize(data.EconomyProgression),
        data.LoseRate,
        data.WinExtremeRate,
        data.LoseExtremeRate,
        (int)data.Difficulty,
    ];
}
