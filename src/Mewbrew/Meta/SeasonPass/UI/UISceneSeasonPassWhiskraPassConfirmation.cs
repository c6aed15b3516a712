using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The Whiskra Pass's purchase: the store's price of the season's product (kept as built when the store has none),
/// the season's banner, close and purchase; the showing state makes the purchase.
/// </summary>
public sealed class UISceneSeasonPassWhiskraPassConfirmation : UISceneBase
{
    public Button? CloseButton;
    public Button? PurchaseButton;
    public UIText? PriceText;
    public Image? BannerImage;

    protected override void OnActivated()
    {
        base.OnActivated();
        var system = DIResolver.GetObject<SeasonPassSystem>();
        if (system?.GetCurrentSeasonPassIAPStoreProductID() is { Length: > 0 } product
            && DIResolver.GetObject<IIAPService>()?.GetProductMetaData(product) is { } meta
            && PriceText is not null)
        {
            PriceText.Text = meta.LocalizedPriceString;
        }

        ShowBanner(system?.CurrentSeason?.AssetsKey).Forget();
        if (CloseButton is not null)
        {
            uiDisposables.Add(CloseButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW)));
        }

        if (PurchaseButton is not null)
        {
            uiDisposables.Add(PurchaseButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.ACTIVATE_PAID_SEASON_PASS)));
        }
    }

    private async Task ShowBanner(string? assetsKey)
    {
        BannerImage?.SceneObject.SetActive(false);
        if (string.IsNullOrEmpty(assetsKey) || await SeasonPassScreenTemplates.GetSeasonBanner(assetsKey) is not { } banner || BannerImage is null)
        {
            return;
        }

        BannerImage.Sprite = banner;
        BannerImage.SceneObject.SetActive(true);
    }
}
