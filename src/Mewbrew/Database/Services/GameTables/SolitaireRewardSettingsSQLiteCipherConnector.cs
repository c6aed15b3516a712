/*
 * Maps the coin reward settings of solitaire levels to a table with one column per field. Most of
 * the columns come from typed helpers that take a getter and a setter, while the last one is built
 * directly from a data type, a reader and a writer. The overrides pass this list, the table name
 * and the remote key to the base connector.
 */
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.SolitaireRewardSettings>;

namespace Mewbrew.Database;

/// <summary>The "SolitaireRewardSettings" table of the persistent data database, filled from the remote address key "solitaireRewardUrl".</summary>
public sealed class SolitaireRewardSettingsSQLiteCipherConnector : SQLiteCipherSchemaConnector<SolitaireRewardSettings, string>
{
    public const string TableName = "SolitaireRewardSettings";
    public const string RemoteUrlKey = "solitaireRewardUrl";

    /// <summary>
    /// The helper must suit the field's type: whole numbers such as WinBonusMinimumRewardCoin use
    /// Integer, and fractional ones such as DeckRewardCoinPercentage use Float. In the directly
    /// built column the reader comes before the writer, the reverse of the helpers'
    /// getter-then-setter order, so take care when copying one form to the other.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("Id", row => row.Id, (row, value) => row.Id = value),
        Column.Integer("ComboBaseNormalizer", row => row.ComboBaseNormalizer, (row, value) => row.ComboBaseNormalizer = value),
        Column.Float("ComboIncrementRewardCoinPercentage", row => row.ComboIncrementRewardCoinPercentage, (row, value) => row.ComboIncrementRewardCoinPercentage = value),
        Column.Float("DeckRewardCoinPercentage", row => row.DeckRewardCoinPercentage, (row, value) => row.DeckRewardCoinPercentage = value),
        Column.Float("WinBonusCalculationPercentCollectedCoin", row => row.WinBonusCalculationPercentCollectedCoin, (row, value) => row.WinBonusCalculationPercentCollectedCoin = value),
        Column.Integer("WinBonusMinimumRewardCoin", row => row.WinBonusMinimumRewardCoin, (row, value) => row.WinBonusMinimumRewardCoin = value),
        // Read as an integer cell, written as the single the field holds.
        new Column("WinBonusMaxRandomEntryCostPercentage", SQLiteDataType.INTEGER, (row, statement, index) => row.WinBonusMaxRandomEntryCostPercentage = SQLiteColumnReader.ReadInt(statement, index), row => row.WinBonusMaxRandomEntryCostPercentage),
    ];

    public SolitaireRewardSettingsSQLiteCipherConnector()
    {
    }

    public SolitaireRewardSettingsSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
