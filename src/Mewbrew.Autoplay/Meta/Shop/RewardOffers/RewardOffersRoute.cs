using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub: the reward offers opened (rewardoffers.png, every offer tagged new), the coin offer bought (its gift box,
/// rewardoffers-gift.png, opened and collected), the window reopened with the tags gone, the store offer bought in the test store's
/// dialog (rewardoffers-dialog.png) with Approve and its gift box opened and collected. Passes only when the coin offer took exactly
/// its price and the store offer paid its coins once.
/// </summary>
public sealed class RewardOffersRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The reward offers' window, the coin offer's gift box and the test store's dialog over the window; the route checks the prices and the tags.
        .Each(["rewardoffers", "rewardoffers-gift", "rewardoffers-dialog"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 0.5, shot + ".png hardly differs from hub.png"))
        .Holds("rewardoffers-dialog", "test-store", 0.1, "rewardoffers-dialog.png shows none of the test store's answer pictures")
        .Holds("rewardoffers-gift", "gift-boxes", 0.3, "rewardoffers-gift.png shows no small gift box");

    public const string HubButtonName = "Reward Offers Button";
    public const string CoinOfferId = "offer_booster_box";
    public const string StoreOfferId = "offer_store_chest";
    private const long StoreOfferCoins = 2000;

    private long _coinsBefore;
    private int _coinPrice;

    protected override void Steps()
    {
        var coinBuy = RewardOfferLE.BuyButtonName(CoinOfferId);
        var storeBuy = RewardOfferLE.BuyButtonName(StoreOfferId);
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
            case 5 when SinceStep >= SettleSeconds * 2:
                if (World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && TapWhenShown(HubButtonName))
                {
                    Next();
                }

                break;
            case 2 when World.ClickablePoint(coinBuy) is not null && SinceStep >= SettleSeconds:
                Shot("rewardoffers.png");
                if (!AllTagged())
                {
                    Fail("an offer seen for the first time showed no new tag");
                    return;
                }

                _coinsBefore = Coins();
                _coinPrice = DIResolver.GetObject<RewardOfferSystem>()?.GetRewardOfferData(CoinOfferId)?.PriceCoin ?? 0;
                if (TapWhenShown(coinBuy))
                {
                    Next();
                }

                break;
            case 3 when World.ClickablePoint(SolitaireScreenTemplates.GiftBoxClaimButtonName) is not null && SinceStep >= SettleSeconds:
                if (Coins() != _coinsBefore - _coinPrice)
                {
                    Fail("the coin offer did not take exactly its price");
                    return;
                }

                if (TapWhenShown(SolitaireScreenTemplates.GiftBoxClaimButtonName))
                {
                    Next();
                }

                break;
            case 4 when World.ClickablePoint(SolitaireScreenTemplates.ChestCollectButtonName) is not null && SinceStep >= SettleSeconds:
            case 9 when World.ClickablePoint(SolitaireScreenTemplates.ChestCollectButtonName) is not null && SinceStep >= SettleSeconds:
                // The opened box lays the offer's rewards out above its collect button.
                if (Step == 4)
                {
                    Shot("rewardoffers-gift.png");
                }

                if (TapWhenShown(SolitaireScreenTemplates.ChestCollectButtonName))
                {
                    Next();
                }

                break;
            case 6 when World.ClickablePoint(storeBuy) is not null && SinceStep >= SettleSeconds:
                if (AnyTagged())
                {
                    Fail("the new tags showed again on the second display");
                    return;
                }

                _coinsBefore = Coins();
                if (TapWhenShown(storeBuy))
                {
                    Next();
                }

                break;
            case 7 when World.ClickablePoint(IAPShopScreenTemplates.ApproveButtonName) is not null && SinceStep >= SettleSeconds:
                Shot("rewardoffers-dialog.png");
                if (TapWhenShown(IAPShopScreenTemplates.ApproveButtonName))
                {
                    Next();
                }

                break;
            case 8 when World.ClickablePoint(SolitaireScreenTemplates.GiftBoxClaimButtonName) is not null && SinceStep >= SettleSeconds:
                if (TapWhenShown(SolitaireScreenTemplates.GiftBoxClaimButtonName))
                {
                    Next();
                }

                break;
            case 10 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds * 2:
                PassWhenCoinsRose(_coinsBefore, StoreOfferCoins, "store offer");
                break;
        }

        if (Step is >= 1 and <= 10 && SinceStep > 45)
        {
            Fail(Step switch
            {
                1 or 5 => "the hub showed no reward offers button",
                2 or 6 => "the reward offers window did not show its offers",
                3 or 8 => "the bought offer showed no gift box",
                4 or 9 => "the gift box did not open",
                7 => "the test store's dialog did not show",
                _ => "nothing changed for 45 s",
            });
        }
    }

    private static IEnumerable<RewardOfferLE> Shown() =>
        Engine.Core.EngineObject.FindObjectsOfType<RewardOfferLE>().Where(offer => offer.SceneObject.ActiveInHierarchy && offer.Data is not null);

    private static bool AllTagged() => Shown().Any() && Shown().All(offer => offer.NewTagObject?.ActiveSelf == true);

    private static bool AnyTagged() => Shown().Any(offer => offer.NewTagObject?.ActiveSelf == true);
}
