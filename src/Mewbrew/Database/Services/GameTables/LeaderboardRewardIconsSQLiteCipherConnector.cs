/*
 * Describes the leaderboard icon table to the generic base connector, which fills row objects
 * through the column list. A row ties an icon to a start and an end position on the leaderboard.
 * The connector only carries these values; picking the icon for a given position is left to the
 * code that reads the rows.
 */
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.LeaderboardRewardIcon>;

namespace Mewbrew.Database;

/// <summary>The "LeaderboardRewardIcons" table of the persistent data database, filled from the remote address key "leaderboardRewardIconUrl".</summary>
public sealed class LeaderboardRewardIconsSQLiteCipherConnector : SQLiteCipherSchemaConnector<LeaderboardRewardIcon, string>
{
    public const string TableName = "LeaderboardRewardIcons";
    public const string RemoteUrlKey = "leaderboardRewardIconUrl";

    /// <summary>
    /// Both positions are integers, so a getter and setter pair must name the same field: a mix-up
    /// would compile and silently turn the range around.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("IconID", row => row.IconID, (row, value) => row.IconID = value),
        Column.Integer("StartPosition", row => row.StartPosition, (row, value) => row.StartPosition = value),
        Column.Integer("EndPosition", row => row.EndPosition, (row, value) => row.EndPosition = value),
    ];

    public LeaderboardRewardIconsSQLiteCipherConnector()
    {
    }

    public LeaderboardRewardIconsSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
