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
    private bool _isDownloading;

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
        if (_isDownloading)
        {
            return;
        }

        _isDownloading = true;
        try
        {
            var system = DIResolver.GetObject<LeaderboardSystem>();
            var downloader = DIResolver.GetObject<LeaderboardLevelDataDownloader>();
            if (system is null || downloader is null || !system.IsLeaderboardAvailable(false))
            {
                return;
            }

            if (DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsLeaderboardUnlocked() == true)
            {
                await downloader.TryDownloadCurrentManifestLevelsData(true);
            }

            if (system.IsActiveLeaderboardAvailable() && system.GetValidLeaderboard()?.GetNextLeaderboardChallenge() is { } next
                && !IsFirstLevelChunkDownloaded(next))
            {
                await downloader.TryDownloadSpecificLevel(1, next.LevelManifestType, true);
            }
        }
        finally
        {
            _isDownloading = false;
        }
    }

    public static bool IsFirstLevelChunkDownloaded(LeaderboardChallenge challenge) =>
        (DIResolver.GetObject<SolitaireLevelDatabase>()?.GetMaxLiveOpsLevelManifest(challenge.LevelManifestType) ?? 0) > 0;
}
