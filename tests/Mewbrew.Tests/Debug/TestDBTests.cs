/*
 * Reads one row of an encrypted database file through the TestDB component and checks its label
 * and logged errors. WriteFile creates the file with the test key and Tester builds a component
 * pointing at the same file name, so a test chooses the outcome by the rows it writes and the key
 * it hands over.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;
using Velmora.SQLite;
using EngineApplication = Engine.Core.Application;

namespace Mewbrew.Tests.Debug;

[Collection(StaticStateCollection.Name)]
public sealed class TestDBTests : IDisposable
{
    private const string FileName = "AppConfigCheck.db";
    private const string WrongKey = "x'00112233445566778899AABBCCDDEEFF00112233445566778899AABBCCDDEEFF'";

    private readonly FrameworkStatics _statics = new();

    [Fact]
    public void The_row_tu_shows_its_id_and_version_from_a_real_encrypted_file()
    {
        WriteFile(new AppConfigDataModel { id = "tu", version = 3 }, new AppConfigDataModel { id = "other", version = 8 });
        var (tester, label) = Tester(TemporaryDatabaseFolder.TestKey);

        Assert.True(tester.TryReadFromDB());

        // The label is the id followed directly by the version, "tu" and 3. The row "other" with
        // version 8 must not show.
        Assert.Equal("tu3", label.Text);
        Assert.Empty(_statics.Errors);
    }

    [Theory]
    [InlineData(WrongKey, true)]
    [InlineData(TemporaryDatabaseFolder.TestKey, false)]
    public void A_file_that_does_not_open_or_holds_no_row_tu_is_logged_without_its_key(string key, bool withRow)
    {
        // The wrong key meets a file that does hold the row, and the right key meets one without
        // it, so each case has a single cause of failure.
        WriteFile(withRow ? [new AppConfigDataModel { id = "tu", version = 1 }] : []);
        var (tester, label) = Tester(key);

        Assert.False(tester.TryReadFromDB());

        Assert.Equal(string.Empty, label.Text);
        var error = Assert.Single(_statics.Errors);
        // Neither the key the component was given nor the one the file was written with may reach
        // the log.
        Assert.DoesNotContain(key, error);
        Assert.DoesNotContain(TemporaryDatabaseFolder.TestKey, error);
    }

    [Fact]
    public void The_key_defaults_to_the_built_data_database_key_and_a_missing_file_is_logged()
    {
        var (tester, _) = Tester(null);

        // Tester(null) leaves databaseKey untouched, so this is the component's own default. No
        // file was written, which makes the read below fail.
        Assert.Equal(PersistentDataDatabaseContent.DatabaseKey, tester.databaseKey);
        Assert.False(tester.TryReadFromDB());
        Assert.Equal(TestDB.MissingFileMessage + FileName, Assert.Single(_statics.Errors));
    }

    private static void WriteFile(params AppConfigDataModel[] rows)
    {
        // The connection is disposed on return, so the file is closed before the component opens
        // it.
        using var connection = new SQLiteCipherConnection(Path.Combine(EngineApplication.PersistentDataPath, FileName), TemporaryDatabaseFolder.TestKey);
        new AppConfigDataModelSQLiteCipherConnector(connection).AddOrReplaceMultipleData(rows);
    }

    private static (TestDB Tester, TextRenderer Label) Tester(string? key)
    {
        var holder = new SceneObject("test db");
        var label = holder.AddComponent<TextRenderer>();
        var tester = holder.AddComponent<TestDB>();
        tester.dbName = FileName;
        tester.text = label;
        if (key is not null)
        {
            tester.databaseKey = key;
        }

        return (tester, label);
    }

    public void Dispose() => _statics.Dispose();
}
