using Engine.Assets;
using Engine.Logging;
using Engine.Tasks;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>
/// Downloads the remote copy of the content database into the asset system's cache, reporting its
/// progress every frame. Each caller guards the download with its own flag.
/// </summary>
internal static class RemoteContentCopyDownload
{
    public const string DownloadFailedMessage = "The remote content database did not download";

    /// <summary>A default unsuccessful result when the flag is already set; otherwise sets it for the download and clears it after.</summary>
    public static async Task<DatabaseDownloadResult> DownloadAsync(
        IProgress<DownloadProgress>? progressListener, Func<bool> isDownloading, Action<bool> setDownloading, string logTag)
    {
        if (isDownloading())
        {
            return default;
        }

        setDownloading(true);
        var message = string.Empty;
        var success = false;
        AssetOperationHandle<IList<AssetLocation>>? locations = null;
        try
        {
            locations = AssetSystem.LoadResourceLocationsAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE);
            await locations.Task;
            var download = AssetSystem.DownloadDependenciesAsync(locations.Result ?? []);
            while (!download.IsDone)
            {
                progressListener?.Report(new DownloadProgress(download.PercentComplete));
                await FrameTask.NextFrame();
            }

            success = download.Status == AssetOperationStatus.Succeeded;
            if (!success)
            {
                Log.Error(DownloadFailedMessage + (download.OperationException is null ? string.Empty : ": " + download.OperationException.Message), logTag);
            }

            if (download.IsValid)
            {
                AssetSystem.Release(download);
            }
        }
        catch (Exception exception)
        {
            message = exception.Message;
            Log.Exception(exception, logTag);
        }
        finally
        {
            if (locations is { IsValid: true })
            {
                AssetSystem.Release(locations);
            }

            setDownloading(false);
        }

        return success
            ? new DatabaseDownloadResult(true, message, 0, DownloadErrorType.None)
            : DatabaseDownloadResult.FailedResult(message, DownloadErrorType.Other);
    }
}
