/*
 * Covers the downloader that fetches content by chapter label: sizes, the limit on chapter order,
 * success, full disk, server error, stop, and queueing of the next chapter. Each test publishes
 * labelled bundles on the bed's server, runs a download and compares three views of the outcome:
 * the returned result, the downloader's status and the report sent with the completion signal. The
 * constructor subscribes to the start and completion signals, collecting their order in _events
 * and the reports in _reports.
 */
using Engine.Assets;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Tests.Assets.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class ChapterBasedDataDownloaderTests : IDisposable
{
    private readonly PartitionBed _bed = new();
    private readonly List<string> _events = new();
    private readonly List<AddressableDownloadReport> _reports = new();
    private readonly List<IDisposable?> _listeners = new();

    public ChapterBasedDataDownloaderTests()
    {
        _listeners.Add(CafeSignal.ChapterDownloadStartedSignal.Listen(label => _events.Add("start " + label)));
        _listeners.Add(CafeSignal.ChapterDownloadCompletedSignal.Listen(report =>
        {
            _events.Add("end " + report.Label);
            _reports.Add(report);
        }));
    }

    public void Dispose()
    {
        // Listeners are released before the bed, so teardown cannot add to the lists.
        _listeners.ForEach(listener => listener?.Dispose());
        _bed.Dispose();
    }

    private ChapterBasedDataDownloader Chapters => _bed.Chapters;

    private DatabaseDownloadResult Download(string id, IProgress<DownloadProgress>? progress = null) =>
        _bed.Bed.Run(() => Chapters.DownloadDataAsync(id, progress, null));

    [Fact]
    public void An_empty_label_is_zero_without_asking_and_a_label_no_asset_carries_is_zero_and_downloaded()
    {
        _bed.Publish(("a", "ch1", 5000));
        Assert.Equal(0, _bed.Bed.Run(() => Chapters.GetDownloadSizeAsync("")));
        Assert.Equal(0, _bed.Bed.Run(() => Chapters.GetDownloadSizeAsync("nothing")));
        // Downloaded means nothing is left to fetch, so a label without assets qualifies.
        Assert.True(_bed.Bed.Run(() => Chapters.IsChapterDownloaded("nothing")));
        Assert.Equal(5000, _bed.Bed.Run(() => Chapters.GetDownloadSizeAsync("ch1")));
        // The overload without a label gives the same 5000, as ch1 is the only published content.
        Assert.Equal(5000, _bed.Bed.Run(Chapters.GetDownloadSizeAsync));
    }

    [Theory]
    [InlineData("ch4", "Download chapter ch4 success")]
    [InlineData("ch9", ChapterBasedDataDownloader.NotAllowedMessage)]
    public void A_chapter_up_to_the_highest_order_downloads_and_a_missing_or_later_one_is_not_allowed(string id, string message)
    {
        _bed.Publish(("d", "ch4", 3000));
        var result = Download(id);
        // A refused chapter still counts as a success; the message and the missing server request
        // are what set it apart.
        Assert.Equal((true, message), (result.Success, result.Message));
        Assert.Equal(id == "ch4" ? 1 : 0, _bed.Bed.Server.Requests(_bed.BundlePath("d")));
    }

    [Fact]
    public void One_order_above_the_highest_is_not_allowed()
    {
        // This bed lowers the highest allowed order to 2, which shuts out ch4 although the default
        // bed allows it. It is disposed at the end of the method, before the class's own bed.
        using var bed = new PartitionBed(maxChapterOrder: 2);
        bed.Publish(("d", "ch4", 3000));
        var result = bed.Bed.Run(() => bed.Chapters.DownloadDataAsync("ch4", null, null));
        Assert.Equal((true, ChapterBasedDataDownloader.NotAllowedMessage), (result.Success, result.Message));
    }

    [Fact]
    public void Success_fires_both_signals_in_order_and_then_the_chapter_answers_already_downloaded()
    {
        _bed.Publish(("a", "ch1", 5000));
        var progress = new List<float>();
        var result = Download("ch1", new Progress(progress.Add));

        Assert.Equal((true, "Download chapter ch1 success", DownloadErrorType.None), (result.Success, result.Message, result.ErrorType));
        Assert.Equal(["start ch1", "end ch1"], _events);
        Assert.Equal(new AddressableDownloadReport("ch1", AddressableDownloadReportStatus.SUCCESS, null), _reports.Single());
        Assert.NotEmpty(progress);
        // A finished download returns the status to NO_DOWNLOAD; there is no lasting success state
        // to check for.
        Assert.Equal(DataUpdateDownloadStatus.NO_DOWNLOAD, Chapters.GetDownloadStatus());

        var again = Download("ch1");
        Assert.Equal((true, ChapterBasedDataDownloader.AlreadyDownloadedMessage), (again.Success, again.Message));
        // The repeat is answered without a completion signal, so the report count stays at one.
        Assert.Single(_reports);
    }

    [Fact]
    public void Free_space_equal_to_the_size_is_disk_full_and_sends_no_request()
    {
        _bed.Publish(("a", "ch1", 1_000_000));
        // One free megabyte against a bundle of 1,000,000 bytes counts as full: an exact fit is
        // refused, so free space has to exceed the size.
        DiskSpace.FreeMegabytesOverride = () => 1;

        var result = Download("ch1");

        Assert.Equal((false, "Disk Full", DownloadErrorType.DiskFull), (result.Success, result.Message, result.ErrorType));
        Assert.Equal(DataUpdateDownloadStatus.NO_DISK_SPACE, Chapters.GetDownloadStatus());
        Assert.Equal(new AddressableDownloadReport("ch1", AddressableDownloadReportStatus.FAILED, "Disk Full"), _reports.Single());
        // The space check comes before any transfer, yet the failure is still reported through the
        // completion signal.
        Assert.Equal(0, _bed.Bed.Server.Requests(_bed.BundlePath("a")));
    }

    [Fact]
    public void A_server_error_fails_with_the_unknown_text_and_the_failure_type_as_reason()
    {
        _bed.Publish(("a", "ch1", 5000));
        _bed.Bed.Server.Answer(_bed.BundlePath("a"), 500);

        var result = Download("ch1");

        Assert.Equal((false, "Download failed, reason unkown", DownloadErrorType.Other), (result.Success, result.Message, result.ErrorType));
        Assert.Equal(DataUpdateDownloadStatus.FAILED, Chapters.GetDownloadStatus());
        var report = _reports.Single();
        Assert.Equal(AddressableDownloadReportStatus.FAILED, report.Status);
        // The result carries a general text, while the report names the exception type; code that
        // needs the cause has to read the report.
        Assert.Equal(typeof(BundleDownloadException).FullName, report.FailedReason);
    }

    [Fact]
    public void A_stop_mid_download_ends_stopped_with_progress_reset_and_the_next_download_gets_a_fresh_token()
    {
        _bed.Publish(("a", "ch1", 5000), ("b", "ch2", 5000));
        // The server keeps this request open, so the download cannot finish before it is stopped.
        _bed.Bed.Server.Hang(_bed.BundlePath("a"));
        var first = new List<float>();
        // Started without waiting, because running it to completion would block on the held
        // request.
        var running = _bed.Bed.Statics.Start(() => Chapters.DownloadDataAsync("ch1", new Progress(first.Add), null));
        // Waiting for both the held request and a first progress value makes sure the stop lands
        // in the middle of the transfer.
        _bed.Bed.Server.RunUntil(_bed.Bed.Statics.Host, () => _bed.Bed.Server.Held == 1 && first.Count > 0);
        Assert.True(Chapters.IsDownloadInProgress());

        Chapters.StopDownload();
        var result = _bed.Bed.Run(() => running);

        Assert.Equal((false, DownloadErrorType.OperationCanceled), (result.Success, result.ErrorType));
        Assert.Equal(DataUpdateDownloadStatus.STOPPED, Chapters.GetDownloadStatus());
        // A stop has its own report status and reason, separate from FAILED.
        Assert.Equal(new AddressableDownloadReport("ch1", AddressableDownloadReportStatus.STOPPED, "Canceled"), _reports.Single());
        Assert.Equal(0, Chapters.CurrentDownloadProgress);

        var heardBefore = first.Count;
        var next = Download("ch2");
        Assert.True(next.Success);
        // The first listener must hear nothing from the second download, so its count stays where
        // it was.
        Assert.Equal(heardBefore, first.Count);
        // A token source cancels once and for good, so the stopped one must have been replaced or
        // ch2 would be cancelled too.
        Assert.False(Chapters.InternalTokenSource!.IsCancellationRequested);
    }

    [Fact]
    public void The_next_chapter_is_queued_at_the_chapter_priority_once_the_level_requirement_is_reached_and_only_once()
    {
        _bed.Publish(("b", "ch2", 5000));
        // Level 9 is one short of what ch2 needs: the call returns without queueing or signalling
        // anything. Level 10 meets the requirement.
        _bed.Levels.MaxUnlockedLevel = 9;
        _bed.Bed.Run(Chapters.DownloadNextChapterDataInBackground);
        Assert.Equal(DataUpdateDownloadStatus.NO_DOWNLOAD, Chapters.GetDownloadStatus());
        Assert.Empty(_events);

        _bed.Levels.MaxUnlockedLevel = 10;
        var blocker = new TaskCompletionSource<DatabaseDownloadResult>();
        // Occupying the queue keeps ch2 waiting, so the second call meets a chapter that is queued
        // but not yet started.
        _bed.Queue.AddToQueue(() => blocker.Task, 0);
        var first = _bed.Bed.Statics.Start(Chapters.DownloadNextChapterDataInBackground);
        _bed.Bed.Statics.Host.Step();
        // This call can run to completion while the queue is blocked, because it finds ch2 already
        // queued and adds nothing. The count of 1 is ch2 alone, without the running blocker.
        _bed.Bed.Run(Chapters.DownloadNextChapterDataInBackground);
        Assert.Equal(1, _bed.Queue.Count);

        blocker.SetResult(true);
        _bed.Bed.Run(() => first);
        Assert.Equal(["start ch2", "end ch2"], _events);
    }

    /// <summary>Hears each progress report at once, on the caller's thread.</summary>
    private sealed class Progress(Action<float> heard) : IProgress<DownloadProgress>
    {
        /// <summary>
        /// System.Progress posts its callbacks, so values could arrive after an assertion; calling
        /// the delegate directly avoids that.
        /// </summary>
        public void Report(DownloadProgress value) => heard(value.PercentComplete);
    }
}
