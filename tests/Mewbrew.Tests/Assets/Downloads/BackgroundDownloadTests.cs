/*
 * Follows background downloads from the single-key downloader, through the priority queue, to the
 * asset, reward and scene-change classes that start them. Tests about queue order first add a task
 * tied to a TaskCompletionSource; it occupies the queue so that later items pile up, and releasing
 * it shows the order in which they run. Content and server answers come from the partition bed,
 * and results are read from return values, request counts, the queue count or the bed's error
 * list.
 */
using Engine.Assets;
using Mewbrew.AssetDownloader;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;
using Velmora.TaskQueue;

namespace Mewbrew.Tests.Assets.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class BackgroundDownloadTests : IDisposable
{
    private readonly PartitionBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private BackgroundTaskQueueManager Queue => _bed.Queue;

    private DatabaseDownloadResult Download(string key) => (DatabaseDownloadResult)_bed.Bed.Run(() => AddressableIDDownloader.DownloadAddressable(key));

    [Fact]
    public void The_id_downloader_never_fails_a_missing_key_or_no_network_and_succeeds_on_cached_content()
    {
        _bed.Publish(("a", "ch1", 5000), ("b", "ch2", 5000));
        _bed.Bed.Server.Answer(_bed.BundlePath("b"), 500);

        // Neither an unknown key nor a server error throws or carries a message or error type, so
        // Success is the one value here that tells failure from success.
        Assert.Equal((false, "", DownloadErrorType.None), Outcome(Download("missing")));
        Assert.Equal((false, "", DownloadErrorType.None), Outcome(Download("b")));
        Assert.Equal((true, "", DownloadErrorType.None), Outcome(Download("a")));
        Assert.Equal((true, "", DownloadErrorType.None), Outcome(Download("a")));
        // Two downloads of the same key cost one request, because the second is served from the
        // cache.
        Assert.Equal(1, _bed.Bed.Server.Requests(_bed.BundlePath("a")));
        // Downloading must leave no asset loaded in memory.
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Theory]
    [InlineData(AddressableDownloadReportStatus.SUCCESS, true)]
    [InlineData(AddressableDownloadReportStatus.FAILED, false)]
    [InlineData(AddressableDownloadReportStatus.STOPPED, false)]
    public void Only_a_successful_report_is_a_success(AddressableDownloadReportStatus status, bool success) =>
        Assert.Equal(success, new AddressableDownloadReport("x", status, null).IsSuccess());

    [Fact]
    public void A_lower_number_queued_later_runs_first_while_another_task_runs()
    {
        var order = new List<string>();
        // This task starts first and stays unfinished until SetResult, so both items below are
        // waiting when the queue next picks one.
        var blocker = new TaskCompletionSource<DatabaseDownloadResult>();
        Queue.AddToQueue(() => blocker.Task, 0);
        Queue.AddToQueue(() => Record(order, "10"), 10);
        var last = Queue.AddToQueue(() => Record(order, "1"), 1);

        blocker.SetResult(true);
        // Waiting for the item with priority 1 covers the first pick; the extra step lets the item
        // with priority 10 run before the order is compared.
        _bed.Bed.Run(last.WaitForCompletion);
        _bed.Bed.Statics.Host.Step();

        Assert.Equal(["1", "10"], order);
    }

    [Fact]
    public void The_default_downloader_queues_at_100_behind_the_feature_priorities_and_lists_every_item_added()
    {
        _bed.Publish(("a", "ch1", 10), ("b", "ch2", 10));
        var order = new List<string>();
        var blocker = new TaskCompletionSource<DatabaseDownloadResult>();
        Queue.AddToQueue(() => blocker.Task, 0);
        var keys = new AddressableBackgroundAssetDownloader(Queue);
        // The adds amount to a, b, a, b. Duplicates are not merged, so four tasks are expected.
        keys.AddAssetToDownload("a");
        keys.AddAssetToDownloadRange(["b", "a"]);
        keys.AddAssetToDownload("b");
        var tasks = new List<Task>();
        keys.DownloadAssets(ref tasks);
        // These two are queued last but have lower numbers than the default of 100, so they must
        // overtake all four downloads, and 1 must overtake 50.
        foreach (var priority in new[] { 50, 1 })
        {
            Queue.AddToQueue(() => Record(order, priority.ToString(System.Globalization.CultureInfo.InvariantCulture)), priority);
        }

        Assert.Equal(BackgroundQueueDownloadPriorityConst.DEFAULT_DOWNLOAD_PRIORITY, keys.BackgroundDownloadPriority);
        Assert.Equal(4, tasks.Count);
        // Four downloads plus two recorders are waiting; the running blocker is not counted.
        Assert.Equal(6, Queue.Count);
        blocker.SetResult(true);
        // Waiting for the downloads is enough: the recorders have better priorities and are done
        // before the last download ends.
        _bed.Bed.Run(() => Task.WhenAll(tasks));
        Assert.Equal(["1", "50"], order);
        Assert.Equal(0, Queue.Count);
    }

    [Fact]
    public void An_empty_list_leaves_the_task_list_alone_and_a_given_priority_is_kept()
    {
        var keys = new AddressableBackgroundAssetDownloader(Queue, BackgroundQueueDownloadPriorityConst.ALBUM_ASSETS_DOWNLOAD_PRIORITY);
        // The list starts with one entry to show that an empty downloader neither adds to it nor
        // replaces its content.
        var tasks = new List<Task> { Task.CompletedTask };
        keys.DownloadAssets(ref tasks);
        Assert.Single(tasks);
        Assert.Equal(12, keys.BackgroundDownloadPriority);
    }

