using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the leaderboard's services in the order they rely on each other: the service client, the server-data cache,
/// the system (which also counts leaderboard levels' objectives), the theme cache, the expiry system, the asset
/// downloader, the objective's texts and icons and the level downloads. The record is bound with the other book-keeping records.
/// </summary>
public sealed class LeaderboardInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<UnityLeaderboardService>().BindTo<ILeaderboardService>();
        Container.Install<LeaderboardCacheSystem>();
        Container.Install<LeaderboardSystem>().BindTo<IMissionListenersProvider>();
        Container.Install<LeaderboardThemeCacheSystem>();
        Container.Install<LeaderboardExpiredSystem>();
        Container.Install<LeaderboardAssetDownloader>();
        Container.Install(LeaderboardDataMapper.CreateShipped());
        Container.Install<LeaderboardLevelDataDownloader>().BindTo<ILeaderboardLevelDownloadStatus>();
        Container.Install<LeaderboardLevelDownloadTrigger>();
    }
}
