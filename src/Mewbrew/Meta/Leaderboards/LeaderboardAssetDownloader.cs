using Velmora;

namespace Mewbrew;

/// <summary>
/// Downloads the assets of the leaderboard challenges. The challenges' themes ship with the game, so every challenge's
/// assets count as downloaded and a download completes at once; the counter shows what was asked for.
/// </summary>
public sealed class LeaderboardAssetDownloader
{
    private readonly LeaderboardSystem? _leaderboardSystem;

    public LeaderboardAssetDownloader()
    {
    }

    public LeaderboardAssetDownloader(LeaderboardSystem leaderboardSystem)
    {
        _leaderboardSystem = leaderboardSystem;
    }

    /// <summary>How many downloads were asked for in this run.</summary>
    public int DownloadCount { get; private set; }

    private LeaderboardSystem? System => _leaderboardSystem ?? DIResolver.GetObject<LeaderboardSystem>(true);

    public Task DownloadAllLeaderboardAssets()
    {
        DownloadCount++;
        return Task.CompletedTask;
    }

    public Task DownloadLeaderboardAsset(LeaderboardChallenge challengeData)
    {
        DownloadCount++;
        return Task.CompletedTask;
    }

    public Task<bool> IsAssetDownloaded(LeaderboardChallenge challengeData) => Task.FromResult(true);

    /// <summary>The joined competition's challenge; true without a valid one.</summary>
    public async Task<bool> IsRequiredAssetDownloaded() =>
        ValidDefaultChallenge() is not { } challenge || await IsAssetDownloaded(challenge);

    public async Task DownloadRequiredAsset()
    {
        if (System is { } system && system.IsLeaderboardAvailable(false) && ValidDefaultChallenge() is { } challenge)
        {
            await DownloadLeaderboardAsset(challenge);
        }
    }

    private LeaderboardChallenge? ValidDefaultChallenge() =>
        System?.GetDefaultRunningLeaderboard() is { IsValid: true, Challenge: { } challenge } ? challenge : null;
}
