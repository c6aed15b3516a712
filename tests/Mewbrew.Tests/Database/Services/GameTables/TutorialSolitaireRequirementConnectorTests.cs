/*
 * Exercises the level tutorial requirement connector on an encrypted database in a temporary
 * folder, along with the helper that reads a level out of a row's requirement. xUnit builds a new
 * instance of the class for each test, so rows written by one test are not seen by another.
 * Cleanup goes through the folder, which also opened the connection.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Services.GameTables;

/// <summary>The level tutorial requirement table on a real encrypted database.</summary>
public sealed class TutorialSolitaireRequirementConnectorTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly SQLiteCipherConnection _connection;

    public TutorialSolitaireRequirementConnectorTests() => _connection = _folder.Open();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_row_is_upserted_with_bound_values_and_read_back_with_its_fraction()
    {
        var connector = new TutorialSolitaireRequirementSQLiteCipherConnector(_connection);
        // The apostrophe in the ID would end a quoted literal early if the value were pasted into
        // the SQL text, so reading it back intact shows that it is bound.
        var row = new TutorialSolitaireRequirementData
        {
            TutorialID = "T'1", PlayerTutorialID = "P_1", AddressableAssetID = "seq", StartCondition = 5, StartDelay = 1.25f,
            TutorialType = "LEVEL", TriggerFaceUpCardInstanceID = 7, Requirement = [new PlayerTransactionData("INT_SOLITAIRE_LEVEL", 3)],
        };

        connector.AddOrReplaceData(row);
        // The same object is written again with one field changed. A single row holding 0.5 then
        // shows that the second write replaced the first instead of adding to it.
        row.StartDelay = 0.5f;
        connector.AddOrReplaceData(row);

        var read = Assert.Single(connector.GetAllData());
        Assert.Equal(("T'1", "P_1", "seq", 5, 0.5f, "LEVEL", 7), (read.TutorialID, read.PlayerTutorialID, read.AddressableAssetID, read.StartCondition, read.StartDelay, read.TutorialType, read.TriggerFaceUpCardInstanceID));
        Assert.Equal(3, TutorialUtility.LevelOf(read));
    }

    [Fact]
    public void Reordered_columns_are_invalid_and_a_missing_table_is_created()
    {
        var connector = new TutorialSolitaireRequirementSQLiteCipherConnector(_connection);
        var names = connector.GetColumnNames().ToList();

        Assert.Equal(["TutorialID", "PlayerTutorialID", "AddressableAssetID", "Requirement", "StartCondition", "StartDelay", "TutorialType", "TriggerFaceUpCardInstanceID"], names);
        Assert.True(connector.ValidateColumnNames(names));
        (names[4], names[5]) = (names[5], names[4]);
        // The swap exchanges StartCondition and StartDelay, so the set of names is unchanged and
        // the order alone makes validation fail.
        Assert.False(connector.ValidateColumnNames(names));
        Assert.Contains("CREATE TABLE IF NOT EXISTS", connector.GetCreateTableCommandText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_row_without_a_level_entry_ties_to_no_level()
    {
        // The amount is 3, as in the level row of the first test, so the null comes from the
        // entry's key and not from its number.
        Assert.Null(TutorialUtility.LevelOf(new TutorialSolitaireRequirementData { Requirement = [new PlayerTransactionData("INT_COIN", 3)] }));
    }
}
