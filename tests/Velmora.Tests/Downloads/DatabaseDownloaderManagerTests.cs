/*
 * Checks how DatabaseDownloaderManager runs the downloaders bound to its groups in the project
 * container: remote, before initialization, assets and after initialization. A test binds fakes to
 * a group interface, creates the manager, runs an operation through FrameworkStatics and reads the
 * fakes' call counts and the recorded progress. The groups differ in how they treat failures,
 * progress and an empty list, so they are tested separately.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Velmora.Tests.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class DatabaseDownloaderManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Installs the object under its concrete type and adds it to the group's list. The constraint
    /// makes the compiler reject a downloader that does not implement the group interface.
    /// </summary>
    private static T Bind<T, TGroup>(T downloader)
        where T : class, TGroup => StaticContainer.ProjectContainer.Install(downloader).BindTo<TGroup>().Value;

    private static DatabaseDownloaderManager Manager()
    {
        var manager = new DatabaseDownloaderManager();
        // Wait blocks the thread that would step the host, so this works only while Initialize
        // completes without needing a frame.
        manager.Initialize().Wait();
        return manager;
    }

    [Fact]
    public void Remote_database_downloads_all_run_and_any_false_makes_the_answer_false()
    {
        var first = Bind<RemoteA, IRemoteDatabaseDownloader>(new RemoteA(false));
        var second = Bind<RemoteB, IRemoteDatabaseDownloader>(new RemoteB(true));

        var answer = _statics.Run(() => Manager().DownloadRemoteDatabase(null));

        Assert.False(answer);
        // The first downloader answers false, yet the second still runs: a failure is remembered
        // and does not cut the run short.
        Assert.Equal((1, 1), (first.Calls, second.Calls));
    }

    [Fact]
    public void Post_initialisation_data_downloads_what_has_size_all_at_once_without_progress()
    {
        var empty = Bind<PostA, IPostInitDataDownloader>(new PostA(0));
        var failing = Bind<PostB, IPostInitDataDownloader>(new PostB(5, DatabaseDownloadResult.FailedResult("x", DownloadErrorType.Other)) { Reports = [0.5f] });
        var fine = Bind<PostC, IPostInitDataDownloader>(new PostC(5) { Reports = [1f] });
        var progress = new RecordingProgress();

        var answer = _statics.Run(() => Manager().DownloadPostInitData(progress, null));

        Assert.False(answer);
        // A size of 0 skips the download. The failing one does not keep the last from running.
        Assert.Equal((0, 1, 1), (empty.DownloadCalls, failing.DownloadCalls, fine.DownloadCalls));
        Assert.Empty(progress.Fractions);
        // The downloader gets some other listener than the caller's, so its report of 1 never
        // reaches the recorder.
        Assert.NotSame(progress, fine.ProgressListeners.Single());
    }

    [Fact]
    public void Post_initialisation_data_with_nothing_to_fetch_answers_true()
    {
        Bind<PostA, IPostInitDataDownloader>(new PostA(0));

        // With its sole downloader skipped for having size 0, the group counts as a success.
        Assert.True(_statics.Run(() => Manager().DownloadPostInitData(null, null)));
    }

    [Fact]
    public void Group_downloaders_run_over_their_own_bound_lists()
    {
        Bind<PreA, IPreInitDataDownloader>(new PreA(300) { Reports = [0.5f] });
        Bind<AssetA, IAssetDataDownloader>(new AssetA(0));
        Bind<AssetB, IAssetDataDownloader>(new AssetB(7));
        var manager = Manager();
        var progress = new RecordingProgress();

        var sizes = _statics.Run(manager.GetInitialDataSizeAsync);
        // PreA is alone in its group, so its 0.5 is also half of the whole and arrives unchanged.
        var result = _statics.Run(() => manager.CreatePreInitDataDownloader().Download(progress, null, null));

        // The sizes cover the asset group in binding order and keep the zero; the 300 of the group
        // before initialization is not among them.
        Assert.Equal([0L, 7L], sizes);
        Assert.True(result.Success);
        Assert.Equal([0.5f], progress.Fractions);
    }

    [Fact]
    public void A_group_without_bound_downloaders_fails_its_operations()
    {
        var manager = Manager();

        // An asset group with nothing bound fails when the downloader is created, before a
        // download is tried.
        Assert.Throws<InvalidOperationException>(() => manager.CreateAssetDataDownloader());
        Assert.Throws<InvalidOperationException>(() => _statics.Run(() => manager.DownloadRemoteDatabase(null)));
    }

    /// <summary>
    /// The base fake fits several group interfaces, so the group is decided by the type argument
    /// given to Bind and not by the class.
    /// </summary>
    private sealed class PreA(long size) : FakeDataDownloader(size);

    private sealed class AssetA(long size) : FakeDataDownloader(size);

    private sealed class AssetB(long size) : FakeDataDownloader(size);

    private sealed class PostA(long size) : FakeDataDownloader(size);

    private sealed class PostB(long size, DatabaseDownloadResult result) : FakeDataDownloader(size, result);

    private sealed class PostC(long size) : FakeDataDownloader(size);

    /// <summary>
    /// Counts its calls and answers with a finished task, so no frame is needed.
    /// </summary>
    private abstract class FakeRemoteDownloader(bool answer) : IRemoteDatabaseDownloader
    {
        public int Calls { get; private set; }

        public Task<bool> DownloadInitialDataAsync(CancellationTokenSource? cancellationToken)
        {
            Calls++;
            return Task.FromResult(answer);
        }
    }

    private sealed class RemoteA(bool answer) : FakeRemoteDownloader(answer);

    private sealed class RemoteB(bool answer) : FakeRemoteDownloader(answer);
}
