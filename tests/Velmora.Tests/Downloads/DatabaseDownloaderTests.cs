/*
 * Checks DatabaseDownloader, which runs a list of downloaders in order and merges their outcomes
 * into one result. The fakes have a fixed size and can report progress, fail with an error kind or
 * throw. A returned failure lets the rest of the list run, while an exception ends it; size
 * decides both who is skipped and how much of the total progress a download covers.
 */
using Mewbrew.Tests.Fixtures;
using Velmora.Database;

namespace Velmora.Tests.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class DatabaseDownloaderTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static DatabaseDownloadResult Failed(DownloadErrorType type) => DatabaseDownloadResult.FailedResult("f", type);

    [Fact]
    public async Task Progress_of_each_download_is_mapped_onto_the_whole_group_by_size()
    {
        var first = new FakeDataDownloader(300) { Reports = [0.5f, 1f] };
        var second = new FakeDataDownloader(100) { Reports = [0.5f] };
        var progress = new RecordingProgress();

        var result = await new DatabaseDownloader<IDataDownloader>([first, second]).Download(progress, null, null);

        Assert.True(result.Success);
        // The total is 300 + 100 = 400. The first download covers 0 to 0.75, so 0.5 gives 150 /
        // 400 = 0.375 and 1 gives 0.75. The second adds half of 100: (300 + 50) / 400 = 0.875.
        Assert.Equal([0.375f, 0.75f, 0.875f], progress.Fractions);
    }

    [Fact]
    public async Task Downloaders_with_nothing_to_fetch_are_left_out()
    {
        // The report is set so that a wrongly started download would show up in the progress list.
        var empty = new FakeDataDownloader(0) { Reports = [0.5f] };
        var progress = new RecordingProgress();

        var result = await new DatabaseDownloader<IDataDownloader>([empty, new FakeDataDownloader(0)]).Download(progress, null, null);

        Assert.Equal((true, DownloadErrorType.None), (result.Success, result.ErrorType));
        Assert.Equal(0, empty.DownloadCalls);
        Assert.Empty(progress.Fractions);
    }

    /// <summary>
    /// The error kinds are bit flags, so a merged value can name several: ConnectionError is 1 and
    /// DiskFull 2, which gives 3, and DiskFull with OperationCanceled gives 2 | 4 = 6. Adding a
    /// kind needs an unused bit.
    /// </summary>
    [Theory]
    [InlineData(DownloadErrorType.ConnectionError, DownloadErrorType.None, 1)]
    [InlineData(DownloadErrorType.ConnectionError, DownloadErrorType.DiskFull, 3)]
    [InlineData(DownloadErrorType.ConnectionError, DownloadErrorType.OperationCanceled, 5)]
    [InlineData(DownloadErrorType.DiskFull, DownloadErrorType.OperationCanceled, 6)]
    [InlineData(DownloadErrorType.Other, DownloadErrorType.ConnectionError, 9)]
    public async Task Failures_merge_their_error_kinds_by_bitwise_or_and_every_download_runs(
        DownloadErrorType firstError, DownloadErrorType secondError, int merged)
    {
        var first = new FakeDataDownloader(10, Failed(firstError));
        // None stands for a successful second download here, so the first row also shows that a
        // later success does not clear an earlier failure.
        var second = new FakeDataDownloader(10, secondError == DownloadErrorType.None ? true : Failed(secondError));

        var result = await new DatabaseDownloader<IDataDownloader>([first, second]).Download(null, null, null);

        Assert.False(result.Success);
        Assert.Equal(merged, (int)result.ErrorType);
        Assert.Equal((1, 1), (first.DownloadCalls, second.DownloadCalls));
        // Each failure logs the name of its own kind in run order, not the merged value; a success
        // logs no error.
        Assert.Equal(secondError == DownloadErrorType.None ? [firstError.ToString()] : [firstError.ToString(), secondError.ToString()], _log.Errors);
    }

    [Fact]
    public async Task A_downloader_that_raises_ends_the_run_without_an_error_kind_of_its_own()
    {
        // The exception type is chosen to show that a thrown cancellation is not turned into the
        // OperationCanceled kind.
        var first = new FakeDataDownloader(10) { ThrowOnDownload = new OperationCanceledException() };
        var second = new FakeDataDownloader(10);
        var third = new FakeDataDownloader(10);

        var result = await new DatabaseDownloader<IDataDownloader>([first, second, third]).Download(null, null, null);

        Assert.Equal((false, DownloadErrorType.None, string.Empty), (result.Success, result.ErrorType, result.Message));
        // The later downloads are not started, unlike after a returned failure.
        Assert.Equal((0, 0), (second.DownloadCalls, third.DownloadCalls));
    }

    [Fact]
    public async Task Sizes_are_asked_in_order_with_zeros_and_a_failing_measure_fails_the_call()
    {
        // The zero stays in the answer, so positions match the list of downloaders, although
        // Download would skip that entry.
        var sizes = await new DatabaseDownloader<IDataDownloader>([new FakeDataDownloader(5), new FakeDataDownloader(0)]).GetDataSizes();
        var broken = new DatabaseDownloader<IDataDownloader>([new FakeDataDownloader(5) { ThrowOnSize = new IOException() }]);

        Assert.Equal([5L, 0L], sizes);
        await Assert.ThrowsAsync<IOException>(broken.GetDataSizes);
        // The same broken measure is handled differently: GetDataSizes lets the exception out,
        // while Download turns it into a failed result.
        Assert.False((await broken.Download(null, null, null)).Success);
    }
}
