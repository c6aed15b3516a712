/*
 * Exercises the manager that joins the chapter and cafe downloaders into one status, progress
 * value, size and stop command. The two nested downloaders are handed to the bed, and a test
 * either stages their state or lets them download from the bed's server. Tests prepare their
 * partitions and levels, then call Manager(), which installs and initializes the shared instance.
 * From there they read the manager's answers or fire the game signals it reacts to.
 */
using Engine.Networking;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Tests.Assets.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class MewbrewDataUpdateManagerTests : IDisposable
{
    private readonly StagedChapters _chapters = new();
    private readonly StagedCafes _cafes = new();
    private readonly PartitionBed _bed;
    private readonly MewbrewDataUpdateManager _manager = new();

    public MewbrewDataUpdateManagerTests()
    {
        _bed = new PartitionBed(chapterDownloader: _chapters, cafeDownloader: _cafes);
    }

    public void Dispose()
    {
        // The manager goes first, while the downloaders and container owned by the bed still
        // exist.
        _manager.Dispose();
        _bed.Dispose();
    }

    private MewbrewDataUpdateManager Manager()
    {
        // Installs before initializing, and blocks on the result instead of stepping the host, so
        // Initialize has to finish without the host's help.
        StaticContainer.ProjectContainer.Install(_manager);
        _manager.Initialize().GetAwaiter().GetResult();
        return _manager;
    }

    [Theory]
    [InlineData(DataUpdateDownloadStatus.DOWNLOADING, DataUpdateDownloadStatus.FAILED, DataUpdateDownloadStatus.FAILED)]
    [InlineData(DataUpdateDownloadStatus.NO_DISK_SPACE, DataUpdateDownloadStatus.DOWNLOADING, DataUpdateDownloadStatus.NO_DISK_SPACE)]
    [InlineData(DataUpdateDownloadStatus.NO_DOWNLOAD, DataUpdateDownloadStatus.NO_DOWNLOAD, DataUpdateDownloadStatus.NO_DOWNLOAD)]
    public void The_status_is_the_higher_of_the_two(DataUpdateDownloadStatus chapter, DataUpdateDownloadStatus cafe, DataUpdateDownloadStatus expected)
    {
        // The rows put the winning status on either side: FAILED comes from the cafe,
        // NO_DISK_SPACE from the chapter. Neither downloader has precedence by itself.
        _chapters.Stage(chapter, 0);
        _cafes.Stage(cafe, 0);
        Assert.Equal(expected, Manager().GetDownloadStatus());
    }

    [Fact]
    public void The_combined_progress_is_the_mean_of_the_running_downloads_and_never_goes_down()
    {
        var manager = Manager();
        var idle = new List<float>();
        // Registered while neither download runs, so this listener stays unattached: the direct
        // Report below and the later ticks all leave the list empty.
        var idleReceiver = manager.RegisterDownloadProgressListener(idle.Add);
        _chapters.Stage(DataUpdateDownloadStatus.DOWNLOADING, 0.5f);
        _cafes.Stage(DataUpdateDownloadStatus.DOWNLOADING, 0.3f);
        idleReceiver.Report(new DownloadProgress(1));

        var heard = new List<float>();
        // Both downloads run now, so this listener is attached. The first tick gives (0.5 + 0.3) /
        // 2 = 0.4.
        manager.RegisterDownloadProgressListener(heard.Add);
        _chapters.Tick();
        // With the chapter out, the mean of what still runs is 0.3. That is below the 0.4 already
        // heard, so 0.4 is sent again.
        _chapters.Stage(DataUpdateDownloadStatus.NO_DOWNLOAD, 0);
        _cafes.Tick();

        Assert.Empty(idle);
        Assert.Equal([0.4f, 0.4f], heard);
    }

    [Fact]
    public void Bytes_done_are_the_next_chapters_size_times_the_running_progress()
    {
        _bed.Publish(("b", "ch2", 10_000_000));
        var manager = Manager();
        // The size is known, but with no download running the bytes done are 0.
        Assert.Equal(0, _bed.Bed.Run(manager.GetCurrentDownloadSize));
        Assert.Equal(10_000_000, _bed.Bed.Run(manager.GetNextChapterDownloadSize));
        Assert.False(_bed.Bed.Run(manager.IsNextChapterDownloaded));

        // 10,000,000 * 0.25 = 2,500,000 bytes.
        _chapters.Stage(DataUpdateDownloadStatus.DOWNLOADING, 0.25f);

        Assert.Equal(2_500_000, _bed.Bed.Run(manager.GetCurrentDownloadSize));
    }

    [Fact]
    public void A_cached_next_chapter_in_the_same_cafe_is_downloaded_and_not_downloadable()
    {
        // Level 10 is enough to start a download in the cutscene test, so at 50 the level is not
        // what makes the answer below false. Nothing is published, so there is nothing left to
        // fetch.
        _bed.Levels.MaxUnlockedLevel = 50;
        var manager = Manager();
        Assert.True(_bed.Bed.Run(manager.IsNextChapterDownloaded));
        Assert.False(_bed.Bed.Run(manager.IsNextChapterDownloadable));
    }

    [Fact]
    public void The_quest_cost_size_is_fixed_and_its_flag_is_cleared_when_its_download_throws()
    {
        // The service gets no further set-up here, and the quest cost download throws when it is
        // run against it.
        StaticContainer.ProjectContainer.Install(new SQLiteDatabaseService());
        var manager = Manager();
        Assert.Equal(100, _bed.Bed.Run(manager.GetQuestCostDataDownloadSize));

        Assert.Throws<InvalidOperationException>(() => _bed.Bed.Run(manager.DownloadRemoteQuestCostData));
        // A flag left set after the exception would make the manager look busy for good.
        Assert.False(manager.IsDownloadingQuestCostData());
    }

    [Fact]
    public void A_stop_aborts_the_running_requests_and_stops_both_downloads()
    {
        _bed.Publish(("a", "ch1", 5000), ("c", "cafe1", 5000));
        // Hanging both bundles keeps the two downloads in flight, so the stop meets running
        // requests and not finished ones.
        _bed.Bed.Server.Hang(_bed.BundlePath("a"));
        _bed.Bed.Server.Hang(_bed.BundlePath("c"));
        var manager = Manager();
        var chapter = _bed.Bed.Statics.Start(() => _chapters.DownloadDataAsync("ch1", null, null));
        var cafe = _bed.Bed.Statics.Start(() => _cafes.DownloadDataAsync("cafe1", null, null));
        _bed.Bed.Server.RunUntil(_bed.Bed.Statics.Host, () => _bed.Bed.Server.Held == 2);
        // Copied because StopDownloads empties the manager's record, and the aborted requests are
        // inspected afterwards.
        var requests = manager.RecordedWebRequests.ToList();
        Assert.Equal(2, requests.Count);

        manager.StopDownloads();
        _bed.Bed.Server.RunUntil(_bed.Bed.Statics.Host, () => chapter.IsCompleted && cafe.IsCompleted);

        Assert.Empty(manager.RecordedWebRequests);
        Assert.All(requests, request => Assert.Equal(WebRequest.AbortedError, request.Error));
        Assert.Equal((DataUpdateDownloadStatus.STOPPED, DataUpdateDownloadStatus.STOPPED), (_chapters.GetDownloadStatus(), _cafes.GetDownloadStatus()));
        // The stopped tasks end normally with an error result. Running them again merely hands
        // back that result, and no exception reaches the caller.
        Assert.Equal((DownloadErrorType.OperationCanceled, DownloadErrorType.OperationCanceled), (_bed.Bed.Run(() => chapter).ErrorType, _bed.Bed.Run(() => cafe).ErrorType));
    }

    [Fact]
    public void Finished_requests_are_dropped_when_the_next_one_is_recorded()
    {
        _bed.Publish(("a", "ch1", 5000), ("b", "ch2", 5000));
        var manager = Manager();
        _bed.Bed.Run(() => _chapters.DownloadDataAsync("ch1", null, null));
        // The finished request is still on record: completion alone does not remove it, recording
        // the next one does.
        Assert.Single(manager.RecordedWebRequests);

        _bed.Bed.Run(() => _chapters.DownloadDataAsync("ch2", null, null));
        Assert.Equal(_bed.Bed.Server.Url(_bed.BundlePath("b")), Assert.Single(manager.RecordedWebRequests).Url);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_whole_cutscene_and_an_instant_skip_start_the_next_chapter_download(bool cutscene)
    {
        _bed.Publish(("b", "ch2", 5000));
        _bed.Levels.MaxUnlockedLevel = 10;
        var started = new List<string>();
        using var listener = CafeSignal.ChapterDownloadStartedSignal.Listen(started.Add);
        // Called for its effect: the manager must be initialized before the signal fires, or
        // nothing would react to it.
        Manager();

        (cutscene ? CutsceneSignal.onEndWholeCutscene : QuestSignal.questInstantSkipCompletedSignal).Fire();
        // Waiting for the start alone would let the test end in mid-download, so it also waits for
        // an empty queue and an idle downloader.
        _bed.Bed.Server.RunUntil(_bed.Bed.Statics.Host, () => started.Count == 1 && _bed.Queue.Count == 0 && !_chapters.IsDownloadInProgress());

        Assert.Equal(["ch2"], started);
    }

    /// <summary>A chapter downloader whose status and progress the test may stage; unstaged, it downloads for real.</summary>
    private sealed class StagedChapters : ChapterBasedDataDownloader
    {
        /// <summary>
        /// Sets the state without telling listeners, so a test can change several values before
        /// Tick reports them.
        /// </summary>
        public void Stage(DataUpdateDownloadStatus status, float progress)
        {
            _downloadStatus = status;
            CurrentDownloadProgress = progress;
        }

        /// <summary>
        /// Reports the staged progress to the registered listeners. The list is copied first, so a
        /// listener that registers or leaves during its callback does not break the loop.
        /// </summary>
        public void Tick() => _progressListenerList.ToList().ForEach(listener => listener.Report(new DownloadProgress(CurrentDownloadProgress)));
    }

    /// <summary>
    /// The cafe counterpart of StagedChapters. It needs its own copy of the two methods because the
    /// fields they touch belong to a different base class.
    /// </summary>
    private sealed class StagedCafes : LocationBasedDataDownloader
    {
        public void Stage(DataUpdateDownloadStatus status, float progress)
        {
            _downloadStatus = status;
            CurrentDownloadProgress = progress;
        }

        public void Tick() => _progressListenerList.ToList().ForEach(listener => listener.Report(new DownloadProgress(CurrentDownloadProgress)));
    }
}
