using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub with the special offers and the starter pack switched on for the run: the coffee offer pops up by itself
/// on café entry (offer-popup.png) and is closed; the shop's special-offer tile opens it again (offer-shop-popup.png),
/// closed back to the shop; the shop closed, the offer's café icon (offer-widget.png) opens it and it is bought in the
/// test store's dialog (offer-dialog.png) and its claim screen collected (offer-claim.png), after which it has left the running offers;
/// then the starter pack begun on café entry, its widget tapped, its popup (starterpack-popup.png), bought in the test
/// store's dialog (starterpack-dialog.png) with Approve, its claim screen (starterpack-claim.png) collected. Passes only
/// when the offer paid its coins once and left the running offers with its café icon, the pack's coins were paid once, its id is in the purchased
/// list and a grace period was saved from its price.
/// </summary>
public sealed class OffersRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The special offer popping up on café entry, again from the shop's tile, its café icon, bought in the test store
        // with its claim screen, then the starter pack's popup, the test store's dialog over it and its claim screen; the
        // route checks the offer and the pack each paid once.
        .Each(["offer-popup", "offer-shop-popup", "offer-widget", "offer-dialog", "offer-claim", "starterpack-popup", "starterpack-dialog", "starterpack-claim"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 0.5, shot + ".png hardly differs from hub.png"))
        .Each(["offer-dialog", "starterpack-dialog"],
            (checks, shot) => checks.Holds(shot, "test-store", 0.1, shot + ".png shows none of the test store's answer pictures"));

    public const string OfferTileButton = "Shop View Offer Button";
    public const uint OfferId = 501;
    public const long OfferCoins = 2000;
    public const string OfferIcon = UISpecialOfferWidgetContainer.IconNamePrefix + "501";

    private long _coinsBefore;
    private long _packCoins;

    protected override void Steps()
    {
        var system = DIResolver.GetObject<StarterPackSystem>();
        switch (Step)
        {
            case 1 when !SpecialOfferSystem.PopsUpAtCafeEntry && SinceStep >= SettleSeconds:
                // The hold ends at the hub: the café's entry rules run again as on the next entry.
                SpecialOfferSystem.PopsUpAtCafeEntry = true;
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
            case 1 when World.ClickablePoint(LiveOpsPopupView.CloseButtonName) is not null && SinceStep >= SettleSeconds:
                if (DIResolver.GetObject<BookKeepingSpecialOfferData>() is not { LastingCreativeToBeShown.Id: OfferId, CurrentAutoShowSpecialOfferCount: 1 })
                {
                    Fail("the popup on café entry is not the coffee offer shown by itself");
                    return;
                }

                Shot("offer-popup.png");
                if (TapWhenShown(LiveOpsPopupView.CloseButtonName))
                {
                    Next();
                }

                break;
            case 2 when SinceStep >= SettleSeconds && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null:
                if (TapWhenShown(ShopPurchaseRoute.MoreCoinsButton))
                {
                    Next();
                }

                break;
            case 3 when World.ClickablePoint(OfferTileButton) is not null && SinceStep >= SettleSeconds * 2:
                if (TapWhenShown(OfferTileButton))
                {
                    Next();
                }

                break;
            case 4 when World.ClickablePoint(LiveOpsPopupView.CloseButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("offer-shop-popup.png");
                if (TapWhenShown(LiveOpsPopupView.CloseButtonName))
                {
                    Next();
                }

                break;
            case 5 when World.ClickablePoint(OfferTileButton) is not null && SinceStep >= SettleSeconds:
                if (TapWhenShown(IAPShopScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 6 when World.ClickablePoint(OfferIcon) is not null && SinceStep >= SettleSeconds * 2:
                Shot("offer-widget.png");
                if (TapWhenShown(OfferIcon))
                {
                    Next();
                }

                break;
            case 7 when World.ClickablePoint(LiveOpsPopupView.BuyButtonName) is not null && SinceStep >= SettleSeconds:
                _coinsBefore = Coins();
                if (TapWhenShown(LiveOpsPopupView.BuyButtonName))
                {
                    Next();
                }

                break;
            case 8 when World.ClickablePoint(IAPShopScreenTemplates.ApproveButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("offer-dialog.png");
                if (TapWhenShown(IAPShopScreenTemplates.ApproveButtonName))
                {
                    Next();
                }

                break;
            case 9 when World.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("offer-claim.png");
                if (TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName))
                {
                    Next();
                }

                break;
            case 10 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
                CheckOfferBought();
                break;
            case 11 when SinceStep >= SettleSeconds && World.ClickablePoint(UIStarterPackWidgetTemplate.WidgetObjectName) is not null:
                _coinsBefore = Coins();
                _packCoins = system?.GetCurrentStarterPackCoinReward() ?? 0;
                if (TapWhenShown(UIStarterPackWidgetTemplate.WidgetObjectName))
                {
                    Next();
                }

                break;
            case 12 when World.ClickablePoint(StarterPackScreenTemplates.BuyButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("starterpack-popup.png");
                if (TapWhenShown(StarterPackScreenTemplates.BuyButtonName))
                {
                    Next();
                }

                break;
            case 13 when World.ClickablePoint(IAPShopScreenTemplates.ApproveButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("starterpack-dialog.png");
                if (TapWhenShown(IAPShopScreenTemplates.ApproveButtonName))
                {
                    Next();
                }

                break;
            case 14 when World.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("starterpack-claim.png");
                if (TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName))
                {
                    Next();
                }

                break;
            case 15 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
                CheckPaidOnce(system);
                break;
        }

        if (Step is >= 1 and <= 15 && SinceStep > 45)
        {
            Fail(Step switch
            {
                1 => "no special offer popped up on café entry",
                2 => "the hub showed no shop button",
                3 => "the shop showed no special-offer tile",
                4 => "the special offer's popup did not show",
                5 => "closing the offer's popup did not return to the shop",
                6 => "the hub showed no special-offer icon",
                7 => "the special-offer icon opened no popup",
                8 => "the test store's dialog did not show over the offer",
                9 => "the bought offer showed no claim screen",
                10 => "the bought offer stayed among the running offers",
                11 => "the hub showed no starter-pack widget",
                12 => "the starter-pack popup did not show",
                13 => "the test store's dialog did not show",
                14 => "the bought pack showed no claim screen",
                _ => "nothing changed for 45 s",
            });
        }
    }

    /// <summary>The offer paid its coins once and left the running offers.</summary>
    private void CheckOfferBought()
    {
        var running = DIResolver.GetObject<SpecialOfferSystem>()?.CachedLastingCreatives;
        // The bought offer's café icon must go too; polled until it has, the route's time-out failing it otherwise.
        if (running?.Any(offer => offer.Id == OfferId) == true || World.ClickablePoint(OfferIcon) is not null)
        {
            return;
        }

        if (CoinsRose(_coinsBefore, OfferCoins, "special offer"))
        {
            Next();
        }
    }

    private void CheckPaidOnce(StarterPackSystem? system)
    {
        var id = DIResolver.GetObject<BookKeepingStarterPack>()?.StarterPackConfigCache?.StarterPackID ?? 0;
        if (id == 0 || system is null || !system.HasPurchasedStarterPackWithID(id))
        {
            Fail("the bought pack's id is not in the purchased list");
            return;
        }

        if (DIResolver.GetObject<IGracePeriodSystem>() is not { } grace || !grace.IsGracePeriodActive())
        {
            Fail("no grace period was saved from the pack's price");
            return;
        }

        PassWhenCoinsRose(_coinsBefore, _packCoins, "starter pack");
    }
}
