using Mewbrew.AssetDownloader;
using Mewbrew.Database;
using Velmora;
using Velmora.TaskQueue;

namespace Mewbrew;

/// <summary>
/// Measures what the solo mission's events still need (theme atlas, portrait skeleton, reward sets), queues the missing
/// parts and downloads them on the background queue: the running event and any event with a saved gain at priority 15,
/// the others at 16. Each measurement empties the queues it fills first, so a second one replaces the first.
/// </summary>
public sealed class SoloMissionAssetDownloader : LifecycleEventAssetDownloader, IInitializable
{
    public const string RefusedKeyFormat = "solo mission: the asset key \"{0}\" names no catalogue entry";

    /// <summary>What a size that cannot be read, or a refused key, counts as: something missing, nothing queued.</summary>
    public const long UnreadableSize = 1;

    private bool? _forcedDownloaded;
    private AddressableBackgroundAssetDownloader? _spriteBackgroundAssetDownloader;
    private AddressableBackgroundAssetDownloader? _spineSkeletonBackgroundAssetDownloader;
    private RewardBackgroundAssetDownloader? _rewardBackgroundAssetDownloader;
    private AddressableBackgroundAssetDownloader? _upcomingSpriteBackgroundAssetDownloader;
    private AddressableBackgroundAssetDownloader? _upcomingSpineSkeletonBackgroundAssetDownloader;
    private RewardBackgroundAssetDownloader? _upcomingRewardBackgroundAssetDownloader;

    /// <summary>Whether the running event's assets were all present at the last measurement; a harness can fix the answer.</summary>
    public bool ActiveEventAssetDownloaded
    {
        get => _forcedDownloaded ?? LastActiveEventDownloadSize == 0;
        set => _forcedDownloaded = value;
    }

    /// <summary>The active size the last measurement found; unknown until one ran.</summary>
    public long? LastActiveEventDownloadSize { get; private set; }

    /// <summary>How many downloads ran in this process.</summary>
    public int DownloadCount { get; private set; }

    public AddressableBackgroundAssetDownloader? SpriteDownloader => Created ? _spriteBackgroundAssetDownloader : null;

    public AddressableBackgroundAssetDownloader? SpineSkeletonDownloader => Created ? _spineSkeletonBackgroundAssetDownloader : null;

    public RewardBackgroundAssetDownloader? RewardDownloader => Created ? _rewardBackgroundAssetDownloader : null;

    public AddressableBackgroundAssetDownloader? UpcomingSpriteDownloader => Created ? _upcomingSpriteBackgroundAssetDownloader : null;

    public AddressableBackgroundAssetDownloader? UpcomingSpineSkeletonDownloader => Created ? _upcomingSpineSkeletonBackgroundAssetDownloader : null;

    public RewardBackgroundAssetDownloader? UpcomingRewardDownloader => Created ? _upcomingRewardBackgroundAssetDownloader : null;

    /// <summary>Creates the six queues on the background queue; without one bound nothing is ever queued.</summary>
    public Task Initialize()
    {
        if (DIResolver.GetObject<BackgroundTaskQueueManager>() is { } queue)
        {
            CreateDownloaders(queue);
        }

        return Task.CompletedTask;
    }

    public override async Task<long> GetDownloadSize() => await GetActiveEventDownloadSize() + await GetUpcomingEventDownloadSize();

    public async Task<long> GetActiveEventDownloadSize()
    {
        var events = GetActiveSoloMissionEventDataList();
        var size = await GetAssetsDownloadSizeFromEvents(events, SpriteDownloader, SpineSkeletonDownloader)
            + await GetRewardsDownloadSizeFromEvents(events, RewardDownloader);
        LastActiveEventDownloadSize = size;
        return size;
    }

    public async Task<long> GetUpcomingEventDownloadSize()
    {
        var events = GetUpcomingSoloMissionEventDataList();
        return await GetAssetsDownloadSizeFromEvents(events, UpcomingSpriteDownloader, UpcomingSpineSkeletonDownloader)
            + await GetRewardsDownloadSizeFromEvents(events, UpcomingRewardDownloader);
    }

    public async Task<bool> IsActiveEventAssetDownloaded() => _forcedDownloaded ?? await GetActiveEventDownloadSize() == 0;

    /// <summary>Runs every queue the last measurement filled together, then tells the cache to load.</summary>
    protected override async Task DownloadAssetsTask()
    {
        DownloadCount++;
        var tasks = new List<Task>();
        if (Created)
        {
            foreach (var downloader in (IAssetDownloader[])[_spriteBackgroundAssetDownloader!, _spineSkeletonBackgroundAssetDownloader!, _rewardBackgroundAssetDownloader!,
                         _upcomingSpriteBackgroundAssetDownloader!, _upcomingSpineSkeletonBackgroundAssetDownloader!, _upcomingRewardBackgroundAssetDownloader!])
            {
                downloader.DownloadAssets(ref tasks);
            }
        }

        await Task.WhenAll(tasks);
        SoloMissionSignal.SoloMissionAssetDownloadedSignal.Fire();
    }

