using Velmora;
using Velmora.TaskQueue;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// Measures and downloads the current season's theme through the season-pass database: a theme in the local catalogue
/// leaves nothing to download, one the catalogue does not know counts as missing; the server's "assets_key" is a
/// catalogue key only, and one naming a path is refused and counts as missing; an empty key counts as missing too, so
/// such a season is never offered. Downloads go through the background queue; the running flag is cleared in a
/// finally step by the base, so a failed download never blocks the next.
/// </summary>
public sealed class SeasonPassAssetDownloader : LifecycleEventAssetDownloader, IInitializable, IDisposable
{
    public const string EmptyAssetKeyMessage = "Asset key from server is empty";
    public const string MainMenuSceneName = "1-MainMenu";
    public const string CafeSceneName = "3-Cafe-Main";
    public const int DownloadPriority = 30;
    public const string RefusedAssetKeyMessage = "The season's asset key is not a catalogue key and is refused: ";
    public const string ThemeNotFoundFormat = "Season pass asset with key {0} not found";

    /// <summary>What an empty, refused or unknown key counts as: something missing.</summary>
    public const long MissingSize = 1;

    private bool _isDownloadedLatestCheck;
    private IDisposable? _sceneChanges;

    /// <summary>The internet check a download waits for; tests give their own.</summary>
    public Func<Task<bool>> CheckInternetAvailability { get; set; } = MewbrewInternetAvailabilityChecker.CheckInternetAvailability;

    public Task Initialize()
    {
        _sceneChanges?.Dispose();
        _sceneChanges = GameSignal.changeSceneAfterSignal.Listen(HandleSceneChanged);
        return Task.CompletedTask;
    }

    public void Dispose() => _sceneChanges?.Dispose();

    /// <summary>The way from the main menu into the café is when missing art is fetched.</summary>
    public void HandleSceneChanged(string previous, string after, bool haveLoading)
    {
        if (previous == MainMenuSceneName && after == CafeSceneName)
        {
            _ = TryToDownloadAssets();
        }
    }

    /// <summary>Only for an active season and with internet; otherwise as the base: when something is missing and none runs.</summary>
    public override async Task<bool> TryToDownloadAssets()
    {
        if (DIResolver.GetObject<SeasonPassSystem>() is not { } system || !system.IsSeasonPassActive()
            || !await CheckInternetAvailability())
        {
            return false;
        }

        return await base.TryToDownloadAssets();
    }

    public bool IsDownloadedFromLastCheck() => _isDownloadedLatestCheck;

    public override async Task<bool> IsAssetDownloaded()
    {
        _isDownloadedLatestCheck = await base.IsAssetDownloaded();
        return _isDownloadedLatestCheck;
    }

    /// <summary>The reward sets the last measurement found missing, in milestone order (a set on two milestones twice).</summary>
    public List<RedeemableRewardData> RewardsToDownload { get; } = [];

    public override async Task<long> GetDownloadSize()
    {
        var system = DIResolver.GetObject<SeasonPassSystem>();
        if (system is null || !system.IsSeasonPassActive())
        {
            return 0L;
        }

        RewardsToDownload.Clear();
        var total = await GetSeasonPassThemeDownloadSize(system.CurrentSeason?.AssetsKey, DIResolver.GetObject<SeasonPassAddressableDatabase>());
        if (DIResolver.GetObject<RewardsManager>() is not { } rewards)
        {
            return total;
        }

        foreach (var id in RewardSetIds(system))
        {
            if (rewards.GetRewardData(id) is not { } record)
            {
                continue;
            }

            var size = await rewards.GetRewardAssetsDownloadSize(record, true);
            if (size >= 1)
            {
                total += size;
                RewardsToDownload.Add(record);
            }
        }

        return total;
    }

    /// <summary>The reward-set ids of every milestone's free then paid rewards, in order.</summary>
    public static IEnumerable<string> RewardSetIds(SeasonPassSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var count = system.CurrentSeason?.Milestones?.Count ?? 0;
        for (var milestone = 0; milestone < count; milestone++)
        {
            foreach (var free in (bool[])[true, false])
            {
                foreach (var reward in system.GetConvertedCurrentSeasonPassRewards(milestone, free) ?? [])
                {
                    if (reward is { DataKey: SeasonPassSystem.RewardSetKey, DataStringValue: { Length: > 0 } id })
                    {
                        yield return id;
                    }
                }
            }
        }
    }

    /// <summary>The theme when it is missing, then each missing reward set, each a background task; ends when all have.</summary>
    protected override async Task DownloadAssetsTask()
    {
        var system = DIResolver.GetObject<SeasonPassSystem>();
        var queue = DIResolver.GetObject<BackgroundTaskQueueManager>();
        var downloads = new List<Task>();
        var key = system?.CurrentSeason?.AssetsKey;
        if (string.IsNullOrEmpty(key))
        {
            Debug.LogError(EmptyAssetKeyMessage);
        }
        else if (IsCatalogueKey(key) && DIResolver.GetObject<SeasonPassAddressableDatabase>() is { } database
                 && await GetSeasonPassThemeDownloadSize(key, database) != 0)
        {
            downloads.Add(Queue(queue, async () => new AddressableDownloadReport(key,
                await database.DownloadSeasonPassTheme(key) ? AddressableDownloadReportStatus.SUCCESS : AddressableDownloadReportStatus.FAILED, null)));
        }

        if (DIResolver.GetObject<RewardsManager>() is { } rewards)
        {
            foreach (var record in RewardsToDownload.ToArray())
            {
                downloads.Add(Queue(queue, () => rewards.DownloadRewardAssets(record, true)));
            }
        }

        queue?.RunTaskQueue();
        await Task.WhenAll(downloads);
    }

    // Without a queue bound (a bare test stand) the download runs at once.
    private static Task Queue(BackgroundTaskQueueManager? queue, TaskDelegate<AddressableDownloadReport> download) =>
        queue is null ? download() : queue.AddTask(download, DownloadPriority).WaitForCompletion();

    /// <summary>
    /// What the theme still needs: measured by the season-pass database (a theme in the local catalogue needs nothing);
    /// a key naming a path, or one the catalogue does not know, counts as missing; with no database bound the key stands.
    /// </summary>
    public static async Task<long> GetSeasonPassThemeDownloadSize(string? assetsKey, SeasonPassAddressableDatabase? database)
    {
        var size = GetSeasonPassThemeDownloadSize(assetsKey);
        if (size != 0 || string.IsNullOrEmpty(assetsKey) || database is null)
        {
            return size;
        }

        var measured = await database.GetSeasonPassThemeDownloadSize(assetsKey);
        if (measured < 0)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, ThemeNotFoundFormat, assetsKey));
            return MissingSize;
        }

        return measured;
    }

    public static long GetSeasonPassThemeDownloadSize(string? assetsKey)
    {
        if (string.IsNullOrEmpty(assetsKey))
        {
            Debug.LogError(EmptyAssetKeyMessage);
            return MissingSize;
        }

        if (!IsCatalogueKey(assetsKey))
        {
            Debug.LogWarning(RefusedAssetKeyMessage + assetsKey);
            return MissingSize;
        }

        return 0;
    }

    /// <summary>A catalogue key names no path: no "/", "\" or "..".</summary>
    public static bool IsCatalogueKey(string key) =>
        !key.Contains('/', StringComparison.Ordinal) && !key.Contains('\\', StringComparison.Ordinal) && !key.Contains("..", StringComparison.Ordinal);
}
