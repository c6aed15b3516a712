/*
 * Finds, measures and downloads what wardrobe items and collections need. An item's icon comes
 * from the inventory database when it has its own and otherwise from its reward set, and each of
 * its rewards is handled by the manager whose save key equals the reward's data key.
 * CalculateInventoryAssetDownloadSize builds a plan per collection from the item sizes, and
 * DownloadInventoryAssets later queues such plans. Initialize has to run first, because unresolved
 * services make most calls answer with null, 0 or a failure instead of throwing.
 */
using Engine.Graphics;
using Mewbrew.Database;
using Velmora;
using Velmora.TaskQueue;

namespace Mewbrew;

/// <summary>
/// The wardrobe's assets: item and collection icons, what each item still has to download (an unknown size counts as
/// 1 byte, so it is neither shown nor skipped), and downloading a plan through the background queue.
/// </summary>
public sealed class InventorySkinAssetManager : IInitializable, IInventorySkinAssetManager
{
    public const int BackgroundPriority = 20;

    private InventoryDatabaseFacade? _inventoryDatabaseFacade;
    private RewardsManager? _rewardsManager;
    private RedeemableRewardAddressableDatabase? _rewardAddressableDatabase;
    /// <summary>
    /// Starts empty rather than null, so lookups before Initialize simply find no manager.
    /// </summary>
    private IReadOnlyList<IRewardAssetInventoryManager> _rewardAssetInventoryManager = [];
    private BackgroundTaskQueueManager? _backgroundTaskQueue;

