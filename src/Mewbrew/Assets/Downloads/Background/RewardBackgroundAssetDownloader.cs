/*
 * Queues one task per reward set, which the rewards manager carries out. The manager is resolved
 * during construction, because the base constructor calls Initialize.
 */
using Velmora;
using Velmora.TaskQueue;

namespace Mewbrew.AssetDownloader;

/// <summary>Downloads reward sets in the background, each with its icon, through the rewards manager.</summary>
public class RewardBackgroundAssetDownloader : BackgroundAssetDownloader<RedeemableRewardData>
{
    private RewardsManager? _rewardsManager;

    public RewardBackgroundAssetDownloader(BackgroundTaskQueueManager backgroundTaskQueueManager)
        : base(backgroundTaskQueueManager)
    {
    }

    public RewardBackgroundAssetDownloader(BackgroundTaskQueueManager backgroundTaskQueueManager, int backgroundDownloadPriority)
        : base(backgroundTaskQueueManager, backgroundDownloadPriority)
    {
    }

    /// <summary>
    /// Runs inside the base constructor, before the queue manager and the item list are set, so it
    /// must not touch either.
    /// </summary>
    public override Task Initialize()
    {
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        return Task.CompletedTask;
    }

    protected override Task DownloadAsset(RedeemableRewardData data) =>
        BackgroundTaskQueueManager.AddToQueue(() => RewardsManager.DownloadRewardAssets(data, true), BackgroundDownloadPriority).WaitForCompletion();

    /// <summary>
    /// The check comes when the manager is read, so a missing binding does not stop this downloader
    /// from being constructed.
    /// </summary>
    private RewardsManager RewardsManager => _rewardsManager ?? throw new InvalidOperationException(nameof(RewardsManager) + " is not bound");
}
