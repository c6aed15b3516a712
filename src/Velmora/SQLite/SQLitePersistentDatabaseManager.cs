using Engine.Core;
using Engine.Loop;
using Engine.Storage;
using Velmora.Database;

namespace Velmora.SQLite;

/// <summary>
/// The persistent data database settings asset: names the database file, its default content and its
/// key, creates the device copy of the file and opens connections to it.
/// </summary>
public sealed class SQLitePersistentDatabaseManager : DataAsset
{
    public const string PATH_RESOURCES = "SQLitePersistentDatabaseManager";
    public const string NoSettingsMessage = "Please select or create a Setting Data first";
    public const string NoDefaultDatabaseMessage = "Default DB is null or not set";
    public const string AlreadyExistsFormat = "Persistent DB file at path {0} already exists.";
    public const string CreateFailedFormat = "Failed to create persistent DB at {0}. Exception Message: {1}";

    private static SQLitePersistentDatabaseManager? _instance;

    static SQLitePersistentDatabaseManager()
    {
        EngineRuntime.RegisterReset(() => _instance = null);
    }

    public List<SQLitePersistentDatabaseSettingsData> datas = new();

    public SQLitePersistentDatabaseSettingsData? selectedData;

    /// <summary>The asset at <see cref="PATH_RESOURCES"/>, loaded on first use or again once the loaded one was destroyed.</summary>
    public static SQLitePersistentDatabaseManager? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = Resources.Load<SQLitePersistentDatabaseManager>(PATH_RESOURCES);
            }

            return _instance;
        }
    }

    public List<SQLitePersistentDatabaseSettingsData> GetAllData() => datas;

    /// <summary>
    /// Writes the default database to the device when no file is there or <paramref name="overwrite"/> is set.
    /// Missing settings raise; file errors are logged.
    /// </summary>
    public void CreatePersistentDataDatabase(bool overwrite)
    {
        var settings = selectedData ?? throw new NullReferenceException(NoSettingsMessage);
        var defaultDatabase = settings.defaultDatabase ?? throw new NullReferenceException(NoDefaultDatabaseMessage);
        var path = settings.PersistentDatabasePath;
        try
        {
            if (!File.Exists(path) || overwrite)
            {
                AtomicFile.WriteAllBytes(path, defaultDatabase.Bytes);
            }
            else
            {
                DatabaseLog.Warning(string.Format(AlreadyExistsFormat, path));
            }
        }
        catch (Exception exception)
        {
            DatabaseLog.Error(string.Format(CreateFailedFormat, path, exception.Message));
        }
    }

    /// <summary>A new connection to the device file, created from the default first when missing, empty or
    /// without a table (an interrupted first copy leaves such a file). The caller owns it. The table count is read on
    /// the returned connection itself, so a sound file pays for one key derivation, not two.</summary>
    public SQLiteCipherConnection GetPersistentDataDatabaseConnection()
    {
        var settings = selectedData ?? throw new NullReferenceException(NoSettingsMessage);
        var path = settings.PersistentDatabasePath;
        if (!File.Exists(path))
        {
            CreatePersistentDataDatabase(false);
        }
        else if (new FileInfo(path).Length == 0)
        {
            CreatePersistentDataDatabase(true);
        }

        var connection = new SQLiteCipherConnection(path, settings.databasePassword, SQLiteOpenFlags.ReadWriteCreate);
        if (!HoldsNoTable(connection))
        {
            return connection;
        }

        connection.Dispose();
        CreatePersistentDataDatabase(true);
        return new SQLiteCipherConnection(path, settings.databasePassword, SQLiteOpenFlags.ReadWriteCreate);
    }

    /// <summary>True for a file that opens with the key and has no table. A file that does not read (a wrong key,
    /// damage) is not: it is left as it is for the open to report.</summary>
    private static bool HoldsNoTable(SQLiteCipherConnection connection)
    {
        try
        {
            return connection.CountTables() == 0;
        }
        catch (SQLiteError)
        {
            return false;
        }
    }
}
