using System.Globalization;
using Engine.Tasks;
using Mewbrew.AssetDownloader;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;
using Velmora.TaskQueue;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Works out which of an album's bundles, box art, card sprites and reward assets are still missing and how many bytes
/// they weigh, and downloads them on the background queue at the album's priority: the running album's on each arrival
/// in the café, every cached album's when the album system asks.
/// </summary>
public sealed class AlbumAssetDownloader : IInitializable, IDisposable
{
    public const string DEFAULT_CARD_ASSET_KEY = "e";
    public const string NullKeyMessage = "Album asset key is null";
    public const string NotFoundFormat = "Album asset with key {0} not found";
    public const string RefusedKeyFormat = "album: the asset key \"{0}\" names no catalogue entry";
    public const string EmptyKeyMessage = "Asset key from server is empty";
    public const string SizeNotFoundFormat = "Download size for {0} not found. Please make sure to fetch download information first!";

    /// <summary>What a missing, refused or unknown asset counts as, so its album never counts as downloaded.</summary>
    public const long UnreadableSize = 1;

    private readonly List<RedeemableRewardData> _rewardsToDownload = new();
    private readonly List<RedeemableRewardData> _downloadQueuedRewards = new();
    private readonly Dictionary<AlbumServerConfigData, List<string>> _configAssetKeysCache = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AlbumServerConfigData, long> _configDownloadSizeCache = new(ReferenceEqualityComparer.Instance);
    private readonly List<IDisposable?> _disposable = new();
    private bool _isDownloading;

    public ActiveAlbumContext? Context { get; set; }

    public AlbumSystem? Album { get; set; }

    public RewardsManager? Rewards { get; set; }

    /// <summary>The queue downloads run on; without one, nothing is downloaded.</summary>
    public BackgroundTaskQueueManager? Queue { get; set; }

    /// <summary>Bytes one album sprite still needs (0 on the device, −1 unknown); the album database facade unless set.</summary>
    public Func<string, Task<long>> GetSpriteDownloadSize { get; set; } = static key =>
        DIResolver.GetObject<AlbumDatabaseFacade>()?.GetAlbumSpriteDownloadSize(key) ?? Task.FromResult(-1L);

    /// <summary>Downloads one catalogue entry by key; the asset downloader unless set.</summary>
    public Func<string, Task<ITaskResult>> DownloadKey { get; set; } = AddressableIDDownloader.DownloadAddressable;

    /// <summary>Queues one piece of work at a priority and yields its completion; the background queue unless set.</summary>
    public Func<TaskDelegate<ITaskResult>, int, Task> Enqueue { get; set; }

    public Func<Task<bool>> CheckInternetAvailability { get; set; } = MewbrewInternetAvailabilityChecker.CheckInternetAvailability;

    /// <summary>Whether the running album's download is under way.</summary>
    public bool IsDownloading => _isDownloading;

    public AlbumAssetDownloader()
    {
        Enqueue = (task, priority) => Queue is { } queue ? queue.AddToQueue(task, priority).WaitForCompletion() : Task.CompletedTask;
    }

    public Task Initialize()
    {
        Dispose();
        Context ??= DIResolver.GetObject<ActiveAlbumContext>();
        Album ??= DIResolver.GetObject<AlbumSystem>();
        Rewards ??= DIResolver.GetObject<RewardsManager>();
        Queue ??= DIResolver.GetObject<BackgroundTaskQueueManager>();
        _disposable.Add(GameSignal.changeSceneAfterSignal.Listen(OnSceneChangedAfter));
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        foreach (var subscription in _disposable)
        {
            subscription?.Dispose();
        }

        _disposable.Clear();
    }

    /// <summary>Downloads what the running album still needs; a request while one runs stops at once.</summary>
    public async Task TryToDownloadActiveAlbumAssets()
    {
        if (_isDownloading)
        {
            return;
        }

        _isDownloading = true;
        try
        {
            if (!await CheckInternetAvailability() || Context is not { } context || !context.IsAvailable()
                || context.GetCurrentConfig() is not { } config || await IsAssetDownloaded(config))
            {
                return;
            }

            await DownloadAssets(config);
        }
        finally
        {
            // Cleared on every outcome, so one failed download does not stop every later one until a restart.
            _isDownloading = false;
        }
    }

    /// <summary>Starts, without waiting, the download of every cached album that still needs something.</summary>
    public async Task TryToDownloadPreloadedAlbumAssets()
    {
        if (!await CheckInternetAvailability())
        {
            return;
        }

        foreach (var config in Album?.GetPreloadedAlbumConfigDatas() ?? [])
        {
            if (!await IsAssetDownloaded(config))
            {
                DownloadAssets(config).Forget(nameof(AlbumAssetDownloader));
            }
        }
    }

    public async Task<bool> IsAssetDownloaded(AlbumServerConfigData configData)
    {
        await GetDownloadInformation(configData);
        return GetDownloadSize(configData) == 0;
    }

