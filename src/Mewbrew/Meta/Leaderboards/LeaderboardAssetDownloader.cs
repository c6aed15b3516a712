using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Downloads the assets of the leaderboard challenges. The challenges' themes ship with the game, so every challenge's
/// assets count as downloaded and a download completes at once; the counter shows what was asked for.
/// </summary>
public sealed class LeaderboardAssetDownloader : IInitializable, IDisposable
{
    private readonly LeaderboardSystem? _leaderboardSystem;
    private IDisposable? _sceneChanged;
    private bool isDownloading;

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

    /// <summary>Entering the café downloads every challenge's assets.</summary>
    public Task Initialize()
    {
        _sceneChanged = GameSignal.changeSceneAfterSignal.Listen((_, next, _) =>
        {
            if (next == SceneNames.CAFE)
            {
                TryToDownloadAllAssets().Forget();
            }
        });
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _sceneChanged?.Dispose();
        _sceneChanged = null;
    }

    /// <summary>One attempt at a time, and none while the feature is unavailable; triggers meanwhile are dropped.</summary>
    public async Task TryToDownloadAllAssets()
    {
        if (isDownloading || System?.IsLeaderboardAvailable(false) != true)
        {
            return;
        }

        isDownloading = true;
        try
        {
            await DownloadAllLeaderboardAssets();
        }
        finally
        {
            isDownloading = false;
        }
    }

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
