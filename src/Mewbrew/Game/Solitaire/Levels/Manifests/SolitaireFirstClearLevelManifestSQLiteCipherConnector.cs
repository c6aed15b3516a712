using Velmora.SQLite;

namespace Mewbrew.Solitaire;

/// <summary>The "SolitaireFirstClearLevelManifest" table: the manifest used while a core level is the player's newest.</summary>
public sealed class SolitaireFirstClearLevelManifestSQLiteCipherConnector : SolitaireLevelManifestSQLiteCipherConnectorBase
{
    public const string TableName = "SolitaireFirstClearLevelManifest";

    public SolitaireFirstClearLevelManifestSQLiteCipherConnector()
    {
    }

    public SolitaireFirstClearLevelManifestSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override string GetTableName() => TableName;
}
