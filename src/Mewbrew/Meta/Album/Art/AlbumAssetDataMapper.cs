using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The icon a card wears for the kind of reward it gives (a skin, a decoration).</summary>
public sealed class AlbumAssetDataMapper
{
    public Dictionary<RedeemableRewardType, Sprite?> CardTypeSpriteMapper { get; } = new();

    /// <summary>The game's own icons: the wardrobe for a skin, the decoration icon for a decoration.</summary>
    public static AlbumAssetDataMapper CreateDefault()
    {
        var mapper = new AlbumAssetDataMapper();
        mapper.CardTypeSpriteMapper[RedeemableRewardType.Skin] = Resources.Load<Sprite>(ButtonIcons.Wardrobe);
        mapper.CardTypeSpriteMapper[RedeemableRewardType.Decoration] = Resources.Load<Sprite>(ButtonIcons.Decor);
        return mapper;
    }

    public bool TryGetCardSprite(RedeemableRewardType rewardType, out Sprite? sprite) =>
        CardTypeSpriteMapper.TryGetValue(rewardType, out sprite);
}
