/*
 * Checks how the manager puts a shipped default database on the device, opens it with its
 * password, and finds its own shared instance. The constructor builds a small keyed database and
 * keeps its bytes, which Manager wraps as the default asset of a fresh settings object. The device
 * path comes from the host's data folder and the database name, so managers made in one test share
 * the same target file. The shared instance and the registered resources are static state, which
 * is why the class belongs to the static-state collection.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Velmora.Tests.SQLite;

[Collection(StaticStateCollection.Name)]
public sealed class SQLitePersistentDatabaseManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly byte[] _defaultDatabase;

    public SQLitePersistentDatabaseManagerTests()
    {
        // The key matches the databasePassword set in Manager; with another one the copied file
        // would not open.
        var source = _folder.Open("default.db", "data-key");
        source.ExecuteNonQuery("CREATE TABLE Shipped (A VARCHAR)");
        source.ExecuteNonQuery("INSERT INTO Shipped VALUES ('from the app')");
        // Closing first makes sure that the table and its row are in the file, and that it is
        // free, before its bytes are read.
        source.Dispose();
        _defaultDatabase = File.ReadAllBytes(_folder.File("default.db"));
    }

    public void Dispose()
    {
        _folder.Dispose();
        _host.Dispose();
    }

    private SQLitePersistentDatabaseManager Manager(bool withDefault = true)
    {
        var manager = DataAsset.CreateInstance<SQLitePersistentDatabaseManager>();
        manager.selectedData = new SQLitePersistentDatabaseSettingsData
        {
            databaseName = "GameData",
            databasePassword = "data-key",
            defaultDatabase = withDefault ? new TextAsset("GameData", _defaultDatabase) : null,
        };
        // The selected settings are also added to datas as the same object, so a change through
        // one is seen through the other.
        manager.datas.Add(manager.selectedData);
        return manager;
    }

    [Fact]
    public void The_device_file_lives_in_the_data_folder_under_the_database_name()
    {
        Assert.Equal(_host.DataPath + "/GameData.db", Manager().selectedData!.PersistentDatabasePath);
    }

    [Fact]
    public void A_missing_device_file_is_created_from_the_default_and_opened_with_the_key()
    {
        // No create call comes first: asking for the connection must itself copy the default when
        // the device file is missing.
        using var connection = Manager().GetPersistentDataDatabaseConnection();

        Assert.Equal("from the app", connection.ExecuteScalar("SELECT A FROM Shipped"));
    }

    [Fact]
    public void An_existing_device_file_is_kept_unless_overwriting_is_asked()
    {
        var manager = Manager();
        var path = manager.selectedData!.PersistentDatabasePath;
        // Three bytes that are no database make the two outcomes easy to tell apart. Without
        // overwriting they stay exactly as they are, so an existing file is not checked for
        // validity.
        File.WriteAllBytes(path, [1, 2, 3]);

        manager.CreatePersistentDataDatabase(overwrite: false);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Contains(_host.LogSink.Entries, entry => entry.Message == $"Persistent DB file at path {path} already exists.");

        manager.CreatePersistentDataDatabase(overwrite: true);
        Assert.Equal(_defaultDatabase, File.ReadAllBytes(path));
    }

    [Fact]
    public void Missing_settings_raise_and_file_errors_are_logged()
    {
        var manager = Manager(withDefault: false);

        // Missing settings are a setup mistake and raise, whereas file errors further down are
        // only logged.
        Assert.Equal("Default DB is null or not set", Assert.Throws<NullReferenceException>(() => manager.CreatePersistentDataDatabase(false)).Message);
        manager.selectedData = null;
        Assert.Equal("Please select or create a Setting Data first", Assert.Throws<NullReferenceException>(manager.GetPersistentDataDatabaseConnection).Message);

        var blocked = Manager();
        // A directory at the target path makes writing the file fail. The call must still return
        // normally and leave an error in the log.
        Directory.CreateDirectory(blocked.selectedData!.PersistentDatabasePath);
        blocked.CreatePersistentDataDatabase(false);
        // Only the start of the message is compared, since the exception text after it depends on
        // the platform.
        Assert.Contains(_host.LogSink.Errors, entry => entry.Message.StartsWith(
            $"Failed to create persistent DB at {_host.DataPath}/GameData.db. Exception Message: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_instance_is_the_registered_asset_and_is_loaded_again_once_destroyed()
    {
        var first = Manager();
        Resources.Register(SQLitePersistentDatabaseManager.PATH_RESOURCES, first);

        Assert.Same(first, SQLitePersistentDatabaseManager.Instance);
        Assert.Same(first.datas, SQLitePersistentDatabaseManager.Instance!.GetAllData());

        var second = Manager();
        Resources.Register(SQLitePersistentDatabaseManager.PATH_RESOURCES, second);
        // The first instance has to be destroyed before the lookup: a manager that kept its old
        // reference would return the dead asset and not the newly registered one.
        EngineObject.DestroyImmediate(first);
        Assert.Same(second, SQLitePersistentDatabaseManager.Instance);
    }
}
