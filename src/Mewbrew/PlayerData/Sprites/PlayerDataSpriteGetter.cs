using Engine.Graphics;
using Mewbrew.Booster;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The sprite of a player-data key from the container, and of a reward item: boosters by their family's icon map, reward
/// sets by what they give (a decoration's own picture, a skin's wardrobe icon, else the set's catalogue icon; cached per
/// set until released), a decoration by its picture, album boxes by the album's art or the shipped icon of their tier,
/// other keys by the container.
/// </summary>
public sealed class PlayerDataSpriteGetter : ISpriteGetter, IInitializable
{
    /// <summary>What each reward set (or decoration) shows, with how to give its load back.</summary>
    private readonly Dictionary<string, (Sprite? Sprite, Action Release)> _dictionaryOfAddressableSprites = new(StringComparer.Ordinal);
    private PlayerDataSpriteContainer? _container;

    public const string MissingIconPrefix = "reward set icon missing: ";

    public PlayerDataSpriteGetter(PlayerDataSpriteContainer? container = null)
    {
        _container = container;
    }

    public Task Initialize()
    {
        _container ??= DIResolver.GetObject<PlayerDataSpriteContainer>();
        return Task.CompletedTask;
    }

    public Sprite? GetSprite(string? key) =>
        key is null or PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES
            ? null
            : _container?.playerDataSpriteMapList.FirstOrDefault(entry => string.Equals(entry.key, key, StringComparison.Ordinal))?.sprite;

    /// <summary>The listed sprite of the key; the value does not choose it.</summary>
    public Sprite? GetSprite(string? key, string? value) => GetSprite(key);

    /// <summary>A booster's icon from its family's icon map; none when no map holds it.</summary>
    public Sprite? GetMewbrewBoosterSprite(BoosterKey key) =>
        DIResolver.GetObject<BoosterTypeIconDataMap>()?.GetBoosterIcon(key)
        ?? DIResolver.GetObject<IngameBoosterTypeIconDataMap>()?.GetBoosterIcon(key)
        ?? DIResolver.GetObject<CafeBoosterTypeIconDataMap>()?.GetBoosterIcon(key);

    public async Task<Sprite?> GetSprite(IPlayerTransactionData? item)
    {
        switch (item?.DataKey)
        {
            case null:
            case PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES:
                return null;
            case PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY:
            case PlayerDataKeys.DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY:
                return BoosterKeyOf(item) is { } loadout ? DIResolver.GetObject<BoosterTypeIconDataMap>()?.GetBoosterIcon(loadout) : null;
            case PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY:
                return BoosterKeyOf(item) is { } ingame ? DIResolver.GetObject<IngameBoosterTypeIconDataMap>()?.GetBoosterIcon(ingame) : null;
            case PlayerDataKeys.DICT_STRING_INT_CAFE_BOOSTER_INVENTORY:
            case PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY:
                return BoosterKeyOf(item) is { } cafe ? DIResolver.GetObject<CafeBoosterTypeIconDataMap>()?.GetBoosterIcon(cafe) : null;
            case PlayerDataKeys.STRING_REWARD_SET_ID:
                return await GetRewardSetIcon(item.DataStringValue);
            case PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION:
                return await GetDecorationSprite(item.DataStringValue) ?? GetSprite(item.DataKey);
            case PlayerDataKeys.STRING_ALBUM_BOX:
                // The running album's art when it has the box cached; else (no album runs, or its art is still on the way) the shipped icon of the tier.
                return DIResolver.GetObject<IAlbumBoxSpriteGetter>()?.GetAlbumBoxUISprite(item.DataStringValue)
                    ?? AlbumBoxShippedArt.GetUISprite(item.DataStringValue);
            default:
                return GetSprite(item.DataKey);
        }
    }

    /// <summary>Releases a cached reward-set icon and forgets it; an id that is not cached does nothing.</summary>
    public void ReleaseAddressableAsset(string? id)
    {
        if (id is null || !_dictionaryOfAddressableSprites.Remove(id, out var cached))
        {
            return;
        }

        cached.Release();
    }

    private static BoosterKey? BoosterKeyOf(IPlayerTransactionData item) =>
        DIResolver.GetObject<BoosterAdditionalDataMapContainer>()?.GetBooster.ByStringId(item.DataStringValue)?.Key;

