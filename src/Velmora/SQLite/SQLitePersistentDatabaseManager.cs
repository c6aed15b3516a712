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
    public const string WriteFailedMessage = "The persistent data database could not be written to ";
    public const string CreateFailedFormat = "Failed to create persistent DB at {0}. Exception Message: {1}";

    private static SQLitePersistentDatabaseManager? _instance;

    static SQLitePersistentDatabaseManager()
    {
        EngineRuntime.RegisterReset(() => _instance = null);
    }

    public List<SQLitePersistentDatabaseSettingsData> datas = new();

    public SQLitePersistentDatabaseSettingsData? selectedData;

    [NonSerialized]
    private DatabaseOpenAhead? _openAhead;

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
        CreateAt(settings.PersistentDatabasePath, defaultDatabase, overwrite);
    }

    /// <summary>
    /// Starts, on a worker thread, what opening the device file first does — writing it from the default when missing
    /// (<see cref="CreatePersistentDataDatabase"/> with no overwrite) and then <see cref="GetPersistentDataDatabaseConnection"/>,
    /// which pays the key derivation — so the boot goes on meanwhile. <see cref="CreateOrAwaitOpenAhead"/> and the next
    /// <see cref="GetPersistentDataDatabaseConnection"/> wait for it and take its connection. Nothing is started without
    /// settings or a default copy, or while one is under way.
    /// </summary>
    public void BeginOpenAhead()
    {
        if (_openAhead is not null || selectedData is not { defaultDatabase: { } defaultDatabase } settings)
        {
            return;
        }

        var path = settings.PersistentDatabasePath;
        var key = settings.databasePassword;
        _openAhead = DatabaseOpenAhead.Start(path, key, () =>
        {
            CreateAt(path, defaultDatabase, overwrite: false);
            return OpenAt(path, key, defaultDatabase);
        });
    }

    /// <summary>
    /// <see cref="CreatePersistentDataDatabase"/> with no overwrite; when an open ahead is under way it only waits for
    /// it, since it began with that very write.
    /// </summary>
    public void CreateOrAwaitOpenAhead()
    {
        if (_openAhead is { } ahead && selectedData is { } settings && ahead.Matches(settings.PersistentDatabasePath, settings.databasePassword))
        {
            ahead.WaitUntilFinished();
            return;
        }

        CreatePersistentDataDatabase(false);
    }

    /// <summary>A new connection to the device file, created from the default first when missing, empty or
    /// without a table (an interrupted first copy leaves such a file). The caller owns it. The table count is read on
    /// the returned connection itself, so a sound file pays for one key derivation, not two. An open ahead on the
    /// same file and key is taken instead, with its outcome.</summary>
    public SQLiteCipherConnection GetPersistentDataDatabaseConnection()
    {
        var settings = selectedData ?? throw new NullReferenceException(NoSettingsMessage);
        var path = settings.PersistentDatabasePath;
        if (_openAhead is { } ahead)
        {
            _openAhead = null;
            if (ahead.Matches(path, settings.databasePassword) && settings.defaultDatabase is not null && ahead.Take() is { } taken)
            {
                return taken;
            }

            ahead.Discard();
        }

        if (!File.Exists(path))
        {
            CreatePersistentDataDatabase(false);
        }

        return OpenAt(path, settings.databasePassword, settings.defaultDatabase);
    }

    /// <summary>Writes the default copy; a failure is logged and answered with the exception, none on success.</summary>
    private static Exception? CreateAt(string path, TextAsset defaultDatabase, bool overwrite)
    {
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

            return null;
        }
        catch (Exception exception)
        {
            DatabaseLog.Error(string.Format(CreateFailedFormat, path, exception.Message));
            return exception;
        }
    }

    /// <summary>
    /// Opens the file, first restoring it from the default when it is empty or holds no table. A restore that cannot be
    /// written raises, and the empty file is removed: a database without its default rows is never kept for the next start.
    /// </summary>
    private static SQLiteCipherConnection OpenAt(string path, string? key, TextAsset? defaultDatabase)
    {
        if (File.Exists(path) && new FileInfo(path).Length == 0)
        {
            Restore(path, defaultDatabase);
        }

        var connection = new SQLiteCipherConnection(path, key, SQLiteOpenFlags.ReadWriteCreate);
        if (!HoldsNoTable(connection))
        {
            return connection;
        }

        connection.Dispose();
        Restore(path, defaultDatabase);
        return new SQLiteCipherConnection(path, key, SQLiteOpenFlags.ReadWriteCreate);
    }

    private static void Restore(string path, TextAsset? defaultDatabase)
    {
        if (CreateAt(path, defaultDatabase ?? throw new NullReferenceException(NoDefaultDatabaseMessage), overwrite: true) is not { } failure)
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left as it is: the next open finds it without tables and restores it again.
        }

        throw new DataFolderWriteException(WriteFailedMessage + path, Application.PersistentDataFolder, failure);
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
