using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The theme of each leaderboard challenge, loaded whole by its id.</summary>
public class LeaderboardAddressableDatabase : DomainAddressableDatabase
{
    public const string LeaderboardChallengeAssetDataLabel = "LeaderboardChallengeAssetData";

    private ManagedAssetLocator<LeaderboardChallengeAssetData>? leaderboardAssetDataAssetLocator;

    public virtual Task<LeaderboardChallengeAssetData?> GetLeaderboardAssetDataAsync(string id) => Created(leaderboardAssetDataAssetLocator).GetAssetAsync(id);

    public virtual void ReleaseLeaderboardAssetData(string id) => Created(leaderboardAssetDataAssetLocator).ReleaseAsset(id);

    public virtual Task<long> GetLeaderboardAssetDataDownloadSize(string id) => Created(leaderboardAssetDataAssetLocator).GetAssetDownloadSize(id);

    public virtual Task<bool> DownloadLeaderboardAssetData(string id) => Created(leaderboardAssetDataAssetLocator).DownloadAsset(id);

    protected override void CreateLocators()
    {
        leaderboardAssetDataAssetLocator = CreateManagedLocator<LeaderboardChallengeAssetData>(LeaderboardChallengeAssetDataLabel);
    }
}
