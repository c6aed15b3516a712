using Engine.Tasks;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Fetches the levels of the current challenge and the first level of the next one when the café or a level is
/// entered, when the feature unlocks and when a new version is offered; one attempt at a time, later triggers dropped.
/// </summary>
public sealed class LeaderboardLevelDownloadTrigger : IInitializable, IDisposable
{
    public const string CafeSceneName = "3-Cafe-Main";
    public const string SolitaireSceneName = "4-Solitaire";

    private readonly List<IDisposable> _subscriptions = new();
    private bool isDownloading;

    public Task Initialize()
    {
        Add(GameSignal.changeSceneAfterSignal.Listen((_, next, _) =>
        {
            if (next is CafeSceneName or SolitaireSceneName)
            {
                TryToDownloadLevels().Forget();
            }
        }));
        Add(GameSignal.OnFeatureUnlockedSignal.Listen((feature, _) =>
        {
            if (feature == ValidActiveLeaderboard.FeatureName)
            {
                TryToDownloadLevels().Forget();
            }
        }));
        Add(LeaderboardSignals.ValidActiveLeaderboardChangedSignal.Listen(() => TryToDownloadLevels().Forget()));
        return Task.CompletedTask;
    }

    private void Add(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            _subscriptions.Add(subscription);
        }
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }

    public async Task TryToDownloadLevels()
    {
        if (isDownloading)
        {
            return;
        }

        isDownloading = true;
        try
        {
            await TryUpdateCurrentLeaderboardLevels();
            await TryToDownloadNextLeaderboardLevel();
        }
        finally
        {
            isDownloading = false;
        }
    }

    /// <summary>The running competition's manifest, in the background, once the feature is available and unlocked.</summary>
    public async Task TryUpdateCurrentLeaderboardLevels()
    {
        if (DIResolver.GetObject<LeaderboardSystem>() is { } system && system.IsLeaderboardAvailable(false)
            && DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsLeaderboardUnlocked() == true
            && DIResolver.GetObject<LeaderboardLevelDataDownloader>() is { } downloader)
        {
            await downloader.TryDownloadCurrentManifestLevelsData(true);
        }
    }

    /// <summary>The first level of the next version's challenge, unless the level database already holds it.</summary>
    public async Task TryToDownloadNextLeaderboardLevel()
    {
        if (DIResolver.GetObject<LeaderboardSystem>() is { } system && system.IsActiveLeaderboardAvailable()
            && system.GetValidLeaderboard()?.GetNextLeaderboardChallenge() is { } next && !IsFirstLevelChunkDownloaded(next)
            && DIResolver.GetObject<LeaderboardLevelDataDownloader>() is { } downloader)
        {
            await downloader.TryDownloadSpecificLevel(1, next.LevelManifestType, true);
        }
    }

    public static bool IsFirstLevelChunkDownloaded(LeaderboardChallenge challenge) =>
        (DIResolver.GetObject<SolitaireLevelDatabase>()?.GetMaxLiveOpsLevelManifest(challenge.LevelManifestType) ?? 0) > 0;
}
