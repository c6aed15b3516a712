/*
 * Runs the localization step and the next-chapter step against scripted doubles, so the queued
 * sizes, statuses and outcomes decide what each step sees. A test sets the doubles, runs a step
 * through the shared bed, then checks the result together with the book-keeping values, the
 * published actions and the calls the doubles recorded. Some tests also install a cloud config in
 * the static project container, which the step reads while it runs, so it has to be there first.
 * That container is shared state, which is why the class belongs to the static-state collection
 * and disposes the bed after each test.
 */
using Engine.Core;
using Mewbrew.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Auth;
using Velmora.Database;

namespace Mewbrew.Tests.App.LoadingModules;

[Collection(StaticStateCollection.Name)]
public sealed class ContentModuleTests : IDisposable
{
    private readonly LoadingModuleBed _bed = new();
    private readonly ScriptedCloud _cloud = new();
    private readonly ScriptedLocalization _localization = new();

    public void Dispose() => _bed.Dispose();

    private sealed class ScriptedLocalization : LocalizationDownloader
    {
        public ulong Size { get; set; }

        public ulong[] Received { get; set; } = [];

        public bool Succeeds { get; set; } = true;

        public int LocalUses { get; private set; }

        public override void TryUseLatestCSVFIle() => LocalUses++;

        public override Task<ulong> GetLocalizationCSVDownloadSize() => Task.FromResult(Size);

        public override Task<bool> TryDownloadLocalizationCSV(Action<ulong> onBytesDownloaded)
        {
            // Reports every scripted value synchronously before the result is returned, so the
            // step has handled all progress by the time it learns the outcome.
            foreach (var bytes in Received)
            {
                onBytesDownloaded(bytes);
            }

            return Task.FromResult(Succeeds);
        }
    }

    private sealed class ScriptedUpdates : MewbrewDataUpdateManager
    {
        public Queue<DataUpdateDownloadStatus> Statuses { get; } = new();

        public bool NextChapterDownloaded { get; set; } = true;

        public List<bool> StartedDownloads { get; } = new();

        /// <summary>
        /// Removes a status only while more than one is left, then keeps repeating the last, so a
        /// step may poll any number of times. NO_DOWNLOAD, STOPPED, DOWNLOADING is read in that
        /// order and then stays at DOWNLOADING; an empty queue reads as NO_DOWNLOAD.
        /// </summary>
        public override DataUpdateDownloadStatus GetDownloadStatus() =>
            Statuses.Count > 1 ? Statuses.Dequeue() : Statuses.TryPeek(out var last) ? last : DataUpdateDownloadStatus.NO_DOWNLOAD;

        public override Task<bool> IsNextChapterDownloaded() => Task.FromResult(NextChapterDownloaded);

        /// <summary>
        /// Only records the request. The status does not change because of it, so a test has to
        /// queue whatever the step should see next.
        /// </summary>
        public override void TryDownloadNextChapterData(bool downloadDBDataConcurrently) => StartedDownloads.Add(downloadDBDataConcurrently);
    }

    private DownloadLocalization Localization() => new(_cloud, _localization, LoadingModuleBed.Step(0.6f, 0.8f), _bed.Model);

