using Engine.Core;

namespace Mewbrew;

/// <summary>
/// At the hub: the shop from the top bar's button, its smallest coin item bought in the test store's dialog
/// (purchase-dialog.png) with Approve, the coins collected and back at the hub (purchase-hub.png), then the same item
/// again and Cancel, which shows the cancelled screen (purchase-cancelled.png) and grants nothing. Passes only when the coins and the top bar
/// rose by the item's amount once.
/// </summary>
public sealed class ShopPurchaseRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The test store's dialog over the coin shop, then the hub after the purchase; the route checks the coins rose once.
        .Each(["purchase-dialog", "purchase-hub"], (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 0.5, shot + ".png hardly differs from hub.png"))
        .Holds("purchase-dialog", "test-store", 0.1, "purchase-dialog.png shows none of the test store's answer pictures")
        // The cancelled screen dims the whole café under it, as every window does: an undimmed café would leave about half
        // of the hub's pixels as they were.
        .Differs("purchase-cancelled", "hub", 90, "purchase-cancelled.png leaves much of hub.png as it was: the café under the cancelled screen is not dimmed");

    public const string MoreCoinsButton = "More Coins Button";
    public const string SmallestCoinItem = "101";
    public static readonly string FirstItemBuyButton = IAPShopScreenTemplates.BuyButtonPrefix + SmallestCoinItem;

    private long _coinsBefore;
    private long _amount;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                _coinsBefore = Coins();
                if (TapWhenShown(MoreCoinsButton))
                {
                    Next();
                }

                break;
            case 2 when World.ClickablePoint(FirstItemBuyButton) is not null && SinceStep >= SettleSeconds:
                _amount = ItemCoins(SmallestCoinItem);
                if (TapWhenShown(FirstItemBuyButton))
                {
                    Next();
                }

                break;
            case 3 when World.ClickablePoint(IAPShopScreenTemplates.ApproveButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("purchase-dialog.png");
                Next();
                break;
            case 4:
                if (TapWhenShown(IAPShopScreenTemplates.ApproveButtonName))
                {
                    Next();
                }

                break;
            case 5 when World.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName) is not null && SinceStep >= SettleSeconds:
                if (TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName))
                {
                    Next();
                }

                break;
            case 6 when Coins() >= _coinsBefore + _amount && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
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
                if (TapWhenShown(FirstItemBuyButton))
                {
                    Next();
                }

                break;
            case 9 when World.ClickablePoint(IAPShopScreenTemplates.CancelButtonName) is not null && SinceStep >= SettleSeconds:
                if (TapWhenShown(IAPShopScreenTemplates.CancelButtonName))
                {
                    Next();
                }

                break;
            case 10 when World.ClickablePoint(IAPShopScreenTemplates.FailedCloseButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("purchase-cancelled.png");
                if (TapWhenShown(IAPShopScreenTemplates.FailedCloseButtonName))
                {
                    Next();
                }

                break;
            case 11 when World.ClickablePoint(IAPShopScreenTemplates.CloseButtonName) is not null && SinceStep >= SettleSeconds * 2:
                if (TapWhenShown(IAPShopScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 12 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
                PassWhenCoinsRose(_coinsBefore, _amount, "coin item");
                break;
        }

        if (Step is >= 1 and <= 12 && SinceStep > 45)
        {
            Fail(Step switch
            {
                2 or 8 => "the shop showed no coin item",
                3 or 9 => "the test store's dialog did not show",
                5 => "the approved purchase showed no collection",
                6 => "the coins did not rise after the approved purchase",
                10 => "the cancelled purchase showed no cancelled screen",
                _ => "nothing changed for 45 s",
            });
        }
    }

    /// <summary>The coins a shown shop item grants.</summary>
    public static long ItemCoins(string productId) =>
        EngineObject.FindObjectsOfType<ShopItemComponent>().Select(component => component.Model)
            .FirstOrDefault(model => model?.GetProductId() == productId)?.CoinItem is { } coins ? (long)coins.DataNumValue : 0;
}
