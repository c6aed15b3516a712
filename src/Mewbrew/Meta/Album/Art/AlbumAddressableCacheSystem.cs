using System.Globalization;
using Engine.Graphics;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The running album's sprites by texture name, loaded once on entering the café from the album's bundles and read
/// synchronously by the screens; released when the album ends or the player goes back to the main menu.
/// </summary>
public sealed class AlbumAddressableCacheSystem : IInitializable, IDisposable
{
    public const string NotCachedFormat = "Asset {0} has not been cached.";
    public const string RefusedKeyFormat = "Album asset key refused: {0}";
    public const string MainMenuScene = "1-MainMenu";
    public const string CafeScene = "3-Cafe-Main";

    private readonly Dictionary<string, Sprite?> _cachedAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _cachedAssetKeysByItemId = new(StringComparer.Ordinal);
    private readonly List<BoxSprite> _cachedBoxSprites = new();
    private readonly Dictionary<string, Sprite?> _cachedCardSprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _singleAssetItemIds = new(StringComparer.Ordinal);
    private readonly List<IDisposable?> _disposable = new();

    /// <summary>Marks the art as ready by hand, where no art is loaded (tests of the screens).</summary>
    public bool CachedAssets { get; set; }

    public ActiveAlbumContext? Context { get; set; }

    /// <summary>Loads one sprite of a bundle; the album database facade unless set.</summary>
    public Func<string, string, Task<Sprite?>> LoadSprite { get; set; } = static (assetKey, itemId) =>
        DIResolver.GetObject<AlbumDatabaseFacade>()?.GetAlbumSpriteFromAtlasAsync(assetKey, itemId) ?? Task.FromResult<Sprite?>(null);

    /// <summary>Releases one bundle's sprite; the album database facade unless set.</summary>
    public Action<string, string> ReleaseSprite { get; set; } = static (assetKey, itemId) =>
        DIResolver.GetObject<AlbumDatabaseFacade>()?.ReleaseSpriteFromAtlas(assetKey, itemId);

    /// <summary>Loads a sprite that is an asset of its own, by key; the album database facade unless set.</summary>
    public Func<string, Task<Sprite?>> LoadSingleSprite { get; set; } = static assetKey =>
        DIResolver.GetObject<AlbumDatabaseFacade>()?.GetAlbumSpriteAsync(assetKey) ?? Task.FromResult<Sprite?>(null);

    /// <summary>Releases a sprite that is an asset of its own; the album database facade unless set.</summary>
    public Action<string> ReleaseSingleSprite { get; set; } = static assetKey =>
        DIResolver.GetObject<AlbumDatabaseFacade>()?.ReleaseAlbumSprite(assetKey);

    public sealed record BoxSprite(string AssetKey, string TextureID, Sprite? Sprite);