    /// <summary>Queues the keys and rewards the last information pass found, each reward once per process, and waits for all.</summary>
    public async Task DownloadAssets(AlbumServerConfigData configData)
    {
        var waits = new List<Task>();
        foreach (var key in _configAssetKeysCache.GetValueOrDefault(configData) ?? [])
        {
            if (string.IsNullOrEmpty(key))
            {
                FrameworkDebug.LogError(EmptyKeyMessage);
                continue;
            }

            waits.Add(Enqueue(() => DownloadKey(key), BackgroundQueueDownloadPriorityConst.ALBUM_ASSETS_DOWNLOAD_PRIORITY));
        }

        foreach (var reward in _rewardsToDownload.Where(reward => !_downloadQueuedRewards.Contains(reward)).ToList())
        {
            if (Rewards is { } manager)
            {
                waits.Add(Enqueue(async () => await manager.DownloadRewardAssets(reward, !string.IsNullOrEmpty(reward.IconId)), BackgroundQueueDownloadPriorityConst.ALBUM_ASSETS_DOWNLOAD_PRIORITY));
                _downloadQueuedRewards.Add(reward);
            }
        }

        await Task.WhenAll(waits);
    }

    /// <summary>Measures the album's bundles, box art, completion reward and cards, and keeps the keys still to fetch.</summary>
    public async Task GetDownloadInformation(AlbumServerConfigData configData)
    {
        ArgumentNullException.ThrowIfNull(configData);
        long total = 0;
        if (!_configAssetKeysCache.TryGetValue(configData, out var keys))
        {
            keys = new List<string>();
            _configAssetKeysCache[configData] = keys;
        }

        keys.Clear();
        foreach (var key in new[] { configData.GeneralUIAssetKey, configData.AlbumSetUIAssetKey }
                     .Concat(configData.BoxAssetKeys.Values.Where(static key => !string.IsNullOrEmpty(key))))
        {
            var size = await GetAssetDownloadSize(key);
            if (size > 0)
            {
                total += size;
                keys.Add(key!);
            }
        }

        _rewardsToDownload.Clear();
        var details = configData.Activity?.Details;
        total += await GetConvertedRewardsDownloadSize(details?.Rewards ?? []);
        var cardSheetNeeded = false;
        foreach (var card in details?.Cards ?? [])
        {
            if (card.AssetKey != DEFAULT_CARD_ASSET_KEY)
            {
                // Card faces are sprites of the one card sheet: a card's own key is only checked, the sheet is measured once.
                var refused = CheckedKeySize(card.AssetKey);
                total += refused;
                cardSheetNeeded |= refused == 0;
            }

            total += await GetConvertedRewardsDownloadSize(card.Rewards);
        }

        if (cardSheetNeeded)
        {
            var size = await GetAssetDownloadSize(AlbumConst.CARD_SHEET_KEY);
            total += size;
            keys.Add(AlbumConst.CARD_SHEET_KEY);
        }

        _configDownloadSizeCache[configData] = total;
    }

    public long GetDownloadSize(AlbumServerConfigData configData)
    {
        if (_configDownloadSizeCache.TryGetValue(configData, out var size))
        {
            return size;
        }

        FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, SizeNotFoundFormat, configData));
        return UnreadableSize;
    }

    /// <summary>The bytes the listed reward sets still need, their icons included; each set needing some is kept for the download.</summary>
    public async Task<long> GetConvertedRewardsDownloadSize(IEnumerable<IPlayerTransactionData?> convertedRewards)
    {
        long total = 0;
        foreach (var transaction in convertedRewards)
        {
            if (transaction?.DataKey != PlayerDataKeys.STRING_REWARD_SET_ID || Rewards?.GetRewardData(transaction.DataStringValue) is not { } rewardData)
            {
                continue;
            }

            // A set that names no icon has none to fetch; asking for it would count the set as missing for good.
            var size = await Rewards.GetRewardAssetsDownloadSize(rewardData, !string.IsNullOrEmpty(rewardData.IconId));
            if (size > 0)
            {
                total += size;
                _rewardsToDownload.Add(rewardData);
            }
        }

        return total;
    }

    /// <summary>0 when on the device; a missing, path-like or unknown key is logged and counts as one byte.</summary>
    public async Task<long> GetAssetDownloadSize(string? key)
    {
        if (CheckedKeySize(key) is not 0 and var refused)
        {
            return refused;
        }

        var size = await GetSpriteDownloadSize(key!);
        if (size < 0)
        {
            FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, NotFoundFormat, key));
            return UnreadableSize;
        }

        return size;
    }

    /// <summary>0 for a catalogue name; an empty or path-like key is logged and counts as one byte.</summary>
    private static long CheckedKeySize(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            FrameworkDebug.LogError(NullKeyMessage);
            return UnreadableSize;
        }

        if (key.Contains('/', StringComparison.Ordinal) || key.Contains('\\', StringComparison.Ordinal) || key.Contains("..", StringComparison.Ordinal))
        {
            FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, RefusedKeyFormat, key));
            return UnreadableSize;
        }

        return 0;
    }

    private void OnSceneChangedAfter(string previous, string next, bool withLoading)
    {
        if (next == AlbumAddressableCacheSystem.CafeScene)
        {
            TryToDownloadActiveAlbumAssets().Forget(nameof(AlbumAssetDownloader));
        }
    }
}