    /// <summary>
    /// A set shows what it gives: a decoration's own picture, a skin's wardrobe icon; a set of anything else, or one whose
    /// item has no picture, its catalogue icon.
    /// </summary>
    private async Task<Sprite?> GetRewardSetIcon(string? setId)
    {
        if (setId is null)
        {
            return null;
        }

        if (_dictionaryOfAddressableSprites.TryGetValue(setId, out var cached))
        {
            return cached.Sprite;
        }

        var rewards = DIResolver.GetObject<RewardsManager>();
        var set = rewards?.GetRewardData(setId) ?? DIResolver.GetObject<RedeemableRewardsSQLiteCipherConnector>()?.GetData(setId);
        if (set is null)
        {
            return null;
        }

        var own = rewards?.GetRedeemableRewardType(set) switch
        {
            RedeemableRewardType.Decoration => await LoadDecorationSprite(DecorationOf(set)),
            RedeemableRewardType.SkinPet or RedeemableRewardType.SkinCharacter or RedeemableRewardType.Skin => await LoadSkinSprite(setId),
            _ => default((Sprite? Sprite, Action? Release)),
        };
        if (own.Sprite is not null)
        {
            return Cache(setId, own);
        }

        var database = DIResolver.GetObject<RedeemableRewardAddressableDatabase>();
        if (set.IconId is not { } iconId || database is null)
        {
            return null;
        }

        if (!IsCatalogueKey(iconId))
        {
            Velmora.Utilities.Debug.LogWarning(MissingIconPrefix + iconId);
            return null;
        }

        var sprite = await database.GetRedeemableRewardIconAsync(iconId);
        _dictionaryOfAddressableSprites[setId] = (sprite, () => database.ReleaseRedeemableRewardIcon(iconId));
        return sprite;
    }

    /// <summary>
    /// The picture of the decoration <paramref name="decorationId"/>, the one its choice card and the café show, cached
    /// under the decoration's id until <see cref="ReleaseAddressableAsset"/>; none when it has none.
    /// </summary>
    public async Task<Sprite?> GetDecorationSprite(string? decorationId)
    {
        if (decorationId is null)
        {
            return null;
        }

        if (_dictionaryOfAddressableSprites.TryGetValue(decorationId, out var cached))
        {
            return cached.Sprite;
        }

        return await LoadDecorationSprite(decorationId) is { Sprite: not null } picture ? Cache(decorationId, picture) : null;
    }

    private Sprite? Cache(string id, (Sprite? Sprite, Action? Release) picture)
    {
        _dictionaryOfAddressableSprites[id] = (picture.Sprite, picture.Release ?? (static () => { }));
        return picture.Sprite;
    }

    private static string? DecorationOf(RedeemableRewardData set) =>
        set.RewardData?.FirstOrDefault(static item => item?.DataKey == PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION)?.DataStringValue;

    private static async Task<(Sprite? Sprite, Action? Release)> LoadDecorationSprite(string? decorationId)
    {
        var sprite = await DecorationPicture.ForId(decorationId);
        return sprite is null ? (null, null) : (sprite, () => DecorationPicture.ReleaseForId(decorationId));
    }

    private static async Task<(Sprite? Sprite, Action? Release)> LoadSkinSprite(string? rewardSetId)
    {
        if (DIResolver.GetObject<InventorySkinSystem>()?.FindInventoryItemByRewardSetID(rewardSetId) is not { HasIcon: true } item
            || DIResolver.GetObject<InventoryDatabaseFacade>() is not { } icons)
        {
            return (null, null);
        }

        var iconId = item.IconID;
        Sprite? sprite;
        try
        {
            sprite = await icons.GetInventoryDataIconAsync(iconId);
        }
        catch (InvalidOperationException)
        {
            // The wardrobe's icons are not resolved in this context: the set's own icon stands in.
            return (null, null);
        }

        return sprite is null ? (null, null) : (sprite, () => icons.ReleaseInventoryDataIcon(iconId));
    }

    /// <summary>Icon ids come from content and downloads: only a plain catalogue key, never a path, is looked up.</summary>
    public static bool IsCatalogueKey(string? key) =>
        !string.IsNullOrEmpty(key) && !key.Contains('/', StringComparison.Ordinal) && !key.Contains('\\', StringComparison.Ordinal)
        && !key.Contains("..", StringComparison.Ordinal);

    /// <summary>Releases every cached reward-set icon and empties the cache.</summary>
    public void ReleaseAddressableAssets()
    {
        foreach (var id in _dictionaryOfAddressableSprites.Keys.ToList())
        {
            ReleaseAddressableAsset(id);
        }
    }
}
