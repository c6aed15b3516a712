/*
 * Checks the tables behind the regular and first clear manifests: their columns, the round trip of
 * a manifest, replacement by level number, the greatest number and the rebuild of a table with
 * other columns. Both connectors share a base type, so one theory runs the same checks on the two
 * of them. Creating a connector on a connection also prepares its table, which is why the tests
 * can read and write straight afterwards.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Mewbrew.Tests.Game.Levels.Manifests;

public sealed class SolitaireLevelManifestSQLiteCipherConnectorTests : IDisposable
{
    /// <summary>
    /// The part of the create statement that both tables share; the leading space separates it from
    /// the table name put in front.
    /// </summary>
    public const string ManifestTableColumns =
        " (LevelNumber INTEGER PRIMARY KEY, LevelLayoutID VARCHAR NOT NULL, StarPointRequirement VARCHAR NOT NULL, EconomyProgression VARCHAR NOT NULL, " +
        "LoseRate DOUBLE NOT NULL, WinExtremeRate DOUBLE NOT NULL, LoseExtremeRate DOUBLE NOT NULL, Difficulty INTEGER NOT NULL)";

    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Holds factories rather than finished connectors, because this static data is made apart from
    /// the test instance, whose folder supplies the connection.
    /// </summary>
    public static TheoryData<Func<SQLiteCipherConnection, SolitaireLevelManifestSQLiteCipherConnectorBase>, string> BothTables => new()
    {
        { connection => new SolitaireLevelManifestSQLiteCipherConnector(connection), "SolitaireLevelManifest" },
        { connection => new SolitaireFirstClearLevelManifestSQLiteCipherConnector(connection), "SolitaireFirstClearLevelManifest" },
    };

    [Theory]
    [MemberData(nameof(BothTables))]
    public void Both_tables_have_the_eight_manifest_columns_and_read_back_every_field(
        Func<SQLiteCipherConnection, SolitaireLevelManifestSQLiteCipherConnectorBase> open, string tableName)
    {
        var connector = open(_folder.Open());
        var manifest = LevelDatabaseFixture.Manifest(7, layoutID: "it's 'quoted'");
        // As a double this sum is 0.30000000000000004, not 0.3. The exact comparison below would
        // fail if the value were rounded on its way through the database.
        manifest.LoseRate = 0.1 + 0.2;
        manifest.EconomyProgression!.PricingType = PricingType.MULTIPLIER;

        connector.AddOrReplaceData(manifest);
        var stored = connector.GetData(7);

        Assert.Equal("CREATE TABLE IF NOT EXISTS " + tableName + ManifestTableColumns, connector.GetCreateTableCommandText());
        Assert.Equal(tableName, connector.GetTableName());
        Assert.Equal("LevelNumber", connector.GetPrimaryKeyName());
        Assert.False(connector.GetIsRemoteDatabase());
        Assert.NotNull(stored);
        Assert.Equal(7, stored.LevelNumber);
        Assert.Equal("it's 'quoted'", stored.LevelLayoutID);
        Assert.Equal([700, 1400, 2100], stored.StarPointRequirement!);
        Assert.Equal(0.1 + 0.2, stored.LoseRate);
        Assert.Equal(0.3, stored.WinExtremeRate);
        Assert.Equal(0.2, stored.LoseExtremeRate);
        Assert.Equal(SolitaireLevelDifficulty.HARD, stored.Difficulty);
        var economy = stored.EconomyProgression!;
        Assert.Equal("pricing-7", economy.PricingID);
        Assert.Equal(PricingType.MULTIPLIER, economy.PricingType);
        // Both sides are tuples, so the seven prices are compared exactly and in one step.
        Assert.Equal((107.0, 7.1, 50.0, 25.5, 75.0, 150.0, 5.0),
            (economy.EntryCost, economy.BaseWildCard, economy.BasePlayOn, economy.BaseUndo, economy.BaseBooster, economy.BaseReward, economy.StreakBonusCoin));
    }

    [Fact]
    public void A_second_row_with_the_same_number_replaces_every_other_column()
    {
        var connector = new SolitaireLevelManifestSQLiteCipherConnector(_folder.Open());
        connector.AddOrReplaceData(LevelDatabaseFixture.Manifest(3));
        var later = LevelDatabaseFixture.Manifest(3, layoutID: "replaced", loseRate: 0.75);
        // The two columns are declared NOT NULL, so a null here cannot be stored as a database
        // null.
        later.StarPointRequirement = null;
        later.EconomyProgression = null;
        connector.AddOrReplaceData(later);

        var stored = Assert.Single(connector.GetAllData());
        Assert.Equal("replaced", stored.LevelLayoutID);
        Assert.Equal(0.75, stored.LoseRate);
        Assert.Null(stored.StarPointRequirement);
        Assert.Null(stored.EconomyProgression);
        // Reads the raw cell past the connector: a null list is kept as empty text, which the
        // connector turns back into null when reading.
        Assert.Equal(string.Empty, _folder.Open().ExecuteScalar("SELECT StarPointRequirement FROM SolitaireLevelManifest"));
    }

    [Fact]
    public void The_last_level_number_is_the_greatest_or_zero()
    {
        var connector = new SolitaireLevelManifestSQLiteCipherConnector(_folder.Open());
        Assert.Equal(0, connector.GetLastLevelNumber());

        // The greatest number goes in between two others, so neither the first nor the last row
        // written can pass for the maximum.
        foreach (var level in new[] { 5, 40, 12 })
        {
            connector.AddOrReplaceData(LevelDatabaseFixture.Manifest(level));
        }

        Assert.Equal(40, connector.GetLastLevelNumber());
    }

    /// <summary>
    /// The three cases swap the first two columns, change the case of one letter, and leave out
    /// Difficulty. SQLite itself ignores case in column names, but the connector's check does not.
    /// </summary>
    [Theory]
    [InlineData("LevelLayoutID, LevelNumber, StarPointRequirement, EconomyProgression, LoseRate, WinExtremeRate, LoseExtremeRate, Difficulty")]
    [InlineData("levelNumber, LevelLayoutID, StarPointRequirement, EconomyProgression, LoseRate, WinExtremeRate, LoseExtremeRate, Difficulty")]
    [InlineData("LevelNumber, LevelLayoutID, StarPointRequirement, EconomyProgression, LoseRate, WinExtremeRate, LoseExtremeRate")]
    public void A_table_with_other_order_case_or_count_is_rebuilt_empty(string columns)
    {
        var connection = _folder.Open();
        connection.ExecuteNonQuery("CREATE TABLE SolitaireLevelManifest (" + columns + ")");
        // Without this row, the empty result below would not show that the old table was thrown
        // away.
        connection.ExecuteNonQuery("INSERT INTO SolitaireLevelManifest (LevelNumber) VALUES (1)");
        // The names must be read before the connector is created, because creating it rebuilds the
        // table and the old names are gone.
        var names = connection.ExecuteReaderForCollection("SELECT name FROM PRAGMA_TABLE_INFO('SolitaireLevelManifest')", SQLiteColumnReader.ReadTextAt0);

        var connector = new SolitaireLevelManifestSQLiteCipherConnector(connection);

        Assert.False(connector.ValidateColumnNames(names));
        Assert.Empty(connector.GetAllData());
        Assert.True(connector.ValidateTable());
    }
}
