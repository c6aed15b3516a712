using Engine.Assets;
using Engine.Core;
using Engine.Logging;
using Engine.Loop;
using Engine.Tasks;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>
/// The persistent content database: at post-initialisation writes the chosen copy (the downloaded
/// remote copy once fully downloaded, else the built-in one) to the device, opens it with its key and
/// hands it to every table class in installer order. Also the pre-initialisation downloader of the remote copy.
/// </summary>
public sealed class SQLitePersistentDatabaseService : IDatabaseService, IPreInitDataDownloader, IInitializable, IDisposable
{
    public const string DOWNLOADER_NAME = "SQLitePersistentDB";
    public const string WriteFailedMessage = "The content database could not be written to ";
    public const string DownloadFailedMessage = RemoteContentCopyDownload.DownloadFailedMessage;
    public const string DamagedCopyMessage = "The content database copy is damaged or holds no table; the device copy is kept: ";
    public const string DamagedRemoteCopyMessage = "The downloaded content database cannot be used; the built-in copy is used instead: ";
    public const string LogTag = "Database";


    private SQLiteCipherConnection? _connection;
    private List<SQLitePersistentDatabaseBase> _databaseList = new();
    private string _databaseKey = ContentDatabaseSettings.DefaultDatabaseKey;
    private bool _isDownloading;
    private bool _postInitialized;
    private bool _isPostInitializing;
    private DatabaseOpenAhead? _openAhead;

    private static (string BuiltIn, DatabaseOpenAhead Open)? _defaultOpeningAhead;

    static SQLitePersistentDatabaseService()
    {
        EngineRuntime.RegisterReset(() => _defaultOpeningAhead = null);
    }

    public bool IsDownloading
    {
        get => _isDownloading;
        set => _isDownloading = value;
    }

    public string DownloaderName => DOWNLOADER_NAME;

    /// <summary>
    /// When set, initialisation starts connecting the built-in copy ahead — the device file written when missing and
    /// checked on the connection the tables will read, on a worker thread — so its key derivation runs while the boot
    /// goes on, and post-initialisation only takes the connection. Nothing starts ahead when a remote copy may be chosen.
    /// </summary>
    public bool OpensAhead { get; set; }

    /// <summary>The table classes in the order they are handed each new connection.</summary>
    public IReadOnlyList<SQLitePersistentDatabaseBase> DatabaseList => _databaseList;

    public Task Initialize()
    {
        _databaseList = DIResolver.GetAll<SQLitePersistentDatabaseBase>() ?? new List<SQLitePersistentDatabaseBase>();
        _databaseKey = ContentDatabaseSettings.Load().databaseKey;
        var begun = _defaultOpeningAhead;
        _defaultOpeningAhead = null;
        if (OpensAhead && _openAhead is null && !_postInitialized && !SQLitePersistentDatabaseConst.HasRemoteCopy
            && BuiltInCopyFile() is { } builtIn)
        {
            var path = SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH;
            var key = _databaseKey;
            if (begun is { } early && early.BuiltIn == builtIn && early.Open.Matches(path, key))
            {
                _openAhead = early.Open;
                return Task.CompletedTask;
            }

            GiveUp(begun);
            begun = null;
            _openAhead = DatabaseOpenAhead.Start(path, key, () => OpenBuiltInCopyAhead(builtIn, path, key));
        }

        GiveUp(begun);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Makes both copies known and, when only the built-in one is, begins connecting it ahead with the settings' key,
    /// for a boot that knows it will before any service exists; the first service set to open ahead on the same copy,
    /// file and key takes it at its initialisation, and any other service's initialisation gives it up.
    /// </summary>
    public static void BeginDefaultOpenAhead()
    {
        if (_defaultOpeningAhead is not null)
        {
            return;
        }

        SQLitePersistentDatabaseConst.RegisterDefaultAssets();
        if (SQLitePersistentDatabaseConst.HasRemoteCopy || BuiltInCopyFile() is not { } builtIn)
        {
            return;
        }

        var path = SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH;
        var key = ContentDatabaseSettings.Load().databaseKey;
        _defaultOpeningAhead = (builtIn, DatabaseOpenAhead.Start(path, key, () => OpenBuiltInCopyAhead(builtIn, path, key)));
    }

    public Task<DownloadErrorType> PreInitializeDatabase() => Task.FromResult(DownloadErrorType.None);

    public Task<bool> InitializeDatabase() => Task.FromResult(true);

    /// <summary>
    /// Once per run: writes the chosen copy and connects. A failure reaches the caller and clears the
    /// running flag, so a later call tries again.
    /// </summary>
    public async Task PostInitializeDatabase()
    {
        if (_postInitialized || _isPostInitializing)
        {
            return;
        }

        _isPostInitializing = true;
        try
        {
            var size = await GetDownloadSizeAsync();
            if (size >= 1 || !SQLitePersistentDatabaseConst.HasRemoteCopy)
            {
                await ConnectToBuiltInCopy();
            }
            else
            {
                DiscardOpenAhead();
                if (await TryReplaceWithRemoteCopy())
                {
                    await ConnectToDBOffFrame();
                }
                else
                {
                    await ConnectToBuiltInCopy();
                }
            }

            _postInitialized = true;
        }
        finally
        {
            _isPostInitializing = false;
        }
    }

    public void ReleaseAssets()
    {
    }

    /// <summary>Bytes still to download for the remote copy; 0 when it is on the device or there is none to download.</summary>
    public async Task<long> GetDownloadSizeAsync()
    {
        if (!SQLitePersistentDatabaseConst.HasRemoteCopy)
        {
            return 0;
        }

        var size = AssetSystem.GetDownloadSizeAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE);
        try
        {
            await size.Task;
            return size.Status == AssetOperationStatus.Succeeded ? size.Result : throw size.OperationException!;
        }
        finally
        {
            AssetSystem.Release(size);
        }
    }