    public Task Initialize()
    {
        _inventoryDatabaseFacade = DIResolver.GetObject<InventoryDatabaseFacade>();
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _rewardAddressableDatabase = DIResolver.GetObject<RedeemableRewardAddressableDatabase>();
        _rewardAssetInventoryManager = InventoryBindings.All<IRewardAssetInventoryManager>();
        _backgroundTaskQueue = DIResolver.GetObject<BackgroundTaskQueueManager>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Gives null when there is no icon, no service or a failed load, so callers need to handle
    /// only a missing sprite and no exception.
    /// </summary>
    public async Task<Sprite?> GetInventoryItemIcon(InventoryItemModel itemModel)
    {
        try
        {
            if (itemModel.HasIcon)
            {
                return _inventoryDatabaseFacade is { } facade ? await facade.GetInventoryDataIconAsync(itemModel.IconID) : null;
            }

            return itemModel.RedeemableRewardData?.IconId is { Length: > 0 } icon && _rewardAddressableDatabase is { } rewards
                ? await rewards.GetRedeemableRewardIconAsync(icon)
                : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// True only for exactly 0, which is why an unknown size must add at least 1.
    /// </summary>
    public async Task<bool> IsInventoryItemAssetDownloaded(InventoryItemModel item) => await GetInventoryItemAssetDownloadSize(item) == 0;

    /// <summary>The bytes an item still needs: its icon and each reward's assets, unknown sizes counting as 1.</summary>
    public async Task<long> GetInventoryItemAssetDownloadSize(InventoryItemModel item)
    {
        // An item whose reward set was not found needs nothing and therefore counts as downloaded;
        // InventoryItemModel keeps it hidden by its own reward check.
        if (item.RedeemableRewardData is not { } reward)
        {
            return 0;
        }

        long size = 0;
        if (item.HasIcon)
        {
            var icon = _inventoryDatabaseFacade is { } facade ? await facade.GetInventoryDataIconDownloadSize(item.IconID) : 0;
            // For an item's own icon only a positive size is added; any other answer adds 0.
            size += icon > 0 ? icon : 0;
        }
        else if (_rewardsManager is { } rewards)
        {
            var icon = await rewards.GetIconDownloadSize(reward);
            // Here -1 stands for an unknown size and becomes 1, so it cannot cancel out real bytes
            // in the sum.
            size += icon == -1 ? 1 : icon;
        }

        foreach (var transaction in reward.RewardData ?? [])
        {
            // Rewards of a kind without a manager add nothing. With a reward icon of -1 and two
            // rewards of 500 and -1, the total is 1 + 500 + 1 = 502.
            if (_rewardAssetInventoryManager.FirstOrDefault(manager => manager.RewardSaveKey() == transaction.DataKey) is { } manager)
            {
                var assets = await manager.GetDownloadSizeAsync(transaction.DataStringValue ?? string.Empty);
                size += assets == -1 ? 1 : assets;
            }
        }

        return size;
    }

    public async Task<InventorySkinDownloadable?> CalculateInventoryAssetDownloadSize(InventorySubCategoryModel subCategoryModel)
    {
        // Items are taken without the download check, as the ones still missing their assets are
        // just what the plan must find.
        var items = subCategoryModel.GetFilteredListWithoutDownloadCheck();
        if (items.Count == 0)
        {
            return null;
        }

        var result = new InventorySkinDownloadable();
        var iconSize = _inventoryDatabaseFacade is { } facade ? await facade.GetInventoryDataIconDownloadSize(subCategoryModel.IconID) : 0;
        // The collection is set on the plan only when its icon is missing, and
        // DownloadInventoryAssets queues an icon only for a plan that has one.
        if (iconSize > 0)
        {
            result.SetSubCategory(subCategoryModel, iconSize);
        }

        foreach (var item in items)
        {
            var size = await GetInventoryItemAssetDownloadSize(item);
            if (size >= 1)
            {
                result.AddDownloadItem(item, size);
            }
        }

        // A plan is returned even when nothing was added to it; null is kept for a collection
        // without items.
        return result;
    }

    /// <summary>
    /// Fetches the icon first and then each reward in turn, and sums up the outcome in one report
    /// under the reward set's id.
    /// </summary>
    public async Task<AddressableDownloadReport> DownloadInventoryItemAsset(InventoryItemModel itemModel)
    {
        if (itemModel.RedeemableRewardData is not { } reward)
        {
            return new AddressableDownloadReport(itemModel.RewardSetID, AddressableDownloadReportStatus.FAILED, string.Empty);
        }

        var report = new AddressableDownloadReport(itemModel.RewardSetID, AddressableDownloadReportStatus.SUCCESS, string.Empty);
        var iconDownloaded = itemModel.HasIcon
            ? _inventoryDatabaseFacade is { } facade && await facade.DownloadInventoryDataIcon(itemModel.IconID)
            : _rewardsManager is { } rewards && await rewards.DownloadRewardIcon(reward);
        if (!iconDownloaded)
        {
            // A failed icon marks the report but does not stop the rewards from being downloaded.
            report = report with { Status = AddressableDownloadReportStatus.FAILED };
        }

        foreach (var transaction in reward.RewardData ?? [])
        {
            if (_rewardAssetInventoryManager.FirstOrDefault(manager => manager.RewardSaveKey() == transaction.DataKey) is not { } manager)
            {
                continue;
            }

            var assets = await manager.DownloadRewardAssetsAsync(transaction.DataStringValue ?? string.Empty);
            // A failed or stopped reward ends the item at once: its own report is returned and the
            // rewards after it are not tried.
            if (assets.Status is AddressableDownloadReportStatus.FAILED or AddressableDownloadReportStatus.STOPPED)
            {
                return assets;
            }
        }

        return report;
    }

    /// <summary>Queues each collection icon and item of the plan at the background priority and waits for all of them.</summary>
    public async Task DownloadInventoryAssets(IReadOnlyList<InventorySkinDownloadable> downloadables)
    {
        // Without a queue the method returns quietly and nothing is downloaded.
        if (_backgroundTaskQueue is not { } queue)
        {
            return;
        }

        var completions = new List<Task>();
        foreach (var downloadable in downloadables)
        {
            if (downloadable.SubCategoryModel is { DownloadSize: > 0 } subCategory)
            {
                // The icon id is read now, not when the queued task runs.
                var icon = subCategory.Model.IconID;
                completions.Add(queue.AddToQueue(() => AddressableIDDownloader.DownloadAddressable(icon), BackgroundPriority).WaitForCompletion());
            }

            foreach (var entry in downloadable.ItemList)
            {
                var model = entry.Model;
                completions.Add(queue.AddToQueue(() => DownloadInventoryItemAsset(model), BackgroundPriority).WaitForCompletion());
            }
        }

        // Waits until every queued task has ended, even if one fails early, so the caller's
        // in-progress flag covers the whole batch.
        await Task.WhenAll(completions);
    }
}
