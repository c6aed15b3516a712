using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Solitaire;

/// <summary>
/// A core level-manifest table keyed by level number: the eight manifest columns in fixed order, the
/// star requirement and economy as JSON cells, every value bound.
/// </summary>
public abstract class SolitaireLevelManifestSQLiteCipherConnectorBase : SQLiteCipherSchemaConnector<SolitaireLevelManifest, int>
{
    public static readonly IReadOnlyList<SQLiteColumn> ManifestColumns =
        [SolitaireLevelManifestCells.LevelNumberColumn, .. SolitaireLevelManifestCells.FromLayoutColumns];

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

    public sealed override SolitaireLevelManifest GetDataFromHandle(sqlite3_stmt handle) =>
        SolitaireLevelManifestCells.Read(this, handle, new SolitaireLevelManifest(), levelNumberColumn: 0, layoutColumn: 1);

    protected sealed override object?[] GetRowValues(SolitaireLevelManifest data) =>
        [data.LevelNumber, .. SolitaireLevelManifestCells.FromLayoutValues(this, data)];
}
