/*
 * Describes the café tutorial requirement table to the generic base connector through a column
 * list and a few overrides. TutorialSQLDatabase resolves this connector in its Initialize and
 * calls GetAllData on it whenever the café requirements are asked for, so rows are not cached
 * there. The row type has a more general name than the table, which is why the table name is set
 * separately.
 */
using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.TutorialRequirementData>;

namespace Mewbrew.Database;

/// <summary>The "CafeTutorialRequirement" table of the persistent data database, filled from the remote address key "cafeTutorialUrl".</summary>
public sealed class CafeTutorialRequirementSQLiteCipherConnector : SQLiteCipherSchemaConnector<TutorialRequirementData, string>
{
    public const string TableName = "CafeTutorialRequirement";
    public const string RemoteUrlKey = "cafeTutorialUrl";

    /// <summary>
    /// Requirement is a JSON list rather than an array, as the row's field is declared;
    /// TutorialType stays plain text and is not parsed here.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("TutorialID", row => row.TutorialID, (row, value) => row.TutorialID = value),
        Column.Text("PlayerTutorialID", row => row.PlayerTutorialID, (row, value) => row.PlayerTutorialID = value),
        Column.Text("AddressableAssetID", row => row.AddressableAssetID, (row, value) => row.AddressableAssetID = value),
        Column.Json<List<PlayerTransactionData>>("Requirement", row => row.Requirement, (row, value) => row.Requirement = value),
        Column.Text("TutorialType", row => row.TutorialType, (row, value) => row.TutorialType = value),
    ];

    public CafeTutorialRequirementSQLiteCipherConnector()
    {
    }

    public CafeTutorialRequirementSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
