/*
 * Downloads the skin assets behind the rewards the player has bought and reports the outcome as a
 * result object. DownloadDataAsync first calls GetDownloadSizeAsync, which both sums the bytes and
 * fills the shared list of sets to fetch, then checks the disk and downloads the sets one after
 * another. Initialize must have resolved the rewards manager, since without it the size is 0 and
 * the step ends as a success with nothing done.
 */
using System.Globalization;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew;

/// <summary>
/// The loading step that brings the skins the player owns onto the device: only skin sets, measured first, nothing done
/// when nothing is missing, and refused as "Disk Full" when the drive cannot hold them.
/// </summary>
public sealed class InventoryPurchasedDownloader : IInitializable, IAssetDataDownloader
{
    public const string Name = "InventoryPurchasedDownloader";
    public const string DiskFullMessage = "Disk Full";
    public const string DiskFullFormat = "Disk full. Space Free = {0}, Download Size = {1}";

    /// <summary>
    /// Refilled by each measurement and emptied when a download ends, so its contents hold only
    /// between the two.
    /// </summary>
    private readonly List<DataToDownload> _rewardDownloadList = new();
    private RewardsManager? _rewardsManager;
    private bool _isDownloading;

    public string DownloaderName => Name;

    public Task Initialize()
    {
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        return Task.CompletedTask;
    }

    public bool IsDownloadInProgress() => _isDownloading;

    /// <summary>
    /// Has a side effect beyond its result: it rebuilds the download list, which DownloadDataAsync
    /// relies on.
    /// </summary>
    public async Task<long> GetDownloadSizeAsync()
    {
        _rewardDownloadList.Clear();
        long total = 0;
        if (_rewardsManager is not { } rewards)
        {
            return 0;
        }

        foreach (var row in rewards.GetPurchasedRewards())
        {
            if (row is null || !IsSkin(row))
            {
                continue;
            }

            var size = await rewards.GetRewardAssetsDownloadSize(row, includeIcon: true);
            // Sets with nothing to fetch, or with a negative size, are neither counted nor listed,
            // so the total always matches the list.
            if (size > 0)
            {
                total += size;
                _rewardDownloadList.Add(new DataToDownload(row, size));
            }
        }

        return total;
    }

    public async Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
    {
        try
        {
            var size = await GetDownloadSizeAsync();
            if (size == 0)
            {
                return DatabaseDownloadResult.SuccessResult(string.Empty, 0);
            }

            progressListener?.Report(new DownloadProgress(0));
            // Checked before the first download starts; the exception goes to the catch below,
            // which turns it into a DiskFull result.
            if (!AddressableDiskUtility.IsDiskSpaceEnoughForAssets(size))
            {
                throw new IOException(string.Format(CultureInfo.InvariantCulture, DiskFullFormat, AddressableDiskUtility.GetAvailableDiskSpace(), size));
            }

            _isDownloading = true;
            long done = 0;
            // Walks a copy, because a measurement made while a download is awaited clears and
            // refills the list.
            foreach (var entry in _rewardDownloadList.ToList())
            {
                // The manager cannot be null here, since GetDownloadSizeAsync would have returned
                // 0 and ended the step earlier.
                await _rewardsManager!.DownloadRewardAssets(entry.RewardData, includeIcon: true);
                done += entry.DownloadSize;
                // Progress is weighted by bytes, not by number of sets: after a 30-byte set out of
                // 120 it reports 0.25. The cast to float comes before the division, which would
                // otherwise give 0 until the end.
                progressListener?.Report(new DownloadProgress((float)done / size));
            }

            return DatabaseDownloadResult.SuccessResult(string.Empty, 0);
        }
        catch (Exception error) when (error is IOException or Engine.Assets.BundleDownloadException)
        {
            // The result carries the fixed message; the free and needed byte counts stay in the
            // exception.
            return DatabaseDownloadResult.FailedResult(DiskFullMessage, DownloadErrorType.DiskFull);
        }
        catch (OperationCanceledException canceled)
        {
            return DatabaseDownloadResult.FailedResult(canceled.Message, DownloadErrorType.OperationCanceled);
        }
        catch (Exception failure)
        {
            return DatabaseDownloadResult.FailedResult(failure.Message, DownloadErrorType.Other);
        }
        finally
        {
            // Runs on each way out, including the early return for size 0, so the flag and the
            // list never outlive a call.
            _isDownloading = false;
            _rewardDownloadList.Clear();
        }
    }

    /// <summary>Skin sets only: a set whose first reward is a character, pet, portrait or banter skin.</summary>
    private static bool IsSkin(RedeemableRewardData row) =>
        row.RewardData is { Length: > 0 } rewards && rewards[0].DataKey is PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS
            or PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS or PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS;

    /// <summary>
    /// Keeps the measured size beside the set so that progress adds up to the same total it is
    /// divided by.
    /// </summary>
    private sealed record DataToDownload(RedeemableRewardData RewardData, long DownloadSize);
}
