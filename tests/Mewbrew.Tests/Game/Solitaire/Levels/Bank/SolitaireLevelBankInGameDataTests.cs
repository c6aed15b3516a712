/*
 * Covers the bank that keeps one row per level: an id, the level as compact JSON and an MD5 hash
 * of that JSON. RowOf fills a row from a level, the connector stores it in the LevelBankInGame
 * table, and the tests read it back by id or as a full list. The id is the primary key, so storing
 * again under the same id replaces the row.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora.SQLite;

namespace Mewbrew.Tests.Game.Levels.Bank;

public sealed class SolitaireLevelBankInGameDataTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Serialises the level as it stands at the call, so a later change to the level shows only in
    /// a row built afterwards.
    /// </summary>
    private static SolitaireLevelBankInGameData RowOf(LevelData level)
    {
        var row = new SolitaireLevelBankInGameData();
        row.SetLevelData(level, new JsonLevelDataSerializer());
        return row;
    }

    [Fact]
    public void A_row_carries_the_id_the_compact_text_and_its_md5()
    {
        var level = LevelFixtures.Rich();
        var row = RowOf(level);

        Assert.Equal(level.levelMetaData.levelDataID, row.LevelLayoutID);
        Assert.Equal(new JsonLevelDataSerializer().SerializeLevelData(level), row.LevelLayoutJSON);
        Assert.Equal(Velmora.Md5Hash.Hash(row.LevelLayoutJSON!), row.Hash);
        Assert.Matches("^[0-9a-f]{32}$", row.Hash);
    }

    [Fact]
    public void The_hash_follows_the_level_text()
    {
        var level = LevelFixtures.Rich();
        var first = RowOf(level).Hash;
        // Two rows from the unchanged level must agree first; otherwise the difference found below
        // could come from unstable serialisation and not from the edit.
        Assert.Equal(first, RowOf(level).Hash);

        level.cardAdditionalData[0] = new CardAdditionalData { InstanceID = 2, AdditionalData = [11, 8] };
        Assert.NotEqual(first, RowOf(level).Hash);
    }

    [Fact]
    public void Storing_a_level_twice_leaves_one_row_with_the_later_text()
    {
        var connector = new SolitaireLevelBankInGameDataSQLiteCipherConnector(_folder.Open());
        var level = LevelFixtures.Rich();
        connector.AddOrReplaceData(RowOf(level));
        // The content changes but the id does not, so the second write must land on the same key.
        level.levelMetaData.minSequence = 3;
        var later = RowOf(level);
        connector.AddOrReplaceData(later);

        var stored = Assert.Single(connector.GetAllData());
        Assert.Equal(later.Hash, stored.Hash);
        Assert.Equal(later.LevelLayoutJSON, stored.LevelLayoutJSON);
    }

    [Fact]
    public void A_stored_level_with_apostrophes_reads_back_unchanged()
    {
        var connector = new SolitaireLevelBankInGameDataSQLiteCipherConnector(_folder.Open());
        var level = LevelFixtures.Rich();
        level.levelMetaData.levelDataID = "it's-level-'7'";
        // Quotes sit in the id, which is also the lookup key, and inside the stored JSON. Text
        // pasted unescaped into a statement would break the write, the read or the table itself.
        level.goalData.Add(new GoalData { GoalType = GoalType.CLEAR_ALL_CARD, IntValues = [], StringValues = ["don't", "'); DROP TABLE LevelBankInGame; --"] });
        connector.AddOrReplaceData(RowOf(level));

        var stored = connector.GetData("it's-level-'7'");

        Assert.NotNull(stored);
        var read = new JsonLevelDataDeserializer(true).Deserialize(stored.LevelLayoutJSON!);
        // Comparing serialised text covers the written fields without needing an equality rule on
        // LevelData.
        Assert.Equal(new JsonLevelDataSerializer().SerializeLevelData(level), new JsonLevelDataSerializer().SerializeLevelData(read));
        Assert.Equal(new string?[] { "don't", "'); DROP TABLE LevelBankInGame; --" }, read.goalData[^1].StringValues!);
    }

    [Fact]
    public void A_row_without_an_id_is_refused()
    {
        var connector = new SolitaireLevelBankInGameDataSQLiteCipherConnector(_folder.Open());

        // The hash and the text are set, so the missing id alone causes the refusal, and nothing
        // may be written.
        Assert.Throws<ArgumentException>(() => connector.AddOrReplaceData(new SolitaireLevelBankInGameData { Hash = "h", LevelLayoutJSON = "{}" }));
        Assert.Empty(connector.GetAllData());
    }

    [Fact]
    public void The_table_is_created_with_the_fixed_statement_and_a_mismatched_one_is_rebuilt_empty()
    {
        var connection = _folder.Open();
        // The table name matches, but the columns are id, hash and layout where id, h and ll are
        // expected. Such a table is replaced, so its old row is lost and not migrated.
        connection.ExecuteNonQuery("CREATE TABLE LevelBankInGame (id VARCHAR PRIMARY KEY, hash VARCHAR, layout VARCHAR)");
        connection.ExecuteNonQuery("INSERT INTO LevelBankInGame VALUES ('old', 'x', 'y')");

        var connector = new SolitaireLevelBankInGameDataSQLiteCipherConnector(connection);

        Assert.Equal(SolitaireLevelBankInGameDataSQLiteCipherConnector.CREATE_TABLE_QUERY, connector.GetCreateTableCommandText());
        Assert.Equal(["id", "h", "ll"], connector.GetColumnNames());
        Assert.Empty(connector.GetAllData());
        Assert.Equal(SolitaireLevelBankInGameDataSQLiteCipherConnector.COLUMN_COUNT, connector.GetColumnCount());
        Assert.Equal("id", connector.GetPrimaryKeyName());
        Assert.False(connector.GetIsRemoteDatabase());
        Assert.Equal(string.Empty, connector.GetRemoteDatabaseUrl());
    }

    [Fact]
    public void Rows_read_back_by_id_and_are_removed_by_id()
    {
        var connector = new SolitaireLevelBankInGameDataSQLiteCipherConnector(_folder.Open());
        var level = LevelFixtures.Rich();
        var row = RowOf(level);
        connector.AddOrReplaceData(row);

        var stored = connector.GetData(row.LevelLayoutID!);
        Assert.NotNull(stored);
        Assert.Equal(row.Hash, stored.Hash);
        // An unknown id gives null, not an exception, so callers have to check the result.
        Assert.Null(connector.GetData("missing"));

        connector.RemoveData(row.LevelLayoutID!);
        Assert.Empty(connector.GetAllData());
    }
}
