using Engine.Assets;
using Engine.Logging;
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
    public const string LogTag = "Database";

    private SQLiteCipherConnection? _connection;
    private List<SQLitePersistentDatabaseBase> _databaseList = new();
    private string _databaseKey = ContentDatabaseSettings.DefaultDatabaseKey;
    private bool _isDownloading;
    private bool _postInitialized;
    private bool _isPostInitializing;

    public bool IsDownloading
    {
        get => _isDownloading;
        set => _isDownloading = value;
    }

    public string DownloaderName => DOWNLOADER_NAME;

    /// <summary>The table classes in the order they are handed each new connection.</summary>
    public IReadOnlyList<SQLitePersistentDatabaseBase> DatabaseList => _databaseList;

    public Task Initialize()
    {
        _databaseList = DIResolver.GetAll<SQLitePersistentDatabaseBase>(silent: true) ?? new List<SQLitePersistentDatabaseBase>();
        _databaseKey = ContentDatabaseSettings.Load().databaseKey;
        return Task.CompletedTask;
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
            var key = size < 1 ? SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE : SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME;
            await ReplaceDatabaseFile(await RemoteAssets.LoadRawBytesAsync(key));
            ConnectToDB();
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

    /// <summary>Bytes still to download for the remote copy; 0 when it is on the device.</summary>
    public Task<long> GetDownloadSizeAsync() => RemoteAssets.GetDownloadSizeAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE);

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
        await ReplaceDatabaseFile(await RemoteAssets.LoadRawBytesAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE));
        ConnectToDB();
    }

    /// <summary>Opens a new connection with the key and hands it to every table class in order; the previous connection is disposed first.</summary>
    public void ConnectToDB()
    {
        CloseConnection();
        _connection = new SQLiteCipherConnection(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH, _databaseKey);
        foreach (var database in _databaseList)
        {
            database.ChangeConnection(_connection);
        }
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
        var temporary = path + Engine.Storage.AtomicFile.TemporarySuffix;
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

    public void Dispose() => CloseConnection();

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

    /// <summary>Closes the open connection before the file under it is replaced, then writes; a failed write raises.</summary>
    private async Task ReplaceDatabaseFile(byte[] bytes)
    {
        CloseConnection();
        if (!await WriteDatabaseDataToLocalStorageAsync(bytes))
        {
            throw new IOException(WriteFailedMessage + SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH);
        }
    }

    private void CloseConnection()
    {
        var connection = _connection;
        _connection = null;
        connection?.Dispose();
    }
}