    public Task Initialize()
    {
        Dispose();
        Context ??= DIResolver.GetObject<ActiveAlbumContext>();
        _disposable.Add(GameSignal.changeSceneBeforeSignal.Listen(OnSceneChangedBefore));
        _disposable.Add(GameSignal.changeSceneAfterSignal.Listen(OnSceneChangedAfter));
        _disposable.Add(AlbumSignal.EventFinishedSignal.Listen(ReleaseAllAsset));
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

    public bool HasCachedAssets() => CachedAssets || (_cachedAssets.Values.Any(static sprite => sprite is not null) && _cachedBoxSprites.Count > 0);

    public Sprite? GetCachedAssetByItemId(string itemId)
    {
        if (_cachedAssets.TryGetValue(itemId, out var sprite) && sprite is not null)
        {
            return sprite;
        }

        FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, NotCachedFormat, itemId));
        return null;
    }

    public bool HasAsset(string itemId) => GetCachedAssetByItemId(itemId) is not null;

    /// <summary>Whether the sprite is held, asked without the error a missing one logs: for art a screen can go without.</summary>
    public bool IsCached(string itemId) => _cachedAssets.TryGetValue(itemId, out var sprite) && sprite is not null;

    public Sprite? GetBoxAsset(string? assetKey, string textureID) =>
        _cachedBoxSprites.FirstOrDefault(box => box.AssetKey == assetKey && box.TextureID == textureID)?.Sprite;

    /// <summary>The set window's and the boxes' sprites of the running album, then <see cref="AlbumSignal.OnActiveAlbumCached"/>.</summary>
    public async Task TryCacheAssets()
    {
        if (Context is null || !await Context.CanShowActiveAlbum() || Context.GetCurrentConfig() is not { } config)
        {
            return;
        }

        try
        {
            // The set window's bundle first: the art counts as ready once a box is cached, and the widget's icon is in that bundle.
            await CacheBundle(config.AlbumSetUIAssetKey, AlbumConst.SetTextureKeys);
            await Task.WhenAll(CacheBoxes(config), CacheCards(config));
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            FrameworkDebug.LogError("Album assets failed to cache: " + exception.Message);
            return;
        }

        AlbumSignal.OnActiveAlbumCached.Fire();
    }

    /// <summary>A card face (by the card's asset key) or one of the shared card pictures; none while not cached.</summary>
    public Sprite? GetCardSprite(string? assetKey) =>
        assetKey is not null && _cachedCardSprites.TryGetValue(assetKey, out var sprite) ? sprite : null;

    public Task TryCacheAnnouncementAssets() =>
        Context?.GetCurrentConfig() is { } config ? CacheBundle(config.GeneralUIAssetKey, AlbumConst.GeneralTextureKeys) : Task.CompletedTask;

    public void ReleaseGeneralUIAssetCache() => ReleaseAsset(Context?.GetCurrentConfig()?.GeneralUIAssetKey);

    public void ReleaseAsset(string? assetKey)
    {
        if (string.IsNullOrEmpty(assetKey))
        {
            return;
        }

        foreach (var itemId in _cachedAssetKeysByItemId.Where(pair => pair.Value == assetKey).Select(static pair => pair.Key).ToList())
        {
            if (_singleAssetItemIds.Remove(itemId))
            {
                ReleaseSingleSprite(assetKey);
            }
            else
            {
                ReleaseSprite(assetKey, itemId);
            }

            _cachedAssetKeysByItemId.Remove(itemId);
            _cachedAssets.Remove(itemId);
        }
    }

    public void ReleaseAllAsset()
    {
        foreach (var key in _cachedAssetKeysByItemId.Values.Distinct(StringComparer.Ordinal).ToList())
        {
            ReleaseAsset(key);
        }

        foreach (var box in _cachedBoxSprites)
        {
            ReleaseSprite(box.AssetKey, box.TextureID);
        }

        foreach (var key in _cachedCardSprites.Keys)
        {
            ReleaseSprite(AlbumConst.CARD_SHEET_KEY, key);
        }

        _cachedCardSprites.Clear();
        _cachedBoxSprites.Clear();
        _cachedAssets.Clear();
        _cachedAssetKeysByItemId.Clear();
    }

    /// <summary>
    /// Caches a sprite that is an asset of its own under an item id, as the bundles' sprites are: once per id, and
    /// released with its key.
    /// </summary>
    public async Task CheckAndCacheSingleAssetAsync(string assetKey, string itemId)
    {
        if (_cachedAssets.ContainsKey(itemId) || !IsCatalogueKey(assetKey))
        {
            return;
        }

        var sprite = await LoadSingleSprite(assetKey);
        _cachedAssets[itemId] = sprite;
        _cachedAssetKeysByItemId[itemId] = assetKey;
        _singleAssetItemIds.Add(itemId);
    }

    /// <summary>A key names a catalogue entry only: a path-like key is refused and logged.</summary>
    public static bool IsCatalogueKey(string? assetKey)
    {
        if (string.IsNullOrEmpty(assetKey))
        {
            return false;
        }

        if (assetKey.Contains('/', StringComparison.Ordinal) || assetKey.Contains('\\', StringComparison.Ordinal) || assetKey.Contains("..", StringComparison.Ordinal))
        {
            FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, RefusedKeyFormat, assetKey.Length));
            return false;
        }

        return true;
    }

    private async Task CacheBundle(string? assetKey, IEnumerable<string> itemIds)
    {
        if (!IsCatalogueKey(assetKey))
        {
            return;
        }

        foreach (var itemId in itemIds)
        {
            if (_cachedAssets.ContainsKey(itemId))
            {
                continue;
            }

            var sprite = await LoadSprite(assetKey!, itemId);
            _cachedAssets[itemId] = sprite;
            _cachedAssetKeysByItemId[itemId] = assetKey!;
        }
    }

    // The first tier without a key ends the boxes: later tiers are not cached.
    private async Task CacheBoxes(AlbumServerConfigData config)
    {
        foreach (var assetKey in config.BoxAssetKeys.OrderBy(static pair => pair.Key).Select(static pair => pair.Value))
        {
            if (!IsCatalogueKey(assetKey))
            {
                return;
            }

            foreach (var textureID in AlbumConst.BoxTextureKeys)
            {
                if (_cachedBoxSprites.Any(box => box.AssetKey == assetKey && box.TextureID == textureID))
                {
                    continue;
                }

                _cachedBoxSprites.Add(new BoxSprite(assetKey!, textureID, await LoadSprite(assetKey!, textureID)));
            }
        }
    }

    private async Task CacheCards(AlbumServerConfigData config)
    {
        var keys = (config.Activity?.Details?.Cards ?? []).Select(static card => card.AssetKey)
            .Concat([AlbumConst.CARD_LOCKED_TEXTURE_KEY, AlbumConst.STAR_ON_TEXTURE_KEY, AlbumConst.STAR_OFF_TEXTURE_KEY, AlbumConst.GIFT_BOX_TEXTURE_KEY, AlbumConst.NEW_MARK_TEXTURE_KEY, AlbumConst.REVEAL_GLOW_TEXTURE_KEY]);
        foreach (var key in keys.Where(IsCatalogueKey).Distinct(StringComparer.Ordinal).ToList())
        {
            if (!_cachedCardSprites.ContainsKey(key))
            {
                _cachedCardSprites[key] = await LoadSprite(AlbumConst.CARD_SHEET_KEY, key);
            }
        }
    }

    private void OnSceneChangedBefore(string previous, string next, bool withLoading)
    {
        if (previous != MainMenuScene && next == CafeScene)
        {
            TryCacheAssets().Forget(nameof(AlbumAddressableCacheSystem));
        }
    }

    private void OnSceneChangedAfter(string previous, string next, bool withLoading)
    {
        if (previous == CafeScene && next == MainMenuScene)
        {
            ReleaseAllAsset();
        }
    }
}
