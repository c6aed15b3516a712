using Velmora.SQLite;

namespace Mewbrew.Solitaire;

/// <summary>The "SolitaireLevelManifest" table: the regular manifest of each core level.</summary>
public sealed class SolitaireLevelManifestSQLiteCipherConnector : SolitaireLevelManifestSQLiteCipherConnectorBase
{
    public const string TableName = "SolitaireLevelManifest";
    public const string LastLevelNumberQuery = "SELECT LevelNumber FROM " + TableName + " ORDER BY LevelNumber DESC LIMIT 1";

    public SolitaireLevelManifestSQLiteCipherConnector()
    {
    }

    public SolitaireLevelManifestSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override string GetTableName() => TableName;

    /// <summary>The greatest stored level number; 0 when the table is empty.</summary>
    public int GetLastLevelNumber() =>
        int.TryParse(Connection.ExecuteScalar(LastLevelNumberQuery), out var levelNumber) ? levelNumber : 0;
}
