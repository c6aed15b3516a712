using System.Globalization;
using Engine.Logging;
using Velmora;
using Velmora.TaskQueue;

namespace Mewbrew;

/// <summary>
/// Measures and downloads the daily adventure's art (the adventure's atlas, each event's atlas and preview object) and
/// its milestones' reward sets, through the background queue. Art in the local catalogue needs nothing; a key naming a
/// path is refused and, like a failed size query, counts as one byte missing and is never queued. Downloads start on
/// the way from the main menu into the café; the running flag is cleared in a finally step by the base.
/// </summary>
public sealed class DailyAdventureAssetDownloader : LifecycleEventAssetDownloader, IInitializable, IDisposable
{
    public const string MainMenuSceneName = "1-MainMenu";
    public const string CafeSceneName = "3-Cafe-Main";
    public const int ArtDownloadPriority = 10;
    public const int RewardDownloadPriority = 30;
    public const string EmptyAdventureKeyMessage = "Calendar widget asset key from server is empty";
    public const string AdventureSizeFailedFormat = "Calendar widget asset key {0} get download size failed";
    public const string EmptyEventKeyFormat = "asset key for event {0} is empty";
    public const string EventSizeFailedFormat = "event assets with asset key {0} get download size failed";
    public const string EmptyPrefabKeyFormat = "prefab key for event {0} is empty";
    public const string PrefabSizeFailedFormat = "event prefab with asset key {0} get download size failed";
    public const string RefusedKeyMessage = "The daily adventure's asset key is not a catalogue key and is refused: ";

    private IDisposable? _sceneChanges;

    /// <summary>How many downloads were asked for in this run.</summary>
    public int DownloadCount { get; private set; }

    /// <summary>What the last measurement found missing, in order.</summary>
    public List<string> SpritesToDownload { get; } = [];

    public List<string> PrefabsToDownload { get; } = [];

    public List<RedeemableRewardData> RewardsToDownload { get; } = [];

    public Task Initialize()
    {
        _sceneChanges?.Dispose();
        _sceneChanges = GameSignal.changeSceneAfterSignal.Listen(HandleSceneChanged);
        return Task.CompletedTask;
    }

    public void Dispose() => _sceneChanges?.Dispose();

    /// <summary>Only the first way from the main menu into the café fetches art; the café entered from a level does not.</summary>
    public void HandleSceneChanged(string previous, string after, bool haveLoading)
    {
        if (previous == MainMenuSceneName && after == CafeSceneName)
        {
            _ = TryToDownloadAssets();
        }
    }

    /// <summary>For a loaded adventure the player is in, or one with a running event, when nothing runs and something is missing.</summary>
    public override async Task<bool> TryToDownloadAssets()
    {
        DownloadCount++;
        if (DIResolver.GetObject<DailyAdventureSystem>() is not { IsLoaded: true } system
            || (!system.IsDailyAdventureActive() && !system.HasAnyRunningDailyAdventureEvent()))
        {
            return false;
        }

        return await base.TryToDownloadAssets();
    }

    public override async Task<bool> IsAssetDownloaded() =>
        DIResolver.GetObject<DailyAdventureSystem>() is { IsLoaded: true } && await base.IsAssetDownloaded();

    public override async Task<long> GetDownloadSize()
    {
        if (DIResolver.GetObject<DailyAdventureSystem>() is not { } system || !system.IsDailyAdventureActive())
        {
            return 0;
        }

        return await GetDailyAdventureAssetsDownloadSize(system) + await GetRewardsDownloadSize(system);
    }

