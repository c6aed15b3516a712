using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the leaderboard's services that exist so far: the leaderboard system, the server-data cache, the service client, the theme cache the café widget reads and the asset downloader.
/// The record is bound with the other book-keeping records.
/// </summary>
public sealed class LeaderboardInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<LeaderboardSystem>();
        Container.Install<LeaderboardCacheSystem>();
        Container.Install<UnityLeaderboardService>().BindTo<ILeaderboardService>();
        Container.Install<LeaderboardThemeCacheSystem>();
        Container.Install<LeaderboardAssetDownloader>();
    }
}
