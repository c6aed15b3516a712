using Velmora;

namespace Mewbrew.Database;

/// <summary>The leaderboard's remote theme assets, loaded, sized, downloaded and released by asset id; it has no table of its own.</summary>
public sealed class LeaderboardDatabaseFacade : IInitializable
{
    private LeaderboardAddressableDatabase? _leaderboardAddressableDatabase;

    /// <summary>Resolves only the asset database.</summary>
    public Task Initialize() => InitializeSymbol();

    public Task InitializeSymbol()
    {
        _leaderboardAddressableDatabase = DIResolver.GetObject<LeaderboardAddressableDatabase>();
        return Task.CompletedTask;
    }

    public Task InitializeSyntax() => Task.CompletedTask;

    public Task<LeaderboardChallengeAssetData?> GetLeaderboardAssetDataAsync(string id) => Assets.GetLeaderboardAssetDataAsync(id);

    public void ReleaseLeaderboardAssetData(string id) => _leaderboardAddressableDatabase?.ReleaseLeaderboardAssetData(id);

    public Task<long> GetLeaderboardAssetDataDownloadSize(string id) => Assets.GetLeaderboardAssetDataDownloadSize(id);

    public Task<bool> DownloadLeaderboardAssetData(string id) => Assets.DownloadLeaderboardAssetData(id);

    /// <summary>Releases every asset the asset database holds.</summary>
    public void ReleaseAssets() => _leaderboardAddressableDatabase?.ReleaseAssets();

    private LeaderboardAddressableDatabase Assets =>
        _leaderboardAddressableDatabase ?? throw new InvalidOperationException(nameof(LeaderboardAddressableDatabase) + " is not resolved");
}
