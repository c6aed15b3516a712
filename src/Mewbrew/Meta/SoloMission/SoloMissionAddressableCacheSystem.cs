using System.Globalization;
using Engine.Graphics;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The café's loaded solo-mission art: the running event's and every saved gain's, keyed by the event's save id (and
/// "_ProgressIncrease" for a gain's screen). It loads when the café activates it and again after every completed
/// download, only while the feature is available online, and releases everything when deactivated.
/// </summary>
public sealed class SoloMissionAddressableCacheSystem : LifecycleEventAddressableAssetCacheSystem<string>
{
    public const string ADDRESSABLE_ASSET_CACHE_TYPE_SEPARATOR = "_";

    /// <summary>The seven theme sprites in the order they are loaded and released.</summary>
    public static readonly string[] ThemeSpriteKeys =
    [
        SoloMissionConst.SOLO_MISSION_EVENT_WINDOW_BACKGROUND_ILLUSTRATION_TEXTURE_KEY,
        SoloMissionConst.SOLO_MISSION_EVENT_WINDOW_COIN_ILLUSTRATION_TEXTURE_KEY,
        SoloMissionConst.SOLO_MISSION_EVENT_WINDOW_HEADER_RIBBON_TEXTURE_KEY,
        SoloMissionConst.SOLO_MISSION_EVENT_WINDOW_PANEL_TEXTURE_KEY,
        SoloMissionConst.SOLO_MISSION_EVENT_WINDOW_MILESTONE_ACTIVE_TEXTURE_KEY,
        SoloMissionConst.SOLO_MISSION_EVENT_WINDOW_MILESTONE_INACTIVE_TEXTURE_KEY,
        SoloMissionConst.SOLO_MISSION_EVENT_PROGRESS_BAR_BACKGROUND_TEXTURE_KEY,
    ];

    /// <summary>The keys held now, loaded or not.</summary>
    public IReadOnlyCollection<string> CachedKeys => _cachedAssetsDictionary.Keys;

    /// <summary>How many caching runs went past the availability check.</summary>
    public int CachingRuns { get; private set; }

    public override async Task Activate()
    {
        SoloMissionSignal.SoloMissionAssetDownloadedSignal.Listen(HandleSoloMissionAssetDownloaded)?.AddToDisposables(Disposable);
        await base.Activate();
    }

    public override async Task TryCacheAssets()
    {
        if (await IsFeatureAvailable())
        {
            await base.TryCacheAssets();
        }
    }

    public void HandleSoloMissionAssetDownloaded() => TryCacheAssets().Forget(nameof(SoloMissionAddressableCacheSystem));

    public Task<ICachedAssetData?> CacheAsset(SoloMissionData configuration, SoloMissionEventData eventData) =>
        CacheAsset(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData));

    /// <summary>The running event, every event of the running ones' list and every saved gain's progress-increase art, together.</summary>
    protected override async Task CacheAssetsTask()
    {
        if (Getter is not { } getter || getter.Get_SoloMissionCurrentDataCache() is not { } configuration || System is not { } system
            || system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime()) is not { } active)
        {
            return;
        }

        CachingRuns++;
        var tasks = new List<Task> { CacheAsset(configuration, active) };
        tasks.AddRange(system.GetSoloMissionActiveEventIDs(configuration).Select(id => CacheAsset(SoloMissionUtility.GetSoloMissionSaveDataID(
            configuration.SoloMissionConfigID.ToString(CultureInfo.InvariantCulture), id))));
        tasks.AddRange(getter.GetList_SoloMissionIncreaseData().Select(record => CacheAsset(ConvertSoloMissionSaveIDToCacheType(
            SoloMissionUtility.GetSoloMissionSaveDataID(record.SoloMissionID, record.SoloMissionEventID), SoloMissionAddressableAssetCacheType.ProgressIncrease))));
        await Task.WhenAll(tasks);
    }

    protected override async Task<ICachedAssetData?> CreateCachedAssetData(string key)
    {
        if (Getter is not { } getter || GetSoloMissionDataAndEventDataFromID(key, getter) is not { } found)
        {
            return null;
        }

        return found.Type switch
        {
            SoloMissionAddressableAssetCacheType.ProgressIncrease => await CreateProgressIncreaseCacheData(found.Config, found.Event,
                getter.Get_SoloMissionIncreaseData(SoloMissionUtility.GetSoloMissionSaveDataID(found.Config, found.Event))),
            SoloMissionAddressableAssetCacheType.Default => await CreateDefaultCacheData(found.Event),
            _ => null,
        };
    }

    /// <summary>The portrait skeleton, one sprite per default reward (merged, in milestone order), then the seven theme sprites.</summary>
    public async Task<SoloMissionCachedAssetData> CreateDefaultCacheData(SoloMissionEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var data = new SoloMissionCachedAssetData();
        if (SoloMissionAssetDownloader.GetPortraitSkin(eventData.PortraitSpineAssetKey) is { } skin && Skins is { } skins)
        {
            data.SpineDataAsset = await skins.GetPortraitSkinSkeletonAsync(skin.PortraitSkeletonAssetName);
        }

        var combined = new PlayerTransactionDataList();
        if (Rewards is { } rewards)
        {
            foreach (var milestone in eventData.Milestones ?? [])
            {
                foreach (var transaction in rewards.ConvertZVSRewards(SoloMissionSystem.ReadRewards(milestone?.Rewards)))
                {
                    combined.Combine(transaction);
                }
            }
        }

        data.RewardSprites = await LoadSprites(combined.ToArray());
        var theme = await LoadTheme(eventData.AssetKey, ThemeSpriteKeys);
        data.WindowBackgroundIllustrationSprite = theme[0];
        data.WindowCoinIllustrationSprite = theme[1];
        data.WindowHeaderRibbonSprite = theme[2];
        data.WindowPanelSprite = theme[3];
        data.WindowMilestoneActiveSprite = theme[4];
        data.WindowMilestoneInactiveSprite = theme[5];
        data.ProgressBarBackgroundSprite = theme[6];
        return data;
    }

    /// <summary>What the gain will pay (nothing redeemed or saved) and the bar's themed background; none without the record.</summary>
    public async Task<SoloMissionProgressIncreaseCachedAssetData?> CreateProgressIncreaseCacheData(SoloMissionData configuration, SoloMissionEventData eventData,
        SoloMissionProgressIncreaseData? record)
    {
        if (record is null || System is not { } system)
        {
            return null;
        }

        var rewards = system.TryGetSoloMissionEventMilestonesRewards(configuration, eventData, record.EventCycle,
            record.EventPreviousProgress + record.EventProgressFinalModifier, record.EventMilestoneClaimed, out _, out _, null);
        return new SoloMissionProgressIncreaseCachedAssetData
        {
            RewardSprites = await LoadSprites(rewards),
            ProgressBarBackgroundSprite = (await LoadTheme(eventData.AssetKey, [SoloMissionConst.SOLO_MISSION_EVENT_PROGRESS_BAR_BACKGROUND_TEXTURE_KEY]))[0],
        };
    }

    protected override Task ReleaseAssetTask(string key)
    {
        if (Getter is not { } getter || GetSoloMissionDataAndEventDataFromID(key, getter) is not { } found)
        {
            return Task.CompletedTask;
        }

        var atlas = found.Event.AssetKey;
        if (found.Type == SoloMissionAddressableAssetCacheType.ProgressIncrease)
        {
            ReleaseTheme(atlas, SoloMissionConst.SOLO_MISSION_EVENT_PROGRESS_BAR_BACKGROUND_TEXTURE_KEY);
        }
        else if (found.Type == SoloMissionAddressableAssetCacheType.Default)
        {
            if (SoloMissionAssetDownloader.GetPortraitSkin(found.Event.PortraitSpineAssetKey) is { } skin)
            {
                Skins?.ReleasePortraitSkinSkeleton(skin.PortraitSkeletonAssetName);
            }

            foreach (var sprite in ThemeSpriteKeys)
            {
                ReleaseTheme(atlas, sprite);
            }
        }

        return Task.CompletedTask;
    }

    private async Task<bool> IsFeatureAvailable() =>
        DIResolver.GetObject<OnlineFeatureAvailability>() is { } availability && await availability.IsSoloMissionAvailable(false);

    /// <summary>The atlas's sprites one after another; an atlas key naming a path loads nothing.</summary>
    private static async Task<Sprite?[]> LoadTheme(string? atlas, IReadOnlyList<string> keys)
    {
        var sprites = new Sprite?[keys.Count];
        if (string.IsNullOrEmpty(atlas) || SoloMissionAssetDownloader.GetKeySize(atlas) != 0
            || DIResolver.GetObject<SoloMissionAddressableDatabase>() is not { } database)
        {
            return sprites;
        }

        for (var index = 0; index < keys.Count; index++)
        {
            sprites[index] = await database.GetSoloMissionThemeAsync(atlas, keys[index]);
        }

        return sprites;
    }

    private static void ReleaseTheme(string? atlas, string key)
    {
        if (!string.IsNullOrEmpty(atlas) && SoloMissionAssetDownloader.GetKeySize(atlas) == 0)
        {
            DIResolver.GetObject<SoloMissionAddressableDatabase>()?.ReleaseSoloMissionTheme(atlas, key);
        }
    }

    private static async Task<Sprite?[]> LoadSprites(IReadOnlyList<IPlayerTransactionData> items)
    {
        var sprites = new Sprite?[items.Count];
        if (DIResolver.GetObject<PlayerDataSpriteGetter>() is { } getter)
        {
            for (var index = 0; index < items.Count; index++)
            {
                sprites[index] = await getter.GetSprite(items[index]);
            }
        }

        return sprites;
    }

    private static PlayerDataGetter? Getter => DIResolver.GetObject<PlayerDataGetter>();

    private static SoloMissionSystem? System => DIResolver.GetObject<SoloMissionSystem>();

    private static RewardsManager? Rewards => DIResolver.GetObject<RewardsManager>();

    private static EntitySkinDatabaseFacade? Skins => DIResolver.GetObject<EntitySkinDatabaseFacade>();

    /// <summary>The save id unchanged for <see cref="SoloMissionAddressableAssetCacheType.NULL"/>, otherwise the save id, "_" and the type's name.</summary>
    public static string ConvertSoloMissionSaveIDToCacheType(string saveID, SoloMissionAddressableAssetCacheType cacheType) =>
        cacheType == SoloMissionAddressableAssetCacheType.NULL ? saveID : saveID + "_" + cacheType;

    /// <summary>
    /// A cache key read back: the configuration with that id that holds the event (the current one, else an expired
    /// one), the event and the key's type (<see cref="SoloMissionAddressableAssetCacheType.Default"/> without a type
    /// name, NULL for a name that does not read); nothing when the key is malformed or names no known event.
    /// </summary>
    public static (SoloMissionData Config, SoloMissionEventData Event, SoloMissionAddressableAssetCacheType Type)? GetSoloMissionDataAndEventDataFromID(string? key, PlayerDataGetter getter)
    {
        if (SplitCacheKey(key) is not { } parts
            || getter.Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(parts.ConfigID, parts.EventID) is not { } config
            || config.GetSoloMissionEventData(parts.EventID) is not { } eventData)
        {
            return null;
        }

        return (config, eventData, parts.Type);
    }

    /// <summary>The configuration id, event id and cache type a key names; nothing with fewer than two parts.</summary>
    public static (string ConfigID, string EventID, SoloMissionAddressableAssetCacheType Type)? SplitCacheKey(string? key)
    {
        var parts = (key ?? string.Empty).Split(SoloMissionConst.SOLO_MISSION_SAVE_ID_SEPARATOR);
        if (parts.Length < 2)
        {
            return null;
        }

        var eventParts = parts[1].Split('_');
        var type = eventParts.Length < 2
            ? SoloMissionAddressableAssetCacheType.Default
            : Enum.TryParse<SoloMissionAddressableAssetCacheType>(eventParts[1], ignoreCase: false, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(eventParts[1], out _)
                ? parsed
                : SoloMissionAddressableAssetCacheType.NULL;
        return (parts[0], eventParts[0], type);
    }
}
