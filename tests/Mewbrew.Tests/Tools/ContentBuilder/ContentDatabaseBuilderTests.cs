/*
 * Builds encrypted SQLite databases from JSON table rows and reads them back to check tables, cell
 * formats, error reports and file permissions. Most tests go through FixtureContentDatabase.Build,
 * which takes an output path and optional (table, JSON) pairs; the last one calls the builder
 * directly with a source folder that does not exist. Output files live in a temporary folder that
 * belongs to the test instance.
 */
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;
using Builder = ContentBuilder.ContentDatabaseBuilder;

namespace Mewbrew.Tests.Tools;

[Collection(StaticStateCollection.Name)]
public sealed class ContentDatabaseBuilderTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string[] TableNames(string path)
    {
        // Opening with the fixture key is part of the check, since the file is encrypted. Sorting
        // by name makes the result independent of the order of creation.
        using var connection = new SQLiteCipherConnection(path, FixtureContentDatabase.Key);
        return connection.ExecuteReaderForCollection("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name", SQLiteColumnReader.ReadTextAt0).ToArray();
    }

    [Fact]
    public void Every_declared_table_is_created_even_without_rows()
    {
        var path = FixtureContentDatabase.Build(_folder.File("out.db"));

        Assert.Equal([FixtureContentDatabase.Items, FixtureContentDatabase.Notes], TableNames(path));
    }

    [Fact]
    public void Cells_are_written_in_the_forms_the_game_reads_and_the_file_is_encrypted()
    {
        var path = FixtureContentDatabase.Build(
            _folder.File("cells.db"),
            (FixtureContentDatabase.Items, "[{\"ID\":\"a\",\"Rewards\":[{\"Key\":\"INT_COIN\",\"NumValue\":5}],\"Tags\":[\"t\"],\"Enabled\":true}]"));

        using var connection = new SQLiteCipherConnection(path, FixtureContentDatabase.Key);
        // The stored cell is not the source text: the number 5 becomes 5.0 and the absent
        // StringValue is written out as "e".
        Assert.Equal("[{\"Key\":\"INT_COIN\",\"NumValue\":5.0,\"StringValue\":\"e\"}]", connection.ExecuteScalar("SELECT Rewards FROM FixtureItemDatabaseData"));
        Assert.Equal("[\"t\"]", connection.ExecuteScalar("SELECT Tags FROM FixtureItemDatabaseData"));
        // The row gives no Price, and the cell reads back as an empty string, not as null.
        Assert.Equal(string.Empty, connection.ExecuteScalar("SELECT Price FROM FixtureItemDatabaseData"));
        Assert.Equal("1", connection.ExecuteScalar("SELECT Enabled FROM FixtureItemDatabaseData"));
        // Pins the column order as well as the names.
        Assert.Equal(
            "ID,Name,Count,Weight,Enabled,Difficulty,Rewards,Price,Tags,Placements",
            string.Join(',', connection.ExecuteReaderForCollection("SELECT name FROM PRAGMA_TABLE_INFO('FixtureItemDatabaseData')", SQLiteColumnReader.ReadTextAt0)));
        // A plain SQLite file begins with this text, so its absence shows that the header is
        // encrypted too.
        Assert.DoesNotContain("SQLite format 3", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(path)));
    }

    [Theory]
    [InlineData("FixtureItemDatabaseData", "[{\"ID\":\"a\"},{\"ID\":\"a\"}]", "row 1")]
    [InlineData("FixtureItemDatabaseData", "[{\"ID\":\"a\",\"Nmae\":\"typo\"}]", "Nmae")]
    [InlineData("FixtureItemDatabaseData", "{\"ID\":\"a\"}", "FixtureItemDatabaseData.json")]
    [InlineData("FixtureItemDatabaseData", "[null]", "row 0")]
    [InlineData("UnknownTable", "[]", "UnknownTable.json")]
    public void Bad_content_fails_the_build_with_its_file_and_keeps_the_previous_output(string table, string json, string named)
    {
        // A good build comes first, so the failing one has an earlier output it could damage.
        var path = FixtureContentDatabase.Build(_folder.File("kept.db"));
        var before = File.ReadAllBytes(path);

        var error = Assert.Throws<InvalidDataException>(() => FixtureContentDatabase.Build(path, (table, json)));

        // Row numbers here start at 0, so the second of two rows with the ID "a" is reported as
        // "row 1". A misspelt column is reported by its name, and a wrong top-level shape or an
        // unknown table by its file.
        Assert.Contains(named, error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        // No temporary file may stay behind after the failure.
        Assert.Empty(Directory.EnumerateFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public void The_built_file_is_readable_by_every_user_who_may_run_the_game()
    {
        var path = FixtureContentDatabase.Build(_folder.File("shared.db"));

        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void A_missing_tables_folder_builds_empty_tables()
    {
        var path = _folder.File("nothing.db");

        Builder.Build(_folder.File("no-such-folder"), path, FixtureContentDatabase.Key, new FixturePersistentDatabase().TableSchemas);

        // The schemas alone decide which tables exist, so both are there without any source
        // folder.
        Assert.Equal(2, TableNames(path).Length);
    }
}
