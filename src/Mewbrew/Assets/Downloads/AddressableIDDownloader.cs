using Engine.Assets;
using Velmora.Database;
using Velmora.TaskQueue;

namespace Mewbrew;

/// <summary>Downloads the remote content of one asset key as a background-queue task that never fails.</summary>
public static class AddressableIDDownloader
{
    /// <summary>An empty success when the content is on the device, otherwise an empty failure of kind none.</summary>
    public static async Task<ITaskResult> DownloadAddressable(string id)
    {
        var result = DatabaseDownloadResult.SuccessResult(string.Empty, 0);
        var succeeded = false;
        AssetOperationHandle? handle = null;
        try
        {
            handle = AssetSystem.DownloadDependenciesAsync(id);
            await handle.Task;
            if (handle.OperationException is { } failure)
            {
                throw failure;
            }

            succeeded = handle.Status == AssetOperationStatus.Succeeded;
        }
        catch (Exception)
        {
            // A failed download is the empty failure below; the queue goes on with the next task.
        }
        finally
        {
            if (handle is { IsValid: true })
            {
                AssetSystem.Release(handle);
            }

            if (!succeeded)
            {
                result = DatabaseDownloadResult.FailedResult(string.Empty, DownloadErrorType.None);
            }
        }

        return result;
    }
}
