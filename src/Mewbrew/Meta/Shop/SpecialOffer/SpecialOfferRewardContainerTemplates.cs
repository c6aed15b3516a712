/*
 * Builds the reward objects under a creative's panel and wires them into the container's fields,
 * without knowing any offer. The popup calls Compose first, then Populate, whose set-up fills
 * these fields from the offer's rewards and sets the toggles. Both banner pictures, both reward
 * rows and the tile template therefore start inactive.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes our offer container over a creative's panel: the banner (the album box of the highest tier, else a coin
/// pile), the coin row and a row of the other rewards' tiles.
/// </summary>
public static class SpecialOfferRewardContainerTemplates
{
    public const string ContainerName = "Special Offer Rewards";
    public const string CoinRowName = "Special Offer Coin Row";
    public const string OtherRewardsName = "Special Offer Other Rewards";
    public const string BoxBannerName = "Special Offer Box Banner";
    public const string CoinBannerName = "Special Offer Coin Banner";

    public static MewbrewKestrovRewardOfferContainerComponent Compose(Transform panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var root = Empty(panel, ContainerName);
        // The children are placed in fractions of this root: the banner from 0.6 up, the coin row
        // from 0.43 to 0.59 and the other rewards up to 0.42, so the three bands do not overlap.
        Place(root, new Vector2(0f, 0.21f), new Vector2(1f, 0.77f));
        var container = root.AddComponent<MewbrewKestrovRewardOfferContainerComponent>();

        var bannerHolder = Empty(root.Transform, "Banner");
        Place(bannerHolder, new Vector2(0.3f, 0.6f), new Vector2(0.7f, 1f));
        var banner = bannerHolder.AddComponent<SpecialOfferKestrovRewardBanner>();
        var box = bannerHolder.AddComponent<SpecialOfferBannerAlbumBox>();
        var boxImage = Empty(bannerHolder.Transform, BoxBannerName);
        Place(boxImage, Vector2.Zero, Vector2.One);
        box._additionalBannerImage = boxImage.AddComponent<Image>();
        (box._additionalBannerImage.PreserveAspect, box._additionalBannerImage.RaycastTarget) = (true, false);
        box._additionalBannerToggle = new UIGameObjectToggleState { activeGameObjects = [boxImage] };
        var coin = bannerHolder.AddComponent<SpecialOfferBannerCoin>();
        var coinPile = ButtonIcons.Icon(bannerHolder.Transform, CoinBannerName, ButtonIcons.Coin, Vector2.Zero, Vector2.One).SceneObject;
        coin._bannerToggle = new UIGameObjectToggleState { activeGameObjects = [coinPile] };
        // Hidden once wired, so neither picture shows before the banner is set up with the
        // rewards.
        boxImage.SetActive(false);
        coinPile.SetActive(false);
        banner._additionalBannerImplementations = [box, coin];
        container.SpecialOfferKestrovRewardBanner = banner;

        var coinRow = Empty(root.Transform, CoinRowName);
        Place(coinRow, new Vector2(0.2f, 0.43f), new Vector2(0.8f, 0.59f));
        var coinElement = coinRow.AddComponent<UIPlayerTransactionDataLE>();
        coinElement.imageCurrency = ButtonIcons.Icon(coinRow.Transform, "Coin Icon", ButtonIcons.Coin, new Vector2(0.1f, 0.1f), new Vector2(0.3f, 0.9f));
        coinElement.TextAmount = Text(coinRow.Transform, "Coin Amount", 30, TextAnchor.MiddleLeft);
        coinElement.TextAmount.RichText = false;
        Place(coinElement.TextAmount.SceneObject, new Vector2(0.34f, 0f), new Vector2(1f, 1f));
        // Amount and duration share one label, so whichever text is written last is the one seen.
        coinElement.TextDuration = coinElement.TextAmount;
        container.CoinRewardLE = coinElement;
        container.CoinObjectToggle = new UIGameObjectToggleState { activeGameObjects = [coinRow] };

        var others = Empty(root.Transform, OtherRewardsName);
        Place(others, new Vector2(0.04f, 0f), new Vector2(0.96f, 0.42f));
        Row(others, 10f);
        // The template hangs under the root, not under the row that serves as the pool's
        // container, so it is no child of the row it is the pattern for.
        container.RewardOtherThanCoinLEPool = new PlayerTransactionDataLEPool { container = others.Transform, prefab = Tile(root.Transform), initMode = LayoutElementPoolInitMode.NONE };
        container.RewardOtherThanCoinObjectToggle = new UIGameObjectToggleState { activeGameObjects = [others] };
        // SetupCoinReward and SetupNonCoinRewards switch these through the toggles; an offer with
        // coins only activates the coin row and leaves the other one off.
        coinRow.SetActive(false);
        others.SetActive(false);
        return container;
    }

    /// <summary>
    /// Builds the pattern for the pool's tiles: icon, and amount in the foot area. It is returned
    /// inactive, so the pattern itself does not appear beside the rewards.
    /// </summary>
    private static SceneObject Tile(Transform holder)
    {
        var element = RewardTiles.Tile<UIPlayerTransactionDataLE>(holder, "Special Offer Reward", new Vector2(110, 130), out var icon);
        element.imageCurrency = icon;
        icon.PreserveAspect = true;
        element.TextAmount = Text(element.SceneObject.Transform, "Amount", 22, TextAnchor.MiddleCenter);
        Place(element.TextAmount.SceneObject, Vector2.Zero, RewardTiles.FootMax);
        element.TextDuration = element.TextAmount;
        element.SceneObject.SetActive(false);
        return element.SceneObject;
    }
}
