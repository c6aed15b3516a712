/*
 * Maps booster unlock rows to a two-column table, with the booster type as text and the whole
 * requirement array as JSON in one cell. The overrides hand the table name, columns and remote key
 * to the base connector, and each column carries its own getter and setter, so this class needs no
 * row-reading code.
 */
using Velmora;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.SolitaireBoosterUnlockCondition>;

namespace Mewbrew.Database;

/// <summary>The "SolitaireBoosterUnlockCondition" table of the persistent data database, filled from the remote address key "boostersUnlockUrl".</summary>
public sealed class SolitaireBoosterUnlockConditionSQLiteCipherConnector : SQLiteCipherSchemaConnector<SolitaireBoosterUnlockCondition, string>
{
    public const string TableName = "SolitaireBoosterUnlockCondition";
    public const string RemoteUrlKey = "boostersUnlockUrl";

    /// <summary>
    /// A field of the row is stored only if it has an entry here.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("BoosterType", row => row.BoosterType, (row, value) => row.BoosterType = value),
        Column.Json<PlayerTransactionData[]>("Requirements", row => row.Requirements, (row, value) => row.Requirements = value),
    ];

    public SolitaireBoosterUnlockConditionSQLiteCipherConnector()
    {
    }

    public SolitaireBoosterUnlockConditionSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
