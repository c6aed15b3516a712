/*
 * Takes the hub through the special offer (steps 1 to 6) and then the starter pack (steps 7 to
 * 11), a case of Run's switch for each step. A step waits until the object it needs can be clicked
 * and some time has gone by, taps, and moves on only if TapWhenShown returns true; otherwise the
 * next call of Run tries again. Step 7 stores the coins and the pack's reward before anything is
 * bought, and step 11 has CheckPaidOnce judge the purchase against them. A step that outlasts 45 s
 * fails with a message naming what did not show.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub with the special offers and the starter pack switched on for the run: the shop opened, its special-offer
/// tile tapped, the running offer's popup (offer-popup.png) closed by its button back to the shop, the shop closed, the
/// offer's café icon (offer-widget.png) tapped and its popup closed; then
/// the starter pack begun on café entry, its widget tapped, its popup
/// (starterpack-popup.png), bought in the test store's dialog (starterpack-dialog.png) with Approve, its claim screen (starterpack-claim.png)
/// collected. Passes only when the pack's coins were paid once, its id is in the purchased list and a grace period was
/// saved from its price.
/// </summary>
public sealed class OffersRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    public const string OfferTileButton = "Shop View Offer Button";
    /// <summary>
    /// The full object name of one offer's icon. An icon with another ending does not match, and
    /// step 5 would wait until its timeout.
    /// </summary>
    public const string OfferIcon = UISpecialOfferWidgetContainer.IconNamePrefix + "501";

    /// <summary>
    /// Coins held before the starter pack is bought, the base for the last check.
    /// </summary>
    private long _coinsBefore;
    /// <summary>
    /// Coins the pack should add; 0 when the starter pack system is not registered.
    /// </summary>
    private long _packCoins;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        // Looked up at each call and allowed to be null through the steps; CheckPaidOnce fails the
        // route if it is still missing at the end.
        var system = DIResolver.GetObject<StarterPackSystem>(silent: true);
        switch (Step)
        {
            // The play button serves as the sign that the hub is in front, here and again in step
            // 11.
            case 1 when SinceStep >= SettleSeconds && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null:
                if (TapWhenShown(ShopPurchaseRoute.MoreCoinsButton))
                {
                    Next();
                }

                break;
            case 2 when World.ClickablePoint(OfferTileButton) is not null && SinceStep >= SettleSeconds * 2:
                if (TapWhenShown(OfferTileButton))
                {
                    Next();
                }

                break;
            // Steps 3 and 6 wait for the same close button, as the tile and the icon both lead to
            // a popup that carries it. The step number tells them apart, and only this one takes a
            // shot.
            case 3 when World.ClickablePoint(LiveOpsPopupView.CloseButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("offer-popup.png");
                if (TapWhenShown(LiveOpsPopupView.CloseButtonName))
                {
                    Next();
                }

                break;
            // The tile being clickable again shows that the popup gave way to the shop; only then
            // is the shop itself closed.
            case 4 when World.ClickablePoint(OfferTileButton) is not null && SinceStep >= SettleSeconds:
                if (TapWhenShown(IAPShopScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 5 when World.ClickablePoint(OfferIcon) is not null && SinceStep >= SettleSeconds * 2:
                Shot("offer-widget.png");
                if (TapWhenShown(OfferIcon))
                {
                    Next();
                }

                break;
            case 6 when World.ClickablePoint(LiveOpsPopupView.CloseButtonName) is not null && SinceStep >= SettleSeconds:
                if (TapWhenShown(LiveOpsPopupView.CloseButtonName))
                {
                    Next();
                }

                break;
            case 7 when SinceStep >= SettleSeconds && World.ClickablePoint(UIStarterPackWidgetTemplate.WidgetObjectName) is not null:
                // Both figures are read before the tap, and again if the tap has to be retried, so
                // they date from before the purchase in step 9.
                _coinsBefore = Coins();
                _packCoins = system?.GetCurrentStarterPackCoinReward() ?? 0;
                if (TapWhenShown(UIStarterPackWidgetTemplate.WidgetObjectName))
                {
                    Next();
                }

                break;
            case 8 when World.ClickablePoint(StarterPackScreenTemplates.BuyButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("starterpack-popup.png");
                if (TapWhenShown(StarterPackScreenTemplates.BuyButtonName))
                {
                    Next();
                }

                break;
            case 9 when World.ClickablePoint(IAPShopScreenTemplates.ApproveButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("starterpack-dialog.png");
                if (TapWhenShown(IAPShopScreenTemplates.ApproveButtonName))
                {
                    Next();
                }

                break;
            // The claim screen must be collected before step 11 can find the hub's play button and
            // check the coins.
            case 10 when World.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("starterpack-claim.png");
                if (TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName))
                {
                    Next();
                }

                break;
            case 11 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
                // The step does not advance from here: the checks end the route, or are run again
                // at the next call until the timeout.
                CheckPaidOnce(system);
                break;
        }

        // The limit counts from the start of the current step, not of the route: step 9 at 45.1 s
        // reports the missing dialog even if the earlier steps were quick.
        if (Step is >= 1 and <= 11 && SinceStep > 45)
        {
            Fail(Step switch
            {
                1 => "the hub showed no shop button",
                2 => "the shop showed no special-offer tile",
                3 => "the special offer's popup did not show",
                4 => "closing the offer's popup did not return to the shop",
                5 => "the hub showed no special-offer icon",
                6 => "the special-offer icon opened no popup",
                7 => "the hub showed no starter-pack widget",
                8 => "the starter-pack popup did not show",
                9 => "the test store's dialog did not show",
                10 => "the bought pack showed no claim screen",
                _ => "nothing changed for 45 s",
            });
        }
    }

    /// <summary>
    /// Checks the records of the purchase before its coins: the pack's id among the purchased ones,
    /// then an active grace period. Each failure returns at once, so the route reports one reason
    /// and the coin check is reached only with both records in place.
    /// </summary>
    private void CheckPaidOnce(StarterPackSystem? system)
    {
        // A missing service, cache or config all come out as 0, which the next test treats as no
        // pack.
        var id = DIResolver.GetObject<BookKeepingStarterPack>(silent: true)?.StarterPackConfigCache?.StarterPackID ?? 0;
        if (id == 0 || system is null || !system.HasPurchasedStarterPackWithID(id))
        {
            Fail("the bought pack's id is not in the purchased list");
            return;
        }

        if (DIResolver.GetObject<IGracePeriodSystem>(silent: true) is not { } grace || !grace.IsGracePeriodActive())
        {
            Fail("no grace period was saved from the pack's price");
            return;
        }

        // Takes the figures stored in step 7: with 1000 coins before and a pack of 500, the
        // expected total is 1500.
        PassWhenCoinsRose(_coinsBefore, _packCoins, "starter pack");
    }
}
