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
    public const string UnreadableDefaultFormat = "The built-in data database \"{0}\" is {1}; no device copy is made at {2}";
    public const string EmptyDefault = "empty";
    public const string TablelessDefault = "not a database with tables";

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
    /// Missing settings raise, and so does an empty built-in copy, before anything is written; file errors are logged.
    /// </summary>
    /// <exception cref="InvalidDataException">The built-in copy is empty; its name is in the message.</exception>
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
            var copied = CreateAt(path, defaultDatabase, overwrite: false);
            return OpenAt(path, key, defaultDatabase, copied);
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
    /// <exception cref="InvalidDataException">The built-in copy it had to copy is empty or holds no table (or does not
    /// read with the key); its name is in the message and no device copy is left behind.</exception>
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

        var copied = false;
        if (!File.Exists(path))
        {
            var defaultDatabase = settings.defaultDatabase ?? throw new NullReferenceException(NoDefaultDatabaseMessage);
            copied = CreateAt(path, defaultDatabase, overwrite: false);
        }

        return OpenAt(path, settings.databasePassword, settings.defaultDatabase, copied);
    }

    /// <summary>Writes the built-in copy to the device when no file is there or on overwrite; true when it did.
    /// An empty built-in copy raises before anything is written; file errors are logged.</summary>
    private static bool CreateAt(string path, TextAsset defaultDatabase, bool overwrite) => CreateAt(path, defaultDatabase, overwrite, out _);

    /// <summary><see cref="CreateAt(string, TextAsset, bool)"/>, answering a write failure in <paramref name="failure"/>.</summary>
    private static bool CreateAt(string path, TextAsset defaultDatabase, bool overwrite, out Exception? failure)
    {
        failure = null;
        var bytes = defaultDatabase.Bytes;
        try
        {
            if (!File.Exists(path) || overwrite)
            {
                // A zero-length file opens as an empty database, so copying one would run the game on no content.
                if (bytes.Length == 0)
                {
                    throw Unreadable(defaultDatabase, EmptyDefault, path);
                }

                AtomicFile.WriteAllBytes(path, bytes);
                return true;
            }

            DatabaseLog.Warning(string.Format(AlreadyExistsFormat, path));
        }
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            DatabaseLog.Error(string.Format(CreateFailedFormat, path, exception.Message));
            failure = exception;
        }

        return false;
    }

    /// <summary>Opens the file, first restoring it from the default when it is empty or holds no table. A copy just
    /// made from the default that holds no table (or does not read) means the built-in copy is unusable: the copy is
    /// deleted again and the failure raised, rather than the connectors filling it with empty tables. A restore that
    /// cannot be written raises too, and the empty file is removed: a database without its default rows is never kept.</summary>
    private static SQLiteCipherConnection OpenAt(string path, string? key, TextAsset? defaultDatabase, bool copied)
    {
        if (File.Exists(path) && new FileInfo(path).Length == 0)
        {
            copied = Restore(path, defaultDatabase);
        }

        var connection = new SQLiteCipherConnection(path, key, SQLiteOpenFlags.ReadWriteCreate);
        var tables = CountTables(connection);
        if (tables != 0 && !(copied && tables is null))
        {
            return connection;
        }

        connection.Dispose();
        if (copied)
        {
            throw RemoveUnusableCopy(path, defaultDatabase!);
        }

        copied = Restore(path, defaultDatabase);
        connection = new SQLiteCipherConnection(path, key, SQLiteOpenFlags.ReadWriteCreate);
        if (!copied || CountTables(connection) is > 0)
        {
            return connection;
        }

        connection.Dispose();
        throw RemoveUnusableCopy(path, defaultDatabase!);
    }

    /// <summary>Writes the default over the file; a write that fails removes the file and raises.</summary>
    private static bool Restore(string path, TextAsset? defaultDatabase)
    {
        if (CreateAt(path, defaultDatabase ?? throw new NullReferenceException(NoDefaultDatabaseMessage), overwrite: true, out var failure))
        {
            return true;
        }

        if (failure is null)
        {
            return false;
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

    private static InvalidDataException RemoveUnusableCopy(string path, TextAsset defaultDatabase)
    {
        File.Delete(path);
        return Unreadable(defaultDatabase, TablelessDefault, path);
    }

    private static InvalidDataException Unreadable(TextAsset defaultDatabase, string what, string path) =>
        new(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnreadableDefaultFormat, defaultDatabase.Name, what, path));

    /// <summary>The file's table count; null for a file that does not read (a wrong key, damage), which is left as
    /// it is for the open to report.</summary>
    private static int? CountTables(SQLiteCipherConnection connection)
    {
        try
        {
            return connection.CountTables();
        }
        catch (SQLiteError)
        {
            return null;
        }
    }
}
