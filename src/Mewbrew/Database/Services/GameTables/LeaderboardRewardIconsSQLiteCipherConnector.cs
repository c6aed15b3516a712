using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "LeaderboardRewardIcons" table of the persistent data database, filled from the remote address key "leaderboardRewardIconUrl".</summary>
public sealed class LeaderboardRewardIconsSQLiteCipherConnector : SQLiteCipherSchemaConnector<LeaderboardRewardIcon, string>
{
    public const string TableName = "LeaderboardRewardIcons";
    public const string RemoteUrlKey = "leaderboardRewardIconUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("IconID", SQLiteDataType.STRING),
        new("StartPosition", SQLiteDataType.INTEGER),
        new("EndPosition", SQLiteDataType.INTEGER),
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

    public override LeaderboardRewardIcon GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        IconID = SQLiteColumnReader.ReadText(handle, 0),
        StartPosition = SQLiteColumnReader.ReadInt(handle, 1),
        EndPosition = SQLiteColumnReader.ReadInt(handle, 2),
    };

    protected override object?[] GetRowValues(LeaderboardRewardIcon data) =>
    [
        Text(data.IconID),
        data.StartPosition,
        data.EndPosition,
    ];
}