    /// <summary>
    /// The popup is expected in just the row where both firstInstall and host are true; the step
    /// succeeds and uses the local table in all three.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Offline_the_local_table_is_used_and_the_network_is_asked_for_only_when_the_run_needs_the_server(
        bool firstInstall, bool host, bool popup)
    {
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        config.ProductionHost = host ? "https://game.example" : string.Empty;
        StaticContainer.ProjectContainer.Install(config);

        var result = _bed.Run(() => Localization().ExecuteAsync(firstInstall, !firstInstall));

        Assert.True(result.Success);
        Assert.Equal(1, _localization.LocalUses);
        Assert.Equal(popup ? [AppAction.GOTO_NO_INTERNET_CONNECTION_STATE] : [], _bed.Actions);
    }

    [Fact]
    public void Nothing_new_switches_to_the_newest_local_table()
    {
        _cloud.IsInitCompleted = true;

        var result = _bed.Run(Localization().ExecuteAsync);

        Assert.True(result.Success);
        Assert.Equal(1, _localization.LocalUses);
    }

    [Fact]
    public void A_download_moves_the_bar_by_its_share_and_shows_the_received_megabytes()
    {
        _cloud.IsInitCompleted = true;
        _localization.Size = 2_000_000;
        _localization.Received = [500_000];

        var result = _bed.Run(Localization().ExecuteAsync);

        Assert.True(result.Success);
        Assert.Equal(0, _localization.LocalUses);
        // Sizes are shown in decimal megabytes, so 2,000,000 bytes become 2.0 and the 500,000
        // received become 0.5.
        Assert.Equal(2.0, _bed.BookKeeping.TargetAssetDownloadSize.Value);
        Assert.Equal(0.5, _bed.BookKeeping.CurrentAssetDownloadSize.Value);
        // A quarter of the file has arrived, so the bar stands a quarter of the way through the
        // step's range: 0.6 + 0.25 × (0.8 − 0.6) = 0.65.
        Assert.Equal(0.65f, _bed.BookKeeping.MainMenuLoadingProgress.Value);
        Assert.False(_bed.BookKeeping.isDownloading.Value);
    }

    [Theory]
    [InlineData(new[] { DataUpdateDownloadStatus.NO_DOWNLOAD, DataUpdateDownloadStatus.STOPPED, DataUpdateDownloadStatus.DOWNLOADING }, true)]
    [InlineData(new[] { DataUpdateDownloadStatus.FAILED }, false)]
    [InlineData(new[] { DataUpdateDownloadStatus.NO_DOWNLOAD, DataUpdateDownloadStatus.NO_DISK_SPACE }, false)]
    public void The_next_chapter_step_waits_until_the_download_is_under_way_or_has_failed(DataUpdateDownloadStatus[] statuses, bool success)
    {
        // The double reports the chapter as already downloaded by default; without this override
        // the step would succeed at once and never read the queued statuses.
        var updates = new ScriptedUpdates { NextChapterDownloaded = false };
        foreach (var status in statuses)
        {
            updates.Statuses.Enqueue(status);
        }

        var result = _bed.Run(new DownloadNextChapterData(updates, LoadingModuleBed.Step(0.9f, 1), _bed.Model).ExecuteAsync);

        Assert.Equal(success, result.Success);
        // The download is requested once however many statuses are polled, with the concurrent
        // flag set. A failure, including a full disk, publishes no popup from this step.
        Assert.Equal([true], updates.StartedDownloads);
        Assert.Empty(_bed.Actions);
    }

    [Fact]
    public void A_next_chapter_download_that_never_starts_fails_after_the_long_time_out()
    {
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        config.LongTimeout = 30;
        StaticContainer.ProjectContainer.Install(config);
        var updates = new ScriptedUpdates { NextChapterDownloaded = false };

        // Started rather than run to completion, because the test has to move the clock itself. No
        // status is queued, so the step sees NO_DOWNLOAD on each poll until it times out.
        var task = _bed.Statics.Start(new DownloadNextChapterData(updates, LoadingModuleBed.Step(0.9f, 1), _bed.Model).ExecuteAsync);
        // With a time-out of 30, the step must still be waiting at 29.5 seconds and must have
        // given up by 30.5.
        _bed.Statics.Host.StepSeconds(29.5);
        Assert.False(task.IsCompleted);
        _bed.Statics.Host.StepSeconds(1);

        Assert.False(_bed.Statics.Host.RunUntilComplete(task).Success);
    }

    [Fact]
    public void Nothing_to_fetch_for_the_next_chapter_succeeds_at_once_and_starts_nothing()
    {
        var updates = new ScriptedUpdates();

        Assert.True(_bed.Run(new DownloadNextChapterData(updates, LoadingModuleBed.Step(0.9f, 1), _bed.Model).ExecuteAsync).Success);
        Assert.Empty(updates.StartedDownloads);
    }
}
