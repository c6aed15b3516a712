using System.Numerics;
using Engine.Graphics;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's loaded pop-up art of the daily adventure's opened and running events. It fills when the café activates,
/// after every finished download and when the calendar starts an event's unlock animation (so a locked event gets its
/// art as it opens), and releases everything when the café deactivates. A pass asked for while one runs is dropped.
/// </summary>
public sealed class DailyAdventureUICacheSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    /// <summary>The five atlas sprites, in the order they are loaded and released.</summary>
    public static readonly string[] WindowSpriteKeys =
    [
        DailyAdventureConst.DAILY_ADVENTURE_EVENT_WINDOW_TEXTURE_KEY,
        DailyAdventureConst.DAILY_ADVENTURE_EVENT_WINDOW_PATCH_TEXTURE_KEY,
        DailyAdventureConst.DAILY_ADVENTURE_EVENT_ENTITY_TEXTURE_KEY,
        DailyAdventureConst.DAILY_ADVENTURE_EVENT_BANNER_TEXTURE_KEY,
        DailyAdventureConst.DAILY_ADVENTURE_EVENT_WINDOW_TITLE_TEXTURE_KEY,
    ];

    private readonly Dictionary<DailyAdventureEventData, DailyAdventureEventCachedAssetData> _cache = new();
    private DisposableCollection _subscriptions = new();
    private DailyAdventureAddressableDatabase? _database;
    private DailyAdventureSystem? _system;
    private OnlineFeatureAvailability? _availability;
    private bool _isLoading;

    /// <summary>The events whose art is held now.</summary>
    public IReadOnlyCollection<DailyAdventureEventData> CachedEvents => _cache.Keys;

    public Task Initialize()
    {
        _database = DIResolver.GetObject<DailyAdventureAddressableDatabase>();
        _system = DIResolver.GetObject<DailyAdventureSystem>();
        _availability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _cache.Clear();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _subscriptions.Clear();
        DailyAdventureSignal.DailyAdventureAssetDownloadedSignal.Listen(TryToCacheDailyAdventureAssets)?.AddToDisposables(_subscriptions);
        DailyAdventureSignal.EventUnlockedAnimateStartSignal.Listen(_ => TryToCacheDailyAdventureAssets())?.AddToDisposables(_subscriptions);
        TryToCacheDailyAdventureAssets();
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _subscriptions.Clear();
        ReleaseAssets();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _subscriptions = new DisposableCollection();
    }

    /// <summary>The event's cached art, loaded and kept now when it was never cached.</summary>
    public async Task<DailyAdventureEventCachedAssetData> GetCacheData(DailyAdventureEventData eventData) =>
        _cache.TryGetValue(eventData, out var cached) ? cached : await CacheAssets(eventData);

    public void TryToCacheDailyAdventureAssets() => CacheOpenedEvents().Forget(nameof(DailyAdventureUICacheSystem));

    /// <summary>One pass over the adventure's events in order; only opened and running ones are loaded.</summary>
    public async Task CacheOpenedEvents()
    {
        if (_availability is null || !await _availability.IsDailyAdventureAvailable(false) || _isLoading || _system is null)
        {
            return;
        }

        _isLoading = true;
        try
        {
            foreach (var eventData in _system.CurrentDailyAdventure?.Events ?? [])
            {
                if (eventData is null || _cache.ContainsKey(eventData))
                {
                    continue;
                }

                if (_system.GetDailyAdventureEventStatus(eventData) is DailyAdventureEventStatus.OPENED or DailyAdventureEventStatus.RUNNING)
                {
                    await CacheAssets(eventData);
                }
            }
        }
        finally
        {
            _isLoading = false;
        }
    }

    /// <summary>Loads the five sprites one after another, then the inactive preview object; replaces any earlier record.</summary>
    public async Task<DailyAdventureEventCachedAssetData> CacheAssets(DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var record = new DailyAdventureEventCachedAssetData();
        if (_database is { } database && !string.IsNullOrEmpty(eventData.AssetKey) && SeasonPassAssetDownloader.IsCatalogueKey(eventData.AssetKey))
        {
            var sprites = new Sprite?[WindowSpriteKeys.Length];
            for (var i = 0; i < WindowSpriteKeys.Length; i++)
            {
                sprites[i] = await database.GetDailyAdventureSpriteAsync(eventData.AssetKey, WindowSpriteKeys[i]);
            }

            record.WindowBackgroundSprite = sprites[0];
            record.WindowPatchSprite = sprites[1];
            record.EntitySprite = sprites[2];
            record.EventBannerSprite = sprites[3];
            record.WindowTitleSprite = sprites[4];
        }

        if (_database is { } objects && !string.IsNullOrEmpty(eventData.PrefabKey) && SeasonPassAssetDownloader.IsCatalogueKey(eventData.PrefabKey)
            && await objects.InstantiateDailyAdventureEventPrefabAsync(eventData.PrefabKey, Vector3.Zero) is { } preview)
        {
            preview.SetActive(false);
            record.EventRewardPreviewGameObject = preview;
        }

        _cache[eventData] = record;
        return record;
    }

    public void ReleaseAssets()
    {
        foreach (var (eventData, record) in _cache)
        {
            if (record.EventRewardPreviewGameObject is { } preview)
            {
                _database?.ReleaseDailyAdventureEventPrefab(preview);
            }

            if (_database is { } database && !string.IsNullOrEmpty(eventData.AssetKey) && SeasonPassAssetDownloader.IsCatalogueKey(eventData.AssetKey))
            {
                foreach (var key in WindowSpriteKeys)
                {
                    database.ReleaseDailyAdventureSprite(eventData.AssetKey, key);
                }
            }
        }

        _cache.Clear();
    }
}
