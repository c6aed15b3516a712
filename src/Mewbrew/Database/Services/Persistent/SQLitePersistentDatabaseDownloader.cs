using Engine.Assets;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>
/// Downloads the remote copy of the content database once the player has completed enough quests, and
/// switches the content database over to it when the download succeeds.
/// </summary>
public sealed class SQLitePersistentDatabaseDownloader : IAssetDataDownloader, IInitializable, IDisposable
{
    public const string DOWNLOADER_NAME = "SQLitePersistentDatabaseDownloader";
    public const string AlreadyDownloadedMessage = "Data already downloaded";
    public const string LogTag = "Database";

    /// <summary>Completed quests below this keep the remote copy from downloading.</summary>
    public const int MinimumCompletedQuests = 6;

    private SQLitePersistentDatabaseService? _sqLitePersistentDatabaseService;
    private PlayerDataGetter? _playerDataGetter;

    public bool IsDownloading { get; set; }

    public string DownloaderName => DOWNLOADER_NAME;

    public bool IsLimitedByPlayerProgression => (_playerDataGetter?.GetValue_CompletedQuest() ?? 0) < MinimumCompletedQuests;

    public Task Initialize()
    {
        _sqLitePersistentDatabaseService = DIResolver.GetObject<SQLitePersistentDatabaseService>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    public async Task<bool> CanDownloadRemoteDatabase() => !IsLimitedByPlayerProgression && await GetDownloadSizeAsync() > 0;

    public Task<long> GetDownloadSizeAsync() =>
        IsLimitedByPlayerProgression ? Task.FromResult(0L) : GetDownloadSizeAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE);

    /// <summary>0 for an empty or unknown label; otherwise the bytes the asset system still has to download for it. The size query is released after.</summary>
    public static async Task<long> GetDownloadSizeAsync(string? label)
    {
        if (string.IsNullOrEmpty(label) || AssetSystem.LoadResourceLocationsAsync(label).Result is not { Count: > 0 })
        {
            return 0;
        }

        var size = AssetSystem.GetDownloadSizeAsync(label);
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

    /// <summary>Downloads the remote copy when allowed and due; after a success the content tables read from it before this completes.</summary>
    public async Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
    {
        if (!await CanDownloadRemoteDatabase())
        {
            return DatabaseDownloadResult.SuccessResult(AlreadyDownloadedMessage, 0);
        }

        var result = await RemoteContentCopyDownload.DownloadAsync(progressListener, () => IsDownloading, value => IsDownloading = value, LogTag);
        if (result.Success && _sqLitePersistentDatabaseService is not null)
        {
            await _sqLitePersistentDatabaseService.ChangeToRemoteConnection();
        }

        return result;
    }

    public bool IsDownloadInProgress() => IsDownloading;

    public Task TryDownloadRemoteSqliteDatabase() => CanDownloadRemoteDatabase();

    public void StopDownload()
    {
    }

    public void Dispose()
    {
    }
}
