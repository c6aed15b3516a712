using System.Numerics;
using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One duplicate card in the duplicate reveal's list: its card and the icon of what it converts into.</summary>
public sealed class UIAlbumCardDuplicateRewardLE : LayoutElementDataWithDependency<UIAlbumCardDuplicateRewardLE.Data, UIAlbumCardDuplicateRewardLE.Dependency>
{
    public Image? _cardImage;
    public Image? _rewardIcon;
    public UIText? _coinsText;

    /// <summary>The card's name in its art's free band.</summary>
    public Engine.Localization.LocalizedText? _nameLabel;

    private Dependency? _dependency;

    /// <summary>The converted reward whose icon the element loaded, released with the element's assets.</summary>
    private IPlayerTransactionData? _rewardSetTransaction;

    public Data? ElementData { get; private set; }

    public override async Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        ElementData = data;
        _dependency = dependencyData;
        _coinsText?.Text = data.ConvertedCoins > 0 ? "+" + MewbrewNumberFormat.ConvertToFormattedCurrency(data.ConvertedCoins) : string.Empty;
        _coinsText?.Transform.Parent?.SceneObject.SetActive(data.ConvertedCoins > 0);
        _rewardIcon?.SceneObject.SetActive(false);
        // The copy shows the card's own art, so it goes by the art's name.
        AlbumCardNameLabel.Show(_nameLabel, new AlbumCard { AssetKey = data.AssetKey, Rarity = data.Rarity });
        if (data.ConvertedCardContentRewards.FirstOrDefault() is { } reward && dependencyData?.Dependency4 is { } sprites)
        {
            _rewardSetTransaction = reward;
            var sprite = await sprites.GetSprite(reward);
            _rewardIcon?.Sprite = sprite;
            _rewardIcon?.SceneObject.SetActive(sprite is not null);
        }
    }

    /// <summary>A copy: the card's face, the icon of what the card gives in its corner and, below, the coins it became.</summary>
    public static SceneObject Compose(Transform parent, string name)
    {
        var holder = ScreenComposer.Empty(parent, name);
        holder.SetActive(false);
        var element = holder.AddComponent<UIAlbumCardDuplicateRewardLE>();
        element._cardImage = ButtonIcons.Icon(holder.Transform, "Card Face", string.Empty, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 1f));
        element._cardImage.PreserveAspect = true;
        element._nameLabel = AlbumCardNameLabel.Compose(element._cardImage.Transform, 11f);
        element._rewardIcon = ButtonIcons.Icon(holder.Transform, "Card Reward", string.Empty, new Vector2(0.62f, 0.78f), new Vector2(0.98f, 1f));
        var coins = ScreenComposer.Empty(holder.Transform, "Converted Coins");
        ScreenComposer.Place(coins, new Vector2(0f, 0f), new Vector2(1f, 0.26f));
        ButtonIcons.Icon(coins.Transform, "Coin", ButtonIcons.Coin, new Vector2(0.02f, 0.05f), new Vector2(0.38f, 0.95f));
        element._coinsText = ScreenComposer.Text(coins.Transform, "Amount", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(element._coinsText.SceneObject, new Vector2(0.4f, 0f), new Vector2(1f, 1f));
        return holder;
    }

    /// <summary>Shows the card's face; an empty slot hides it rather than drawing a blank.</summary>
    public void ShowCard(Engine.Graphics.Sprite? face)
    {
        _cardImage?.Sprite = face;
        _cardImage?.SceneObject.SetActive(face is not null);
    }

    /// <summary>Releases the reward-set icon the element loaded; card art comes with the album's art.</summary>
    public void ReleaseAssets()
    {
        if (_dependency?.Dependency4 is { } sprites && _rewardSetTransaction is { DataKey: PlayerDataKeys.STRING_REWARD_SET_ID } reward)
        {
            sprites.ReleaseAddressableAsset(reward.DataStringValue);
        }

        _rewardSetTransaction = null;
    }

    /// <summary>One duplicate card: its art key, its rarity and what it converts into.</summary>
    public sealed record Data(string AssetKey, int Rarity, List<IPlayerTransactionData> ConvertedCardContentRewards)
    {
        /// <summary>The coins the copy was converted into.</summary>
        public long ConvertedCoins { get; init; }
    }

    /// <summary>The album art lookup, the album tables, the rewards manager and the sprite getter.</summary>
    [Serializable]
    public sealed class Dependency : DependencyBaseData<AlbumAssetDataMapper, AlbumDatabaseFacade, RewardsManager, PlayerDataSpriteGetter>
    {
    }

    /// <summary>The duplicate list.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<Data>
    {
    }
}