    /// <summary>
    /// Downloads the remote copy into the asset system's cache, reporting its progress every frame.
    /// The cancellation source is accepted and not consulted. A call while downloading answers a default result.
    /// </summary>
    public Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken) =>
        RemoteContentCopyDownload.DownloadAsync(progressListener, () => _isDownloading, value => _isDownloading = value, LogTag);

    public bool IsDownloadInProgress() => _isDownloading;

    /// <summary>Loads the remote copy, writes it over the device file and reconnects every table class.</summary>
    public async Task ChangeToRemoteConnection()
    {
        await ReplaceDatabaseFile(await LoadBytesAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE));
        ConnectToDB();
    }

    /// <summary>Opens a new connection with the key and hands it to every table class in order; the previous connection is disposed first.</summary>
    public void ConnectToDB()
    {
        CloseConnection();
        HandOver(new SQLiteCipherConnection(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH, _databaseKey));
    }

    // As ConnectToDB, the open's key derivation on a worker thread so the frames go on meanwhile; the handing over stays here.
    private async Task ConnectToDBOffFrame()
    {
        CloseConnection();
        var path = SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH;
        var key = _databaseKey;
        HandOver(await Task.Run(() => new SQLiteCipherConnection(path, key)));
    }

    /// <summary>Writes the bytes to the device file through a temporary file; a failure is logged and answers false.</summary>
    public bool WriteDatabaseDataToLocalStorage(byte[] databaseData)
    {
        try
        {
            Engine.Storage.AtomicFile.WriteAllBytes(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH, databaseData);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error(exception.ToString(), LogTag);
            return false;
        }
    }

    /// <summary>The same write done asynchronously.</summary>
    public async Task<bool> WriteDatabaseDataToLocalStorageAsync(byte[] databaseData)
    {
        var path = SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH;
        var temporary = Engine.Storage.AtomicFile.TemporaryPathFor(path);
        try
        {
            await File.WriteAllBytesAsync(temporary, databaseData);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error(exception.ToString(), LogTag);
            TryDelete(temporary);
            return false;
        }
    }

    public void Dispose()
    {
        DiscardOpenAhead();
        CloseConnection();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }

    private void HandOver(SQLiteCipherConnection connection)
    {
        _connection = connection;
        foreach (var database in _databaseList)
        {
            database.ChangeConnection(connection);
        }
    }

    /// <summary>The built-in copy on the device and connected: the connection opened ahead when there is one, else in
    /// place when it can be, else written beside the device file, checked there and moved over it.</summary>
    private async Task ConnectToBuiltInCopy()
    {
        var connection = TakeOpenAhead();
        if (connection is not null)
        {
            HandOver(connection);
            return;
        }

        var bytes = await LoadBytesAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME);
        var path = SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH;
        connection = _connection is null ? TryOpenInPlace(path, _databaseKey, bytes) : null;
        if (connection is not null)
        {
            HandOver(connection);
            return;
        }

        await ReplaceDatabaseFile(bytes);
        await ConnectToDBOffFrame();
    }

    /// <summary>The file of the built-in copy when the asset system reads it straight from one (the worker thread
    /// then reads the same bytes); null otherwise.</summary>
    private static string? BuiltInCopyFile() =>
        AssetSystem.LoadResourceLocationsAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME).Result is [{ Entry: { Bundle: null, File: { } file } }]
            ? file
            : null;

    /// <summary>Runs on a worker thread. Whatever fails here is met again, and reported, by the path post-initialisation then takes.</summary>
    private static SQLiteCipherConnection? OpenBuiltInCopyAhead(string builtIn, string path, string key)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(builtIn);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return TryOpenInPlace(path, key, bytes);
    }

    /// <summary>The connection opened ahead (waiting for what is left of it), when it was opened on this device file
    /// with this key and no connection is open yet; null otherwise, a connection it made then closed.</summary>
    private SQLiteCipherConnection? TakeOpenAhead()
    {
        var ahead = _openAhead;
        _openAhead = null;
        if (ahead is null)
        {
            return null;
        }

        if (_connection is not null || !ahead.Matches(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH, _databaseKey))
        {
            ahead.Discard();
            return null;
        }

        return ahead.Take();
    }

    /// <summary>An open begun before the service that it does not take: it may still write or remove the device file, so
    /// it ends before anything else opens that file.</summary>
    private static void GiveUp((string BuiltIn, DatabaseOpenAhead Open)? begun)
    {
        if (begun is { Open: var open })
        {
            open.WaitUntilFinished();
            open.Discard();
        }
    }

    private void DiscardOpenAhead()
    {
        _openAhead?.Discard();
        _openAhead = null;
    }

    /// <summary>
    /// When the device file is missing or already holds exactly these bytes, the copy is checked on the very
    /// connection the tables then read, so one key derivation serves the check and the reads. Null when the device
    /// file differs or anything fails (a file this call wrote is removed again): the caller then takes the path
    /// that writes beside the device file, which reports the failure.
    /// </summary>
    private static SQLiteCipherConnection? TryOpenInPlace(string path, string key, byte[] bytes)
    {
        if (Directory.Exists(path))
        {
            return null;
        }

        var wrote = false;
        if (!File.Exists(path))
        {
            if (!TryWriteThroughTemporary(path, bytes))
            {
                return null;
            }

            wrote = true;
        }
        else if (!HoldsExactly(path, bytes))
        {
            return null;
        }

        SQLiteCipherConnection? connection = null;
        try
        {
            connection = new SQLiteCipherConnection(path, key);
            if (connection.VerifyDatabaseIntegrity(quickCheck: true) && connection.CountTables() > 0)
            {
                return connection;
            }
        }
        catch (SQLiteError)
        {
        }

        connection?.Dispose();
        if (wrote)
        {
            TryDelete(path);
        }

        return null;
    }

    private static bool TryWriteThroughTemporary(string path, byte[] bytes)
    {
        string temporary;
        try
        {
            temporary = Engine.Storage.AtomicFile.WriteBeside(path, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        try
        {
            File.Move(temporary, path, overwrite: false);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>A failed write of the device copy is the data folder's failure: the player is told which folder.</summary>
    private static Engine.Storage.DataFolderWriteException WriteFailed(string path, Exception exception) =>
        new(WriteFailedMessage + path, Engine.Core.Application.PersistentDataFolder, exception);

    private static bool HoldsExactly(string path, byte[] bytes)
    {
        try
        {
            return new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The cached remote copy in place of the device copy; false, logged, when it cannot be used.</summary>
    private async Task<bool> TryReplaceWithRemoteCopy()
    {
        try
        {
            await ReplaceDatabaseFile(await LoadBytesAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE));
            return true;
        }
        catch (SQLiteError error)
        {
            Log.Warning(DamagedRemoteCopyMessage + error.Message, LogTag);
            return false;
        }
    }

    /// <summary>Writes the new copy beside the device file and opens and checks it there; only a sound copy
    /// replaces the device file, after the open connection is closed. A failed write raises an
    /// <see cref="IOException"/>, a damaged or empty copy (or one the key does not open) an <see cref="SQLiteError"/>.</summary>
    private async Task ReplaceDatabaseFile(byte[] bytes)
    {
        var path = SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH;
        string temporary;
        try
        {
            temporary = await Task.Run(() => Engine.Storage.AtomicFile.WriteBeside(path, bytes));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(exception.ToString(), LogTag);
            throw WriteFailed(path, exception);
        }

        try
        {
            // The check's open derives the key (a few hundred thousand hashing rounds): off the frame thread.
            var key = _databaseKey;
            await Task.Run(() => EnsureSoundCopy(temporary, key));
            CloseConnection();
            try
            {
                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error(exception.ToString(), LogTag);
                throw WriteFailed(path, exception);
            }
        }
        finally
        {
            if (File.Exists(temporary))
            {
                TryDelete(temporary);
            }
        }
    }

    private static void EnsureSoundCopy(string path, string key)
    {
        using var connection = new SQLiteCipherConnection(path, key, SQLiteOpenFlags.ReadOnly);
        if (!connection.VerifyDatabaseIntegrity(quickCheck: true) || connection.CountTables() == 0)
        {
            throw new SQLiteError(SQLiteResult.Corrupt, DamagedCopyMessage + path);
        }
    }

    private static async Task<byte[]> LoadBytesAsync(string key)
    {
        var load = AssetSystem.LoadAssetAsync<TextAsset>(key);
        try
        {
            var asset = await load.Task;
            return load.Status == AssetOperationStatus.Succeeded && asset is not null ? asset.Bytes : throw load.OperationException!;
        }
        finally
        {
            AssetSystem.Release(load);
        }
    }

    private void CloseConnection()
    {
        var connection = _connection;
        _connection = null;
        connection?.Dispose();
    }
}
