using Velmora;
using Velmora.Database;
using Velmora.TaskQueue;

namespace Mewbrew;

/// <summary>Binds the background queue and the data downloaders; the café and chapter downloaders join the loading's asset-data download.</summary>
public class DataDownloaderInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BackgroundTaskQueueManager>();
        Container.Install<CoreSolitaireLevelDataDownloader>().BindTo<IPostInitDataDownloader>();
        Container.Install<LocationBasedDataDownloader>().BindTo<IAssetDataDownloader>();
        Container.Install<ChapterBasedDataDownloader>().BindTo<IAssetDataDownloader>();
        Container.Install<MewbrewDataUpdateManager>();
    }
}
