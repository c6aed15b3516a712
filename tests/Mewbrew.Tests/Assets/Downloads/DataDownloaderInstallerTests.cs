/*
 * Runs the real installer on the project container and checks what it binds: the queue, the update
 * manager, one post-init downloader and two asset data downloaders. The asset downloaders are then
 * initialized and a downloader manager is asked for the initial sizes, which joins the bindings to
 * the loading step that uses them.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;
using Velmora.TaskQueue;

namespace Mewbrew.Tests.Assets.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class DataDownloaderInstallerTests : IDisposable
{
    private readonly AssetTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_queue_and_downloaders_are_bound_once_and_the_loading_sizes_the_shipped_content_as_zeros()
    {
        var model = new PlayerDataModel();
        model.currentActiveCafeID.Value = "cafe1";
        var container = StaticContainer.ProjectContainer;
        // The player data, with its active cafe set, is installed before the installer runs and
        // the downloaders are initialized.
        container.Install(new PlayerDataGetter(model));
        var installer = new SceneObject("Installers").AddComponent<DataDownloaderInstaller>();
        installer.Container = container;

        installer.InstallDependencies();

        Assert.NotNull(DIResolver.GetObject<BackgroundTaskQueueManager>());
        Assert.NotNull(DIResolver.GetObject<MewbrewDataUpdateManager>());
        // Assert.Single fails on a duplicate binding as well as on a missing one.
        Assert.IsType<CoreSolitaireLevelDataDownloader>(Assert.Single(DIResolver.GetAll<IPostInitDataDownloader>()!));
        var assetData = DIResolver.GetAll<IAssetDataDownloader>()!;
        // The comparison covers order too: location before chapter.
        Assert.Equal([typeof(LocationBasedDataDownloader), typeof(ChapterBasedDataDownloader)], assetData.Select(downloader => downloader.GetType()));
        foreach (var downloader in assetData)
        {
            _bed.Run(((IInitializable)downloader).Initialize);
        }

        var manager = new DatabaseDownloaderManager();
        _bed.Run(manager.Initialize);
        // No content is published in this test, so there is nothing to fetch and both sizes are
        // zero.
        Assert.Equal([0L, 0L], _bed.Run(manager.GetInitialDataSizeAsync));
    }
}