    [Fact]
    public void Reward_sets_download_their_icon_and_report_every_element_without_an_assets_checker_but_coins()
    {
        // The manager has to be in the container before the reward downloads run.
        StaticContainer.ProjectContainer.Install(new RewardsManager());
        var rewards = new RewardBackgroundAssetDownloader(Queue);
        rewards.AddAssetToDownload(new RedeemableRewardData
        {
            RewardSetID = "set",
            IconId = "icon",
            RewardData = [new PlayerTransactionData("INT_COIN", 5), new PlayerTransactionData("LIST_STRING_DECORATION", "d1")],
        });
        var tasks = new List<Task>();
        rewards.DownloadAssets(ref tasks);
        // WhenAll would rethrow a failed task, so the missing icon and the decoration without a
        // checker must end up in the error list instead of failing the download.
        _bed.Bed.Run(() => Task.WhenAll(tasks));

        // Coins have no assets checker either, but are exempt from the report.
        Assert.DoesNotContain(RewardsManager.NoAssetsCheckerPrefix + "INT_COIN", _bed.Bed.Errors);
        Assert.Contains(RewardsManager.NoAssetsCheckerPrefix + "LIST_STRING_DECORATION", _bed.Bed.Errors);
        Assert.Contains(RewardsManager.IconFailedPrefix + "icon" + RewardsManager.IconFailedSuffix, _bed.Bed.Errors);
    }

    /// <summary>
    /// The last column is the number of downloads expected over all firings. Scene names must match
    /// exactly, including case, and the loading flag makes no difference.
    /// </summary>
    [Theory]
    [InlineData("1-MainMenu", "3-Cafe-Main", false, 1)]
    [InlineData("1-MainMenu", "3-Cafe-Main", true, 1)]
    [InlineData("3-Cafe-Main", "3-Cafe-Main", true, 0)]
    [InlineData("5-WorldMap", "3-Cafe-Main", false, 0)]
    [InlineData("1-MainMenu", "3-cafe-main", false, 0)]
    public void Only_the_move_from_the_main_menu_into_the_cafe_triggers_the_event_downloads(string previous, string after, bool loading, int starts)
    {
        var events = new CountingEventDownloader();
        // The trigger finds the downloader through its interface, hence the extra binding.
        StaticContainer.ProjectContainer.Install(events).BindTo<ILifecycleEventAssetDownloader>();
        var trigger = new AssetDownloadTriggerMainMenuToCafe();
        _bed.Bed.Run(trigger.Initialize);

        GameSignal.changeSceneAfterSignal.Fire(previous, after, loading);
        // The second firing asks again but downloads nothing, since the assets now count as
        // present. The third comes after Dispose and must not be heard.
        GameSignal.changeSceneAfterSignal.Fire(previous, after, loading);
        trigger.Dispose();
        GameSignal.changeSceneAfterSignal.Fire(previous, after, loading);

        // A matching move gives 2 requests and 1 download; the other rows give 0 and 0.
        Assert.Equal(starts * 2, events.Asked);
        Assert.Equal(starts, events.Downloads);
    }

    [Fact]
    public void With_no_event_downloader_bound_the_trigger_does_nothing()
    {
        var trigger = new AssetDownloadTriggerMainMenuToCafe();
        _bed.Bed.Run(trigger.Initialize);
        // The count is taken after initialization, so errors logged earlier do not affect the
        // comparison.
        var errors = _bed.Bed.Errors.Count;
        GameSignal.changeSceneAfterSignal.Fire("1-MainMenu", "3-Cafe-Main", false);
        // The step lets work started by the signal run, so that a late error would still be
        // counted.
        _bed.Bed.Statics.Host.Step();
        trigger.Dispose();
        Assert.Equal(errors, _bed.Bed.Errors.Count);
    }

    private static (bool, string?, DownloadErrorType) Outcome(DatabaseDownloadResult result) => (result.Success, result.Message, result.ErrorType);

    private static Task<DatabaseDownloadResult> Record(List<string> order, string name)
    {
        // The name is added when the queue invokes the delegate, not when the item is queued, so
        // the list shows execution order.
        order.Add(name);
        return Task.FromResult<DatabaseDownloadResult>(true);
    }

    /// <summary>An event downloader whose assets are missing until its first download.</summary>
    private sealed class CountingEventDownloader : LifecycleEventAssetDownloader
    {
        public int Asked { get; private set; }

        public int Downloads { get; private set; }

        public override bool IsDownloading => false;

        /// <summary>
        /// Turns true after the first download, which is what makes the base class skip the second
        /// one.
        /// </summary>
        public override Task<bool> IsAssetDownloaded() => Task.FromResult(Downloads > 0);

        public override Task<bool> TryToDownloadAssets()
        {
            // Counted before the base method decides whether a download is needed, so requests and
            // downloads can be told apart.
            Asked++;
            return base.TryToDownloadAssets();
        }

        public override Task DownloadAssets()
        {
            Downloads++;
            return Task.CompletedTask;
        }

        public override Task<long> GetDownloadSize() => Task.FromResult(0L);
    }
}
