/*
 * Maps solitaire tutorial rows to one table that holds both the fields inherited from
 * TutorialRequirementData and those the solitaire row adds. Each column pairs a getter with a
 * setter, and the base connector gets the list through Columns. The inherited fields need their
 * own entries here, because the list names each stored field explicitly.
 */
using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.TutorialSolitaireRequirementData>;

namespace Mewbrew.Database;

/// <summary>The "TutorialSolitaireRequirement" table of the persistent data database, filled from the remote address key "solitaireTutorialUrl".</summary>
public sealed class TutorialSolitaireRequirementSQLiteCipherConnector : SQLiteCipherSchemaConnector<TutorialSolitaireRequirementData, string>
{
    public const string TableName = "TutorialSolitaireRequirement";
    public const string RemoteUrlKey = "solitaireTutorialUrl";

    /// <summary>
    /// StartCondition is stored as the plain number that HasNoStartCondition later compares with
    /// the enum; that property is computed from it and has no column. TutorialType, an inherited
    /// field, stands between two of the solitaire fields, so the column order does not follow the
    /// class hierarchy.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("TutorialID", row => row.TutorialID, (row, value) => row.TutorialID = value),
        Column.Text("PlayerTutorialID", row => row.PlayerTutorialID, (row, value) => row.PlayerTutorialID = value),
        Column.Text("AddressableAssetID", row => row.AddressableAssetID, (row, value) => row.AddressableAssetID = value),
        Column.Json<List<PlayerTransactionData>>("Requirement", row => row.Requirement, (row, value) => row.Requirement = value),
        Column.Integer("StartCondition", row => row.StartCondition, (row, value) => row.StartCondition = value),
        Column.Float("StartDelay", row => row.StartDelay, (row, value) => row.StartDelay = value),
        Column.Text("TutorialType", row => row.TutorialType, (row, value) => row.TutorialType = value),
        Column.Integer("TriggerFaceUpCardInstanceID", row => row.TriggerFaceUpCardInstanceID, (row, value) => row.TriggerFaceUpCardInstanceID = value),
    ];

    public TutorialSolitaireRequirementSQLiteCipherConnector()
    {
    }

    public TutorialSolitaireRequirementSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
