/*
 * Exercises how database files that are damaged, empty, without tables or locked with another key
 * are handled, first through a bare connection and then through the persistent database manager.
 * DamagedFile, BuiltIn and Manager write real files in a temporary folder, or wrap bytes as the
 * built-in asset. The tests then open a file and check the outcome, often by comparing its bytes
 * or length with what was there before. Connections are disposed before their file is read back.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Velmora.Tests.SQLite;

/// <summary>Damaged, empty and table-less database files: never written into, and restored where a built-in copy exists.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DamagedDatabaseFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _host.Dispose();
    }

    private string DamagedFile()
    {
        var writer = new SQLiteCipherConnection(_folder.File("damaged.db"), TemporaryDatabaseFolder.TestKey);
        writer.ExecuteNonQuery("CREATE TABLE T (A VARCHAR)");
        writer.RunInTransaction(() =>
        {
            // Two hundred rows of at least 101 characters come to more than 20,000 bytes, so the
            // offsets 5000 to 8999 changed below lie inside the file.
            for (var i = 0; i < 200; i++)
            {
                writer.ExecuteNonQuery("INSERT INTO T VALUES (?)", new string('x', 100) + i);
            }
        });
        writer.Dispose();
        var path = _folder.File("damaged.db");
        var bytes = File.ReadAllBytes(path);
        for (var i = 5000; i < 9000; i++)
        {
            // XOR with a non-zero constant changes the byte whatever its value, and the file keeps
            // its length.
            bytes[i] ^= 0x5A;
        }

        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [InlineData("CREATE TABLE IF NOT EXISTS Other (A INTEGER)")]
    [InlineData("  create table Other (A INTEGER)")]
    [InlineData("DROP TABLE IF EXISTS T")]
    public void No_table_is_created_or_dropped_in_a_damaged_file_and_its_bytes_stay_as_they_were(string statement)
    {
        var path = DamagedFile();
        var before = File.ReadAllBytes(path);

        using (var connection = new SQLiteCipherConnection(path, TemporaryDatabaseFolder.TestKey))
        {
            Assert.Throws<SQLiteError>(() => connection.ExecuteNonQuery(statement));
        }

        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_sound_file_is_checked_once_and_then_takes_tables()
    {
        using var connection = _folder.Open("sound.db");

        connection.ExecuteNonQuery("CREATE TABLE A (X INTEGER)");
        connection.ExecuteNonQuery("CREATE TABLE B (X INTEGER)");
        connection.ExecuteNonQuery("DROP TABLE A");

        Assert.Equal(1, connection.CountTables());
    }

    [Theory]
    [InlineData("zero-length")]
    [InlineData("table-less")]
    public void An_empty_or_table_less_device_copy_counts_as_missing_and_is_restored_from_the_built_in_copy(string kind)
    {
        var manager = Manager();
        var path = manager.selectedData!.PersistentDatabasePath;
        if (kind == "zero-length")
        {
            File.WriteAllBytes(path, []);
        }
        else
        {
            // Opening and closing without running a statement leaves the device copy with no
            // tables.
            new SQLiteCipherConnection(path, "data-key").Dispose();
        }

        using var connection = manager.GetPersistentDataDatabaseConnection();

        Assert.Equal("from the app", connection.ExecuteScalar("SELECT A FROM Shipped"));
    }

    [Fact]
    public void A_device_copy_the_key_does_not_open_is_left_untouched_for_the_open_to_report()
    {
        var manager = Manager();
        var path = manager.selectedData!.PersistentDatabasePath;
        // This key differs from the manager's "data-key". The manager must still hand out a
        // connection without throwing, since that call stands outside Assert.Throws; the mismatch
        // shows only at the first query, as NonDBFile.
        var other = new SQLiteCipherConnection(path, "another-key");
        other.ExecuteNonQuery("CREATE TABLE Mine (A INTEGER)");
        other.Dispose();
        var before = File.ReadAllBytes(path);

        using (var connection = manager.GetPersistentDataDatabaseConnection())
        {
            Assert.Equal(SQLiteResult.NonDBFile, Assert.Throws<SQLiteError>(() => connection.ExecuteScalar("SELECT count(*) FROM Mine")).Result);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
    }

    private byte[] BuiltIn(string kind)
    {
        if (kind == "zero-length")
        {
            return [];
        }

        if (kind == "not a database")
        {
            // The cast keeps the low byte, so index 9 gives 279, stored as 23.
            return Enumerable.Range(0, 8192).Select(index => (byte)(index * 31)).ToArray();
        }

        var source = _folder.Open("tableless.db", "data-key");
        // Creating and dropping a table makes SQLite write the file, so this copy has content but
        // no tables, unlike the zero-length one.
        source.ExecuteNonQuery("CREATE TABLE Gone (A VARCHAR)");
        source.ExecuteNonQuery("DROP TABLE Gone");
        source.Dispose();
        return File.ReadAllBytes(_folder.File("tableless.db"));
    }

    [Theory]
    [InlineData("zero-length", false, "")]
    [InlineData("zero-length", true, "")]
    [InlineData("zero-length", false, "device copy emptied")]
    [InlineData("table-less", false, "")]
    [InlineData("table-less", true, "")]
    [InlineData("not a database", false, "")]
    [InlineData("not a database", true, "")]
    public void An_unusable_built_in_copy_is_an_error_naming_it_and_leaves_no_device_copy(string kind, bool openAhead, string device)
    {
        var manager = Manager(BuiltIn(kind));
        var path = manager.selectedData!.PersistentDatabasePath;
        if (device.Length > 0)
        {
            File.WriteAllBytes(path, []);
        }

        if (openAhead)
        {
            // This call stands outside the assertion below, so an error met while opening ahead
            // must not surface here but at the later request for the connection.
            manager.BeginOpenAhead();
        }

        var failure = Assert.Throws<InvalidDataException>(() => manager.GetPersistentDataDatabaseConnection().Dispose());

        Assert.Contains("\"GameData\"", failure.Message, StringComparison.Ordinal);
        // Here -1 stands for "no file". A run that starts without a device copy must end without
        // one, and the run that starts with a zero-length copy must find it still there with
        // length 0.
        Assert.Equal(device.Length > 0 ? 0L : -1L, File.Exists(path) ? new FileInfo(path).Length : -1L);
    }

    private SQLitePersistentDatabaseManager Manager(byte[]? builtIn = null)
    {
        // Only null selects the default copy; the empty array from BuiltIn is passed on as a real,
        // zero-length asset.
        if (builtIn is null)
        {
            // The key must equal databasePassword below, or the restored copy could not be read.
            var source = _folder.Open("default.db", "data-key");
            source.ExecuteNonQuery("CREATE TABLE Shipped (A VARCHAR)");
            source.ExecuteNonQuery("INSERT INTO Shipped VALUES ('from the app')");
            source.Dispose();
            builtIn = File.ReadAllBytes(_folder.File("default.db"));
        }

        var manager = DataAsset.CreateInstance<SQLitePersistentDatabaseManager>();
        manager.selectedData = new SQLitePersistentDatabaseSettingsData
        {
            databaseName = "GameData",
            databasePassword = "data-key",
            defaultDatabase = new TextAsset("GameData", builtIn),
        };
        return manager;
    }
}
