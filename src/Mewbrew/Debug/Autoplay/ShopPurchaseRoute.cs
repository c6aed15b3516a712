/*
 * Buys the first coin item twice, approving the first purchase (steps 1 to 6) and cancelling the
 * second (steps 7 to 11). The coins before the first purchase and the item's amount are stored in
 * steps 1 and 2 and not read again, so the final check covers both rounds: one payment is right,
 * and a cancelled purchase that paid would show as a second. Steps wait for the button they need
 * and for a short pause, and a tap that does not go through is tried again at the next call of
 * Run.
 */
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// At the hub: the coin shop from the top bar's button, its first coin item bought in the test store's dialog
/// (purchase-dialog.png) with Approve, back at the hub once the coins rose (purchase-hub.png), then the same item
/// again and Cancel. Passes only when the coins and the top bar rose by the item's amount once.
/// </summary>
public sealed class ShopPurchaseRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    /// <summary>
    /// Other routes open the shop by this name and find its first item by the next one, so a change
    /// here reaches them too.
    /// </summary>
    public const string MoreCoinsButton = "More Coins Button";
    public static readonly string FirstItemBuyButton = CoinShopScreenTemplates.TileBuyButtonPrefix + "0";

    private long _coinsBefore;
    private long _amount;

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
                // Read before the tap, and again at each retry, so the last reading still comes
                // before the purchase.
                _coinsBefore = Coins();
                if (TapWhenShown(MoreCoinsButton))
                {
                    Next();
                }

                break;
            case 2 when World.ClickablePoint(FirstItemBuyButton) is not null && SinceStep >= SettleSeconds:
                // Read while the shop is open, because FirstItemCoins takes the amount from the
                // tiles on the screen; with no screen, tile or rewards it gives 0.
                _amount = FirstItemCoins();
                if (TapWhenShown(FirstItemBuyButton))
                {
                    Next();
                }

                break;
            case 3 when World.ClickablePoint(CoinShopScreenTemplates.ApproveButtonName) is not null && SinceStep >= SettleSeconds:
                // The shot and the approving tap are separate steps: a shot is taken at the
                // frame's end, and a tap in the same call could close the dialog first.
                Shot("purchase-dialog.png");
                Next();
                break;
            case 4:
                if (TapWhenShown(CoinShopScreenTemplates.ApproveButtonName))
                {
                    Next();
                }

                break;
            // Waits for the payment itself: with 1000 coins before and an item of 500, the shop
            // stays open until the count reaches 1500.
            case 5 when Coins() >= _coinsBefore + _amount && SinceStep >= SettleSeconds:
                if (TapWhenShown(CoinShopScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 6 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
                Shot("purchase-hub.png");
                Next();
                break;
            case 7:
                if (TapWhenShown(MoreCoinsButton))
                {
                    Next();
                }

                break;
            case 8 when World.ClickablePoint(FirstItemBuyButton) is not null && SinceStep >= SettleSeconds:
                // The stored coins and amount are left as they were, since step 11 compares with
                // the state before the first purchase.
                if (TapWhenShown(FirstItemBuyButton))
                {
                    Next();
                }

                break;
            case 9 when World.ClickablePoint(CoinShopScreenTemplates.CancelButtonName) is not null && SinceStep >= SettleSeconds:
                if (TapWhenShown(CoinShopScreenTemplates.CancelButtonName))
                {
                    Next();
                }

                break;
            // A cancelled purchase changes nothing that could be waited for, so a longer pause
            // alone goes before the close.
            case 10 when SinceStep >= SettleSeconds * 2:
                if (TapWhenShown(CoinShopScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 11 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
                // In the example of 1000 and 500, the total must still be 1500; a paid cancel
                // would make it 2000.
                PassWhenCoinsRose(_coinsBefore, _amount, "coin item");
                break;
        }

        if (Step is >= 1 and <= 11 && SinceStep > 45)
        {
            // The two rounds share messages where they wait for the same thing, so steps 2 and 8
            // read alike, as do 3 and 9.
            Fail(Step switch
            {
                2 or 8 => "the coin shop showed no coin item",
                3 or 9 => "the test store's dialog did not show",
                5 => "the coins did not rise after the approved purchase",
                _ => "nothing changed for 45 s",
            });
        }
    }

    /// <summary>The coins the first tile's item grants.</summary>
    private static long FirstItemCoins() =>
        EngineObject.FindObjectsOfType<UICoinShopScreen>().FirstOrDefault()?.Shown.FirstOrDefault()?.Rewards?
            .Where(reward => reward.RewardType == ZVSRewardConverter.CoinsType).Sum(reward => reward.Quantity) ?? 0;
}
