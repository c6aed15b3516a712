/*
 * Maps rows of booster data to and from a SQLite table by describing the table to the generic base
 * connector, which does the reading and writing. The static column list pairs a column name with a
 * getter and a setter on the row object, and the overrides hand that list, the table name and the
 * remote source to the base. The class keeps no state of its own.
 */
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.BoosterAdditionalData>;

namespace Mewbrew.Database;

/// <summary>The "BoosterAdditionalData" table of the persistent data database, filled from the remote address key "boosterUrl".</summary>
public sealed class BoosterAdditionalDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<BoosterAdditionalData, string>
{
    public const string TableName = "BoosterAdditionalData";
    public const string RemoteUrlKey = "boosterUrl";

    /// <summary>
    /// Built once per type and shared by the instances; the delegates capture nothing, so the row
    /// they work on is always the one passed in. PriceMultiplier and the two increments are floats,
    /// ExtraParameter an integer, matching the row's fields.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("BoosterID", row => row.BoosterID, (row, value) => row.BoosterID = value),
        Column.Text("BasePriceID", row => row.BasePriceID, (row, value) => row.BasePriceID = value),
        Column.Float("PriceMultiplier", row => row.PriceMultiplier, (row, value) => row.PriceMultiplier = value),
        Column.Integer("ExtraParameter", row => row.ExtraParameter, (row, value) => row.ExtraParameter = value),
        Column.Text("NameID", row => row.NameID, (row, value) => row.NameID = value),
        Column.Text("DescriptionID", row => row.DescriptionID, (row, value) => row.DescriptionID = value),
        Column.Float("PriceIncrementStep", row => row.PriceIncrementStep, (row, value) => row.PriceIncrementStep = value),
        Column.Float("PriceIncrementMax", row => row.PriceIncrementMax, (row, value) => row.PriceIncrementMax = value),
    ];

    public BoosterAdditionalDataSQLiteCipherConnector()
    {
    }

    public BoosterAdditionalDataSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    /// <summary>
    /// Returns a lookup key, not an address, in spite of the method's name.
    /// </summary>
    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
