using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.TaskQueue;

namespace Mewbrew;

/// <summary>
/// Downloads the themes of the leaderboard challenges in the background: on each arrival in the café every challenge of
/// the offered competition whose theme still has bytes to fetch gets a task on the background queue. A theme counts as
/// downloaded exactly when nothing of it is left to fetch.
/// </summary>
public sealed class LeaderboardAssetDownloader : IInitializable, IDisposable
{
    public const int DownloadPriority = 40;

    private LeaderboardSystem? _leaderboardSystem;
    private LeaderboardAddressableDatabase? _leaderboardAddressableDatabase;
    private BackgroundTaskQueueManager? _backgroundTaskQueue;
    private IDisposable? _sceneChanged;
    private bool isDownloading;

    public LeaderboardAssetDownloader()
    {
    }

    public LeaderboardAssetDownloader(LeaderboardSystem leaderboardSystem, LeaderboardAddressableDatabase? leaderboardAddressableDatabase = null, BackgroundTaskQueueManager? backgroundTaskQueue = null)
    {
        (_leaderboardSystem, _leaderboardAddressableDatabase, _backgroundTaskQueue) = (leaderboardSystem, leaderboardAddressableDatabase, backgroundTaskQueue);
    }

    /// <summary>How many downloads were asked for in this run (of all the challenges, or of one).</summary>
    public int DownloadCount { get; private set; }

    /// <summary>Downloads one catalogue key's content; the asset downloader unless set.</summary>
    public Func<string, Task<ITaskResult>> DownloadKey { get; set; } = AddressableIDDownloader.DownloadAddressable;

    private LeaderboardSystem? System => _leaderboardSystem ??= DIResolver.GetObject<LeaderboardSystem>(true);

    private LeaderboardAddressableDatabase? Database => _leaderboardAddressableDatabase ??= DIResolver.GetObject<LeaderboardAddressableDatabase>();

    /// <summary>Entering the café downloads every challenge's theme.</summary>
    public Task Initialize()
    {
        _leaderboardSystem ??= DIResolver.GetObject<LeaderboardSystem>(true);
        _leaderboardAddressableDatabase ??= DIResolver.GetObject<LeaderboardAddressableDatabase>();
        _backgroundTaskQueue ??= DIResolver.GetObject<BackgroundTaskQueueManager>();
        _sceneChanged?.Dispose();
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

    /// <summary>Every challenge of the offered competition at once; the queue runs the actual downloads one by one.</summary>
    public async Task DownloadAllLeaderboardAssets()
    {
        DownloadCount++;
        if (System is not { } system || !system.IsActiveLeaderboardAvailable())
        {
            return;
        }

        var challenges = system.GetValidLeaderboard()?.ServerData?.Challenges ?? [];
        await Task.WhenAll(challenges.Select(DownloadLeaderboardAsset).ToList());
    }

    public async Task DownloadLeaderboardAsset(LeaderboardChallenge? challengeData)
    {
        DownloadCount++;
        var key = LeaderboardUtility.GetLeaderboardAssetDataKey(challengeData);
        if (challengeData is null || string.IsNullOrEmpty(key) || Database is not { } database)
        {
            return;
        }

        // Below one byte there is nothing to fetch (an unknown key measures −1).
        if (await database.GetLeaderboardAssetDataDownloadSize(key) < 1 || _backgroundTaskQueue is not { } queue)
        {
            return;
        }

        var catalogueKey = LeaderboardAddressableDatabase.CatalogueKeyOf(key);
        await queue.AddToQueue(() => DownloadKey(catalogueKey), DownloadPriority).WaitForCompletion();
    }

    /// <summary>The offered competition's challenge, while the feature is available.</summary>
    public async Task<bool> IsAssetDownloaded() =>
        System is { } system && system.IsLeaderboardAvailable(false) && await IsAssetDownloaded(system.GetValidLeaderboard()?.Challenge);

    public async Task<bool> IsAssetDownloaded(LeaderboardChallenge? challengeData) =>
        challengeData is not null && Database is { } database
        && await database.GetLeaderboardAssetDataDownloadSize(LeaderboardUtility.GetLeaderboardAssetDataKey(challengeData)) == 0;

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
