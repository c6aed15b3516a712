using Engine.Graphics;
using Mewbrew.Booster;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The sprite of a player-data key from the container, and of a reward item: boosters by their family's icon map, reward
/// sets by their catalogue icon (cached per set until released), album boxes by the album's art or the shipped icon of
/// their tier, other keys by the container.
/// </summary>
public sealed class PlayerDataSpriteGetter : ISpriteGetter, IInitializable
{
    private readonly Dictionary<string, (string IconId, Sprite? Sprite)> _rewardSetIcons = new(StringComparer.Ordinal);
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
        if (id is null || !_rewardSetIcons.Remove(id, out var cached))
        {
            return;
        }

        DIResolver.GetObject<RedeemableRewardAddressableDatabase>()?.ReleaseRedeemableRewardIcon(cached.IconId);
    }

    private static BoosterKey? BoosterKeyOf(IPlayerTransactionData item) =>
        DIResolver.GetObject<BoosterAdditionalDataMapContainer>()?.GetBooster.ByStringId(item.DataStringValue)?.Key;

    private async Task<Sprite?> GetRewardSetIcon(string? setId)
    {
        if (setId is null)
        {
            return null;
        }

        if (_rewardSetIcons.TryGetValue(setId, out var cached))
        {
            return cached.Sprite;
        }

        var set = DIResolver.GetObject<RedeemableRewardsSQLiteCipherConnector>()?.GetData(setId);
        var database = DIResolver.GetObject<RedeemableRewardAddressableDatabase>();
        if (set?.IconId is not { } iconId || database is null)
        {
            return null;
        }

        if (!IsCatalogueKey(iconId))
        {
            Velmora.Utilities.Debug.LogWarning(MissingIconPrefix + iconId);
            return null;
        }

        var sprite = await database.GetRedeemableRewardIconAsync(iconId);
        _rewardSetIcons[setId] = (iconId, sprite);
        return sprite;
    }

    /// <summary>Icon ids come from content and downloads: only a plain catalogue key, never a path, is looked up.</summary>
    public static bool IsCatalogueKey(string? key) =>
        !string.IsNullOrEmpty(key) && !key.Contains('/', StringComparison.Ordinal) && !key.Contains('\\', StringComparison.Ordinal)
        && !key.Contains("..", StringComparison.Ordinal);

    /// <summary>Releases every cached reward-set icon and empties the cache.</summary>
    public void ReleaseAddressableAssets()
    {
        foreach (var id in _rewardSetIcons.Keys.ToList())
        {
            ReleaseAddressableAsset(id);
        }
    }
}