    private async Task<long> GetDailyAdventureAssetsDownloadSize(DailyAdventureSystem system)
    {
        SpritesToDownload.Clear();
        PrefabsToDownload.Clear();
        if (system.CurrentDailyAdventure is not { } adventure)
        {
            return 0;
        }

        var database = DIResolver.GetObject<DailyAdventureAddressableDatabase>();
        var total = 0L;
        if (string.IsNullOrEmpty(adventure.AssetKey))
        {
            Log.Error(EmptyAdventureKeyMessage);
        }
        else
        {
            total += await Measure(adventure.AssetKey, database, AdventureSizeFailedFormat, SpritesToDownload, sprite: true);
        }

        foreach (var entry in adventure.Events ?? [])
        {
            if (string.IsNullOrEmpty(entry.AssetKey))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, EmptyEventKeyFormat, entry.EventID));
            }
            else
            {
                total += await Measure(entry.AssetKey, database, EventSizeFailedFormat, SpritesToDownload, sprite: true);
            }

            if (string.IsNullOrEmpty(entry.PrefabKey))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, EmptyPrefabKeyFormat, entry.EventID));
            }
            else
            {
                total += await Measure(entry.PrefabKey, database, PrefabSizeFailedFormat, PrefabsToDownload, sprite: false);
            }
        }

        return total;
    }

    // A failed query or a refused key counts as one byte, so the art never reads as downloaded, but nothing is queued for it.
    private static async Task<long> Measure(string key, DailyAdventureAddressableDatabase? database, string failedFormat, List<string> missing, bool sprite)
    {
        if (!SeasonPassAssetDownloader.IsCatalogueKey(key))
        {
            Log.Warning(RefusedKeyMessage + key);
            return 1;
        }

        if (database is null)
        {
            return 0;
        }

        var size = sprite ? await database.GetDailyAdventureSpriteDownloadSize(key) : await database.GetDailyAdventureEventPrefabDownloadSize(key);
        if (size < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, failedFormat, key));
            return 1;
        }

        if (size > 0)
        {
            missing.Add(key);
        }

        return size;
    }

    private async Task<long> GetRewardsDownloadSize(DailyAdventureSystem system)
    {
        RewardsToDownload.Clear();
        if (DIResolver.GetObject<RewardsManager>() is not { } rewards)
        {
            return 0;
        }

        var total = 0L;
        var ids = (system.CurrentDailyAdventure?.Events ?? [])
            .SelectMany(entry => entry.Milestones ?? [])
            .SelectMany(milestone => milestone.Rewards ?? [])
            .Where(reward => reward is { DataKey: SeasonPassSystem.RewardSetKey, DataStringValue.Length: > 0 })
            .Select(reward => reward!.DataStringValue!);
        foreach (var id in ids.ToList())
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

    protected override async Task DownloadAssetsTask()
    {
        var queue = DIResolver.GetObject<BackgroundTaskQueueManager>();
        var database = DIResolver.GetObject<DailyAdventureAddressableDatabase>();
        var downloads = new List<Task>();
        if (database is not null)
        {
            foreach (var key in SpritesToDownload.ToArray())
            {
                downloads.Add(Queue(queue, ArtDownloadPriority, async () => Report(key, await database.DownloadDailyAdventureSprite(key))));
            }

            foreach (var key in PrefabsToDownload.ToArray())
            {
                downloads.Add(Queue(queue, ArtDownloadPriority, async () => Report(key, await database.DownloadDailyAdventureEventPrefab(key))));
            }
        }

        if (DIResolver.GetObject<RewardsManager>() is { } rewards)
        {
            foreach (var record in RewardsToDownload.ToArray())
            {
                downloads.Add(Queue(queue, RewardDownloadPriority, () => rewards.DownloadRewardAssets(record, true)));
            }
        }

        queue?.RunTaskQueue();
        await Task.WhenAll(downloads);
        DailyAdventureSignal.DailyAdventureAssetDownloadedSignal.Fire();
    }

    private static AddressableDownloadReport Report(string key, bool done) =>
        new(key, done ? AddressableDownloadReportStatus.SUCCESS : AddressableDownloadReportStatus.FAILED, null);

    // Without a queue bound (a bare test stand) the download runs at once.
    private static Task Queue(BackgroundTaskQueueManager? queue, int priority, TaskDelegate<AddressableDownloadReport> download) =>
        queue is null ? download() : queue.AddTask(download, priority).WaitForCompletion();
}
