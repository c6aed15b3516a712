/*
 * Describes the decoration progression table to the generic base connector, with one text column
 * for the location and one JSON column for its ranks. The row object gives its LocationID as its
 * ID.
 */
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.DecorProgressionRankData>;

namespace Mewbrew.Database;

/// <summary>The "DecoProgression" table of the persistent data database, filled from the remote address key "decoProgressUrl".</summary>
public sealed class DecoProgressionSQLiteCipherConnector : SQLiteCipherSchemaConnector<DecorProgressionRankData, string>
{
    public const string TableName = "DecoProgression";
    public const string RemoteUrlKey = "decoProgressUrl";

    /// <summary>
    /// The ranks of a location share one cell, so changing a single rank means writing the whole
    /// array again.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("LocationID", row => row.LocationID, (row, value) => row.LocationID = value),
        Column.Json<RankData[]>("RankDatas", row => row.RankDatas, (row, value) => row.RankDatas = value),
    ];

    public DecoProgressionSQLiteCipherConnector()
    {
    }

    public DecoProgressionSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    /// <summary>
    /// True marks the table as remotely supplied, and the key below names the source.
    /// </summary>
    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
