using System.Globalization;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub: the shop from the top bar's button (shop-page0.png), the next page (shop-page1.png) and back, then the
/// smallest coin pack bought in the test store's dialog (shop-dialog.png) with Approve and its coins collected; then, past
/// the boosters' unlock levels, the loadout (shop-loadout.png) and its buy tab of a booster open its purchase window (shop-booster.png) and OK buys
/// the bundle with coins. Passes only when the coins rose by the pack once and then fell by the booster's price, and the
/// loadout gained the bundle.
/// </summary>
public sealed class ShopRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The shop's two pages, the test store's dialog over page 0, the collection, then the loadout and its booster purchase
        // window; the route checks the coins rose by the pack once and then fell by the booster's price.
        .Each(["shop-page0", "shop-page1", "shop-dialog", "shop-collect", "shop-loadout", "shop-booster"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 0.5, shot + ".png hardly differs from hub.png"))
        .Differs("shop-page1", "shop-page0", 0.5, "shop-page1.png hardly differs from shop-page0.png: the page did not change")
        .Holds("shop-dialog", "test-store", 0.1, "shop-dialog.png shows none of the test store's answer pictures")
        // Both pages close with the one close cross (its red: 0.09% measured, none without it).
        .Each(["shop-page0", "shop-page1"], (checks, shot) => checks.Holds(shot, "close-button", 0.04, shot + ".png shows no close cross on the shop"));

    public const string BoosterOkButton = "Purchase Ok Button";

    private long _coinsBefore;
    private long _amount;
    private BoosterType _booster;
    private int _price;
    private int _boostersBefore;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                _coinsBefore = Coins();
                if (TapWhenShown(ShopPurchaseRoute.MoreCoinsButton))
                {
                    Next();
                }

                break;
            case 2 when World.ClickablePoint(ShopPurchaseRoute.FirstItemBuyButton) is not null && SinceStep >= SettleSeconds * 2:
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
                if (CoinsRose(_coinsBefore, _amount, "coin pack"))
                {
                    UnlockBoosters();
                }

                break;
            case 11 when SinceStep >= SettleSeconds:
                if (World.ClickablePoint(UISolitaireLoadoutTemplate.BoosterBuyButtonName) is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 12 when SinceStep >= SettleSeconds * 2:
                Shot("shop-loadout.png");
                _coinsBefore = Coins();
                Next();
                break;
            case 13:
                if (TapWhenShown(UISolitaireLoadoutTemplate.BoosterBuyButtonName))
                {
                    Next();
                }

                break;
            case 14 when World.ClickablePoint(BoosterOkButton) is not null && SinceStep >= SettleSeconds * 2:
                Shot("shop-booster.png");
                ReadBoosterPurchase();
                break;
            case 15:
                if (TapWhenShown(BoosterOkButton))
                {
                    Next();
                }

                break;
            case 16 when World.ClickablePoint(UISolitaireLoadoutTemplate.BoosterBuyButtonName) is not null && SinceStep >= SettleSeconds * 2:
                CheckBoosterBought();
                break;
        }

        if (Step is >= 1 and <= 16 && SinceStep > 45)
        {
            Fail(Step switch
            {
                2 or 6 => "the shop showed no coin pack",
                4 => "the shop's second page did not show",
                7 => "the test store's dialog did not show",
                9 => "the approved purchase showed no collection",
                11 => "the hub's Play opened no loadout with a booster to buy",
                14 => "the booster's buy tab opened no purchase window",
                16 => "the booster purchase did not return to the loadout",
                _ => "nothing changed for 45 s",
            });
        }
    }

    /// <summary>Moves the save past the loadout boosters' unlock levels, so their slots can be bought from.</summary>
    private void UnlockBoosters()
    {
        if (DIResolver.GetObject<PlayerDataMutator>() is not { } mutator)
        {
            Fail("the player data is not bound");
            return;
        }

        mutator.Set_SolitaireLevel(BoostersRoute.Level);
        mutator.Set_LastUnlockedLevel(BoostersRoute.Level);
        Next();
    }

    /// <summary>The chosen booster, its count and its price at the furthest unlocked level, as the window charges it.</summary>
    private void ReadBoosterPurchase()
    {
        var bookKeeping = DIResolver.GetObject<BookKeepingUIData>();
        var boosters = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        var levels = DIResolver.GetObject<SolitaireLevelSystem>();
        var loader = DIResolver.GetObject<SolitaireLevelLoader>();
        var inventory = DIResolver.GetObject<PlayerInventorySystem>();
        if (bookKeeping is null || boosters is null || levels is null || loader is null || inventory is null
            || loader.LoadCoreLevelProgressionData(levels.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE)) is not { } progression)
        {
            Fail("the booster catalogue or the level data is not bound");
            return;
        }

        _booster = bookKeeping.selectedBoosterToPurchase;
        _price = boosters.GetBooster.ByType(_booster).GetBoosterPrice(progression);
        _boostersBefore = inventory.GetLoadoutBoosterInventoryCount(_booster.ToString());
        if (_price <= 0 || _coinsBefore < _price)
        {
            Fail(string.Format(CultureInfo.InvariantCulture, "the {0} bundle costs {1} with {2} coins", _booster, _price, _coinsBefore));
            return;
        }

        Next();
    }

    private void CheckBoosterBought()
    {
        var count = DIResolver.GetObject<PlayerInventorySystem>()?.GetLoadoutBoosterInventoryCount(_booster.ToString()) ?? 0;
        var bundle = AppConfigGetter.Get_BOOSTER_BULK_PURCHASE_AMOUNT();
        var coins = Coins();
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "booster: {0} x{1} for {2}, coins {3} -> {4}, count {5} -> {6}",
            _booster, bundle, _price, _coinsBefore, coins, _boostersBefore, count));
        if (coins != _coinsBefore - _price)
        {
            Fail("the coins did not fall by the booster's price");
        }
        else if (count != _boostersBefore + bundle)
        {
            Fail("the loadout did not gain the booster bundle");
        }
        else
        {
            Pass();
        }
    }
}
