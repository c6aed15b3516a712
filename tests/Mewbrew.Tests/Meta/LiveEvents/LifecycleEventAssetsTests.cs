/*
 * Drives the live-event base classes through small nested subclasses that count their calls and
 * can be held at a gate. Run finishes a piece of async work, while Start leaves it in flight for
 * RunUntilComplete to finish later; opening the gate between the two lets a test overlap calls in
 * a fixed order. The feature checker and the assets mapper are called directly with made-up offers
 * and keys. Each test gets its own framework statics, released in Dispose.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.LiveEvents;

/// <summary>The live events' downloader and asset cache bases, and the live-ops feature checker.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LifecycleEventAssetsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_download_runs_only_when_none_runs_and_something_is_missing_and_a_failure_frees_the_next()
    {
        // Nothing to download is answered with false, and the download task itself is not started.
        var downloader = new Downloader { Size = 0 };
        Assert.False(_statics.Run(downloader.TryToDownloadAssets));
        Assert.Equal(0, downloader.Downloads);

        downloader.Size = 10;
        var seen = new List<bool>();
        // The first false in the expected list is the current state, delivered on subscribing;
        // true and false then mark the start and end of the one download.
        using var watching = R3.ObservableSubscribeExtensions.Subscribe(downloader.DownloadingState, seen.Add);
        // Keeps the first download unfinished, so the second call arrives while IsDownloading is
        // true and is refused with false.
        var gate = new TaskCompletionSource();
        downloader.Work = () => gate.Task;
        var first = _statics.Start(downloader.TryToDownloadAssets);
        Assert.True(downloader.IsDownloading);
        Assert.False(_statics.Run(downloader.TryToDownloadAssets));
        gate.SetResult();
        Assert.True(_statics.Host.RunUntilComplete(first));
        Assert.Equal([false, true, false], seen);

        // The failure reaches the caller, yet the downloading state must be cleared on the way
        // out. Otherwise the last call would be refused as if a download were still running.
        downloader.Work = () => throw new InvalidOperationException("cut");
        Assert.Throws<InvalidOperationException>(() => _statics.Run(downloader.TryToDownloadAssets));
        Assert.False(downloader.IsDownloading);
        downloader.Work = () => Task.CompletedTask;
        Assert.True(_statics.Run(downloader.TryToDownloadAssets));
    }

    [Fact]
    public void Records_are_made_once_per_key_even_for_overlapping_first_requests_and_released_once()
    {
        var cache = new Cache();
        _statics.Run(cache.Initialize);
        // Holds the creation of "a" open, so the second request comes before any record exists.
        // Both must end with the same instance and one entry in Created.
        var gate = new TaskCompletionSource();
        cache.Gate = gate.Task;

        var first = _statics.Start(() => cache.GetCacheData("a"));
        var second = _statics.Start(() => cache.GetCacheData("a"));
        gate.SetResult();
        var record = _statics.Host.RunUntilComplete(first);
        Assert.Same(record, _statics.Host.RunUntilComplete(second));
        Assert.Same(record, _statics.Run(() => cache.GetCacheData("a")));
        Assert.Equal(["a"], cache.Created);

        // Creation for "b" runs but yields null. It therefore appears in Created and not in
        // Released, as only real records are released.
        cache.Absent.Add("b");
        Assert.Null(_statics.Run(() => cache.GetCacheData("b")));
        var subscription = new Subscription();
        cache.Disposable.Add(subscription);

        _statics.Run(cache.Deactivate);
        Assert.Equal(["a"], cache.Released);
        Assert.True(subscription.Disposed);
        // Deactivation has emptied the collection but left it usable, so the new subscription is
        // its only item.
        cache.Disposable.Add(new Subscription());
        Assert.Single(cache.Disposable);

        // Deactivation dropped the record, so the same key is created again. "b" in the expected
        // list is the earlier attempt that gave null.
        _statics.Run(() => cache.GetCacheData("a"));
        Assert.Equal(["a", "b", "a"], cache.Created);
    }

    [Fact]
    public void Activation_during_a_bulk_pass_starts_no_second_one()
    {
        var cache = new Cache();
        _statics.Run(cache.Initialize);
        var gate = new TaskCompletionSource();
        cache.Gate = gate.Task;
        var first = _statics.Start(cache.Activate);
        // This call completes while the first pass is still held at the gate, so it must return
        // without waiting for that pass.
        _statics.Run(cache.Activate);
        gate.SetResult();
        _statics.Host.RunUntilComplete(first);
        Assert.Equal(1, cache.BulkPasses);
    }

    /// <summary>Priority list, album on, its assets downloaded, the offered types → the chosen entry's name ("" for none), dependency ready.</summary>
    [Theory]
    [InlineData("GACHA", true, true, "GACHA:a,GACHA:b", "a", true)]
    [InlineData("GACHA", false, true, "GACHA:a", "", true)]
    [InlineData("GACHA", true, false, "GACHA:a", "a", false)]
    [InlineData("", true, true, "GACHA:a", "", true)]
    [InlineData("OTHER,GACHA", true, true, "OTHER:x,GACHA:a", "a", true)]
    public void The_most_preferred_feature_that_is_on_wins(string priority, bool albumOn, bool downloaded, string offered, string chosen, bool ready)
    {
        // The two flags act apart. With the album off nothing is chosen, though the dependency
        // still counts as ready; with its assets missing, "a" is still chosen but the dependency
        // is not ready.
        var album = new ActiveAlbumContext { Available = albumOn, AssetsDownloaded = downloaded };
        // Bound to the interface before the checker is initialised, so the checker can reach the
        // album as an ILiveOpsStatusGetter.
        StaticContainer.ProjectContainer.Install(album).BindTo<ILiveOpsStatusGetter>();
        // "OTHER,GACHA" becomes two entries. OTHER is preferred but has no status getter
        // installed, so the choice passes on to GACHA. Empty text becomes an empty list, which
        // chooses nothing.
        var checker = new LiveOpsFeatureChecker { ReadPriorityList = () => priority.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList() };
        _statics.Run(checker.Initialize);
        var datas = offered.Split(',').Select(entry => entry.Split(':')).Select(pair => new Offer(pair[0], pair[1])).ToArray();

        Assert.Equal(chosen, checker.GetLiveOpsDataBasedOnType(datas)?.Name ?? string.Empty);
        Assert.Equal(ready, _statics.Run(() => checker.IsFeatureDependencyReady("GACHA")));
        // A type without a status getter has nothing to wait for and counts as ready.
        Assert.True(_statics.Run(() => checker.IsFeatureDependencyReady("UNKNOWN")));
    }

    [Fact]
    public void No_priority_list_at_all_chooses_nothing_and_logs_once()
    {
        // Null means there is no list, unlike the empty list above. Two lookups follow, to show
        // that the message is logged once and not per call.
        var checker = new LiveOpsFeatureChecker { ReadPriorityList = () => null };
        _statics.Run(checker.Initialize);
        Assert.Null(checker.GetLiveOpsDataBasedOnType(new[] { new Offer("GACHA", "a") }));
        Assert.Null(checker.GetLiveOpsDataBasedOnType(new[] { new Offer("GACHA", "a") }));
        Assert.Single(_statics.Logged.Entries, entry => entry.Message == LiveOpsFeatureChecker.NoPriorityListMessage);
    }

    [Fact]
    public void The_mapper_answers_the_default_box_icon_and_no_rank_icon_for_unknown_entries()
    {
        var sprite = new Engine.Graphics.Sprite(null!, default, default);
        var mapper = new LiveOpsAssetsMapper { DefaultLeaderboardRewardIcon = sprite };
        // The fallbacks differ: an unknown box key gets the default sprite, while an unknown rank
        // gets null, which callers must handle.
        Assert.Same(sprite, mapper.GetLeaderboardRewardBoxIcon("missing"));
        Assert.Null(mapper.GetLeaderboardRankPositionIcon(4));
    }

    private sealed record Offer(string LiveOpsType, string Name) : ILiveOpsType;

    private sealed class Subscription : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    private sealed class Downloader : LifecycleEventAssetDownloader
    {
        public long Size { get; set; }

        public int Downloads { get; private set; }

        public Func<Task> Work { get; set; } = () => Task.CompletedTask;

        public override Task<long> GetDownloadSize() => Task.FromResult(Size);

        protected override Task DownloadAssetsTask()
        {
            // Counted before the work runs, so a download that fails or is still held counts too.
            Downloads++;
            return Work();
        }
    }

    private sealed record Record(string Key) : ICachedAssetData;

    private sealed class Cache : LifecycleEventAddressableAssetCacheSystem<string>
    {
        public Task Gate { get; set; } = Task.CompletedTask;

        public List<string> Created { get; } = new();

        public List<string> Released { get; } = new();

        public HashSet<string> Absent { get; } = new();

        public int BulkPasses { get; private set; }

        protected override async Task CacheAssetsTask()
        {
            // Counted before the gate, so a second pass would show even while the first is held.
            BulkPasses++;
            await Gate;
        }

        protected override async Task<ICachedAssetData?> CreateCachedAssetData(string key)
        {
            // Recorded before waiting, so two overlapping creations of one key would both be seen.
            Created.Add(key);
            await Gate;
            return Absent.Contains(key) ? null : new Record(key);
        }

        protected override Task ReleaseAssetTask(string key)
        {
            Released.Add(key);
            return Task.CompletedTask;
        }
    }
}
