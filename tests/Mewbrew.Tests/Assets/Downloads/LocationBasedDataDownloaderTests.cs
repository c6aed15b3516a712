/*
 * Checks when the cafe downloader queues the next chapter's cafe, what it reports, and when it
 * holds back. A test publishes partitions on the bed, marks chapters complete and then runs the
 * downloader through the bed's host. The constructor hooks the start and completion signals into
 * two lists, so a test can tell a job that is merely queued from one that has begun. The
 * collection attribute keeps xUnit from running this class in parallel with others in that
 * collection, which matters because signals and the container are static.
 */
using Engine.Assets;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Tests.Assets.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class LocationBasedDataDownloaderTests : IDisposable
{
    private readonly PartitionBed _bed = new();
    private readonly List<AddressableDownloadReport> _reports = new();
    private readonly List<string> _started = new();
    private readonly List<IDisposable?> _listeners = new();

    public LocationBasedDataDownloaderTests()
    {
        _listeners.Add(CafeSignal.LocationDownloadStartedSignal.Listen(_started.Add));
        _listeners.Add(CafeSignal.LocationDownloadCompletedSignal.Listen(_reports.Add));
    }

    public void Dispose()
    {
        // Listeners are detached before the bed goes, so nothing raised during its teardown lands
        // in the lists.
        _listeners.ForEach(listener => listener?.Dispose());
        _bed.Dispose();
    }

    private LocationBasedDataDownloader Cafes => _bed.Cafes;

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "ch1" }, true)]
    public void The_next_chapter_in_the_same_or_a_cached_cafe_queues_nothing(string[] completed, bool cafeCached)
    {
        // Only cafe9 is published. With ch1 complete the next chapter does sit in another cafe,
        // but that cafe has nothing to fetch, so its size is 0 too.
        _bed.Publish(("c", "cafe9", 5000));
        _bed.CompleteChapters(completed);

        Assert.Equal(0, _bed.Bed.Run(Cafes.GetNextChapterCafeDownloadSize));
        _bed.Bed.Run(Cafes.TryDownloadNextLocation);

        Assert.Equal(DataUpdateDownloadStatus.NO_DOWNLOAD, Cafes.GetDownloadStatus());
        Assert.Equal(0, _bed.Queue.Count);
        Assert.Empty(_started);
        Assert.Equal(cafeCached, _bed.Quests.IsNextChapterInAnotherLocation(out _));
    }

    [Fact]
    public void The_next_cafe_is_queued_and_the_call_returns_before_it_starts_and_a_second_call_adds_nothing()
    {
        _bed.Publish(("c", "cafe2", 5000));
        _bed.CompleteChapters("ch1");
        Assert.Equal(5000, _bed.Bed.Run(Cafes.GetNextChapterCafeDownloadSize));
        // Occupies the queue until the test releases it, which holds the cafe download in the
        // waiting state.
        var blocker = new TaskCompletionSource<DatabaseDownloadResult>();
        _bed.Queue.AddToQueue(() => blocker.Task, 0);

        _bed.Bed.Run(Cafes.TryDownloadNextLocation);
        _bed.Bed.Run(Cafes.TryDownloadNextLocation);
        // The running blocker is not counted, so 1 means the two calls left a single waiting job.
        Assert.Equal(1, _bed.Queue.Count);
        Assert.Empty(_started);

        blocker.SetResult(true);
        _bed.Bed.Server.RunUntil(_bed.Bed.Statics.Host, () => _reports.Count == 1);
        Assert.Equal(["cafe2"], _started);
        Assert.True(_reports.Single().IsSuccess());
    }

    [Fact]
    public void Disk_full_reports_stopped()
    {
        // 2,000,000 bytes cannot fit in the 1 MB reported as free below.
        _bed.Publish(("c", "cafe1", 2_000_000));
        DiskSpace.FreeMegabytesOverride = () => 1;

        var result = _bed.Bed.Run(() => Cafes.DownloadDataAsync(null, null));

        Assert.Equal((false, "Disk Full", DownloadErrorType.DiskFull), (result.Success, result.Message, result.ErrorType));
        Assert.Equal(DataUpdateDownloadStatus.NO_DISK_SPACE, Cafes.GetDownloadStatus());
        Assert.Equal(new AddressableDownloadReport("cafe1", AddressableDownloadReportStatus.STOPPED, "Disk Full"), _reports.Single());
    }

    [Fact]
    public void A_cafe_without_a_row_asks_for_a_reload_and_blocks_later_next_cafe_downloads()
    {
        _bed.Publish(("c", "cafe3", 5000), ("d", "cafe2", 5000));
        _bed.CompleteChapters("ch1", "ch2");
        Assert.True(_bed.Quests.IsNextChapterInAnotherLocation(out var next));
        Assert.Equal("cafe3", next);

        _bed.Bed.Run(Cafes.TryDownloadNextLocation);
        // Completing a further job first gives the queued cafe attempt its turn before the direct
        // call.
        _bed.Bed.Statics.Host.RunUntilComplete(_bed.Queue.AddToQueue(() => Task.FromResult<DatabaseDownloadResult>(true), 5).WaitForCompletion());
        var direct = _bed.Bed.Run(() => Cafes.TryDownloadLocationData("cafe3", null));
        Assert.Equal((false, LocationBasedDataDownloader.CafeNotFoundMessage, DownloadErrorType.None), (direct.Success, direct.Message, direct.ErrorType));

        // cafe3 is still the next cafe, yet once its row was found missing this call adds no job.
        _bed.Bed.Run(Cafes.TryDownloadNextLocation);
        Assert.Equal(0, _bed.Queue.Count);
        Assert.Empty(_started);
    }
}