    /// <summary>The current configuration's event running now, then the event of every saved gain whose configuration is known (duplicates kept).</summary>
    public List<(SoloMissionData Config, SoloMissionEventData Event)> GetActiveSoloMissionEventDataList()
    {
        var list = new List<(SoloMissionData, SoloMissionEventData)>();
        if (Getter is not { } getter)
        {
            return list;
        }

        if (getter.Get_SoloMissionCurrentDataCache() is { } current && ActiveEvent(current) is { } active)
        {
            list.Add((current, active));
        }

        foreach (var record in getter.GetList_SoloMissionIncreaseData())
        {
            if (getter.Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(record.SoloMissionID ?? string.Empty, record.SoloMissionEventID ?? string.Empty) is { } config
                && config.GetSoloMissionEventData(record.SoloMissionEventID) is { } eventData)
            {
                list.Add((config, eventData));
            }
        }

        return list;
    }

    /// <summary>The current configuration's other events (all when none runs), then every upcoming configuration's events.</summary>
    public List<(SoloMissionData Config, SoloMissionEventData Event)> GetUpcomingSoloMissionEventDataList()
    {
        var list = new List<(SoloMissionData, SoloMissionEventData)>();
        if (Getter is not { } getter)
        {
            return list;
        }

        if (getter.Get_SoloMissionCurrentDataCache() is { } current)
        {
            var active = ActiveEvent(current);
            list.AddRange((current.Events ?? []).Where(e => e is not null && !ReferenceEquals(e, active)).Select(e => (current, e)));
        }

        foreach (var upcoming in getter.GetList_SoloMissionUpcomingDataCache())
        {
            if (upcoming is not null)
            {
                list.AddRange((upcoming.Events ?? []).Where(e => e is not null).Select(e => (upcoming, e)));
            }
        }

        return list;
    }

    /// <summary>Empties both queues, then measures every event's theme and skeleton together.</summary>
    public async Task<long> GetAssetsDownloadSizeFromEvents(IReadOnlyList<(SoloMissionData Config, SoloMissionEventData Event)> events,
        AddressableBackgroundAssetDownloader? sprites, AddressableBackgroundAssetDownloader? skeletons)
    {
        sprites?.ClearAssetToDownload();
        skeletons?.ClearAssetToDownload();
        var sizes = await Task.WhenAll(events.Select(entry => GetEventAssetDownloadSize(entry.Event, sprites, skeletons)));
        return sizes.Sum();
    }

    public async Task<long> GetEventAssetDownloadSize(SoloMissionEventData? eventData,
        AddressableBackgroundAssetDownloader? sprites, AddressableBackgroundAssetDownloader? skeletons) =>
        eventData is null ? 0 : await GetThemeDownloadSize(eventData, sprites) + await GetSpineSkeletonDownloadSize(eventData, skeletons);

    public async Task<long> GetThemeDownloadSize(SoloMissionEventData eventData, AddressableBackgroundAssetDownloader? sprites)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var key = eventData.AssetKey;
        if (string.IsNullOrEmpty(key))
        {
            return 0;
        }

        if (GetKeySize(key) != 0)
        {
            return UnreadableSize;
        }

