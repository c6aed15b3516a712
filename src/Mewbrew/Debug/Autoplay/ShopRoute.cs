/*
 * Walks the shop purchase as a state machine: Run is entered again and again, does at most one
 * step's work per call, and moves on through Next only once that step's button was found or
 * tapped. Steps that take a picture wait for a clickable button as proof that the screen has
 * arrived, and a later step does the tapping. The coin count from step 1 and the pack size from
 * step 2 are kept in fields until step 10 compares them with the balance.
 */
namespace Mewbrew;

/// <summary>
/// At the hub: the shop from the top bar's button (shop-page0.png), the next page (shop-page1.png) and back, then the
/// smallest coin pack bought in the test store's dialog (shop-dialog.png) with Approve and its coins collected. Passes only
/// when the coins rose by the pack once.
/// </summary>
public sealed class ShopRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    private long _coinsBefore;
    private long _amount;

    /// <summary>
    /// False on a call that answered a prompt, true when there was none to answer.
    /// </summary>
    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                // Read again on each try until the tap succeeds, so the kept balance is the last
                // one before the shop opens.
                _coinsBefore = Coins();
                if (TapWhenShown(ShopPurchaseRoute.MoreCoinsButton))
                {
                    Next();
                }

                break;
            case 2 when World.ClickablePoint(ShopPurchaseRoute.FirstItemBuyButton) is not null && SinceStep >= SettleSeconds * 2:
                // Looked up by item, not read off the screen, so the first buy button must sell
                // this same item or step 10 compares against the wrong amount.
                _amount = ShopPurchaseRoute.ItemCoins(ShopPurchaseRoute.SmallestCoinItem);
                Shot("shop-page0.png");
                Next();
                break;
            case 3:
                if (TapWhenShown(IAPShopScreenTemplates.NextPageButtonName))
                {
                    Next();
                }

                break;
            case 4 when World.ClickablePoint(IAPShopScreenTemplates.PreviousPageButtonName) is not null && SinceStep >= SettleSeconds * 2:
                Shot("shop-page1.png");
                Next();
                break;
            case 5:
                if (TapWhenShown(IAPShopScreenTemplates.PreviousPageButtonName))
                {
                    Next();
                }

                break;
            // The first page's buy button doubles as the sign that the shop has turned back from
            // its second page.
            case 6 when World.ClickablePoint(ShopPurchaseRoute.FirstItemBuyButton) is not null && SinceStep >= SettleSeconds * 2:
                if (TapWhenShown(ShopPurchaseRoute.FirstItemBuyButton))
                {
                    Next();
                }

                break;
            case 7 when World.ClickablePoint(IAPShopScreenTemplates.ApproveButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("shop-dialog.png");
                Next();
                break;
            case 8:
                if (TapWhenShown(IAPShopScreenTemplates.ApproveButtonName))
                {
                    Next();
                }

                break;
            case 9 when World.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("shop-collect.png");
                if (TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName))
                {
                    Next();
                }

                break;
            case 10 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
                PassWhenCoinsRose(_coinsBefore, _amount, "coin pack");
                break;
        }

        // A step whose guard is false matches no case and falls through to here, so a missing
        // button ends in a failure that names its screen instead of an endless wait. Steps 1, 3,
        // 5, 8 and 10 share the general message.
        if (Step is >= 1 and <= 10 && SinceStep > 45)
        {
            Fail(Step switch
            {
                2 or 6 => "the shop showed no coin pack",
                4 => "the shop's second page did not show",
                7 => "the test store's dialog did not show",
                9 => "the approved purchase showed no collection",
                _ => "nothing changed for 45 s",
            });
        }
    }
}