        var database = DIResolver.GetObject<SoloMissionAddressableDatabase>();
        return database is null ? UnreadableSize : Counted(await database.GetSoloMissionThemeDownloadSize(key), key, sprites);
    }

    /// <summary>The active portrait skin's skeleton of the event's character; nothing without the character or a skin.</summary>
    public async Task<long> GetSpineSkeletonDownloadSize(SoloMissionEventData eventData, AddressableBackgroundAssetDownloader? skeletons)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var key = eventData.PortraitSpineAssetKey;
        if (string.IsNullOrEmpty(key))
        {
            return 0;
        }

        if (GetKeySize(key) != 0)
        {
            return UnreadableSize;
        }

        if (GetPortraitSkin(key) is not { PortraitSkeletonAssetName: { Length: > 0 } skeleton })
        {
            return 0;
        }

        var facade = DIResolver.GetObject<EntitySkinDatabaseFacade>();
        return facade is null ? UnreadableSize : Counted(await facade.GetPortraitSkinSkeletonDownloadSize(skeleton), skeleton, skeletons);
    }

    /// <summary>The character's active portrait skin; none when the character or its skin is unknown.</summary>
    public static PortraitSkinDatabaseData? GetPortraitSkin(string? characterID) =>
        DIResolver.GetObject<CharacterDatabaseFacade>()?.GetCharacterDatabaseData(characterID) is { } character
            ? DIResolver.GetObject<EntitySkinSystem>()?.GetCurrentActivePortraitSkinData(character.ReferenceID)
            : null;

    /// <summary>Empties the queue, then adds each found reward set of the events' own milestone rewards that still needs bytes.</summary>
    public async Task<long> GetRewardsDownloadSizeFromEvents(IReadOnlyList<(SoloMissionData Config, SoloMissionEventData Event)> events, RewardBackgroundAssetDownloader? rewards)
    {
        rewards?.ClearAssetToDownload();
        var sizes = await Task.WhenAll(events.Select(entry => GetRewardsDownloadSize(entry.Event, rewards)));
        return sizes.Sum();
    }

    public async Task<long> GetRewardsDownloadSize(SoloMissionEventData? eventData, RewardBackgroundAssetDownloader? rewards)
    {
        if (eventData is null || DIResolver.GetObject<RewardsManager>() is not { } manager)
        {
            return 0;
        }

        var setIDs = (eventData.Milestones ?? [])
            .Where(static milestone => milestone is not null)
            .SelectMany(milestone => manager.ConvertZVSRewards(SoloMissionSystem.ReadRewards(milestone.Rewards)))
            .Where(static transaction => transaction is { DataKey: PlayerDataKeys.STRING_REWARD_SET_ID, DataStringValue: { Length: > 0 } })
            .Select(static transaction => transaction.DataStringValue!)
            .ToList();
        long total = 0;
        foreach (var setID in setIDs)
        {
            if (manager.GetRewardData(setID) is not { } set)
            {
                continue;
            }

            // A set without an icon has no icon to fetch; asking for the empty key would count as unreadable.
            var size = await manager.GetRewardAssetsDownloadSize(set, !string.IsNullOrEmpty(set.IconId));
            if (size > 0)
            {
                total += size;
                rewards?.AddAssetToDownload(set);
            }
        }

        return total;
    }

    /// <summary>Present when the event's theme and portrait keys both name catalogue entries (not paths); no event, nothing present.</summary>
    public static bool IsEventAssetDownloaded(SoloMissionEventData? eventData) =>
        eventData is not null && GetKeySize(eventData.AssetKey) == 0 && GetKeySize(eventData.PortraitSpineAssetKey) == 0;

    /// <summary>0 for a catalogue name or none; a path-like key is refused, logged and counts as one missing byte.</summary>
    public static long GetKeySize(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return 0;
        }

        if (key.Contains('/', StringComparison.Ordinal) || key.Contains('\\', StringComparison.Ordinal) || key.Contains("..", StringComparison.Ordinal))
        {
            Engine.Logging.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, RefusedKeyFormat, key));
            return UnreadableSize;
        }

        return 0;
    }

    /// <summary>A size that cannot be read counts as one byte and queues nothing; a positive one counts and queues the key.</summary>
    private static long Counted(long size, string key, AddressableBackgroundAssetDownloader? queue)
    {
        if (size < 0)
        {
            return UnreadableSize;
        }

        if (size > 0)
        {
            queue?.AddAssetToDownload(key);
        }

        return size;
    }

    private SoloMissionEventData? ActiveEvent(SoloMissionData configuration) =>
        DIResolver.GetObject<SoloMissionSystem>() is { } system ? system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime()) : null;

    private static PlayerDataGetter? Getter => DIResolver.GetObject<PlayerDataGetter>();

    /// <summary>Made on first use when the container had not initialised the downloader; false without a background queue.</summary>
    private bool Created
    {
        get
        {
            if (_spriteBackgroundAssetDownloader is null && DIResolver.GetObject<BackgroundTaskQueueManager>() is { } queue)
            {
                CreateDownloaders(queue);
            }

            return _spriteBackgroundAssetDownloader is not null;
        }
    }

    private void CreateDownloaders(BackgroundTaskQueueManager queue)
    {
        _spriteBackgroundAssetDownloader = new(queue, BackgroundQueueDownloadPriorityConst.SOLO_MISSION_ASSETS_DOWNLOAD_PRIORITY);
        _spineSkeletonBackgroundAssetDownloader = new(queue, BackgroundQueueDownloadPriorityConst.SOLO_MISSION_ASSETS_DOWNLOAD_PRIORITY);
        _rewardBackgroundAssetDownloader = new(queue, BackgroundQueueDownloadPriorityConst.SOLO_MISSION_ASSETS_DOWNLOAD_PRIORITY);
        _upcomingSpriteBackgroundAssetDownloader = new(queue, BackgroundQueueDownloadPriorityConst.SOLO_MISSION_UPCOMING_ASSETS_DOWNLOAD_PRIORITY);
        _upcomingSpineSkeletonBackgroundAssetDownloader = new(queue, BackgroundQueueDownloadPriorityConst.SOLO_MISSION_UPCOMING_ASSETS_DOWNLOAD_PRIORITY);
        _upcomingRewardBackgroundAssetDownloader = new(queue, BackgroundQueueDownloadPriorityConst.SOLO_MISSION_UPCOMING_ASSETS_DOWNLOAD_PRIORITY);
    }
}
