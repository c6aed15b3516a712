using System.Globalization;
using Engine.Core;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub: the save is moved to a level where the loadout boosters are unlocked, the coin-and-booster bundle is
/// granted as a won reward (two Remove Cards) and a Whirlwind is timed for ten minutes; the hub's Play opens the loadout,
/// boosters.png is saved, and the route passes only when the Remove Cards slot reads 2 and the Whirlwind slot's timer
/// reads the inventory's seconds left in the timer format; then a slot's buy tab opens the purchase window
/// (boosters-purchase.png), which must show its price beside a coin. The window is cancelled and the level played with
/// the timed Whirlwind: the route passes once the whirlwind card joining the deck has sounded.
/// </summary>
public sealed class BoostersRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("SFX_WhirlwindAdded")
        .Prints("autoplay: boosters: the whirlwind card joined the deck with SFX_WhirlwindAdded", "the whirlwind card joined the deck without its sound")
        .PrintsLike(@"autoplay: boosters: the drawn whirlwind cleared [1-9]\d* board cards", "the drawn whirlwind cleared no board card")
        .NotOneColour("boosters")
        .NotOneColour("boosters-whirlwind")
        .Holds("boosters", "loadout-booster-timer", 0.1, "boosters.png shows no timer panel")
        // The purchase window opened from a slot's buy tab prices the bundle beside a coin.
        .Holds("boosters-purchase", "coin-label", 0.01, "boosters-purchase.png shows no coin beside the price");

    /// <summary>Above the café tutorials and past both boosters' unlock levels (6 and 9), not at either of them.</summary>
    public const int Level = 10;
    public const string BundleSetID = "rs_bundle_coins_boosters";
    public const BoosterType CountedBooster = BoosterType.REMOVE_CARDS;
    public const BoosterType TimedBooster = BoosterType.WHIRLWIND;
    public const int TimedSeconds = 600;

    /// <summary>From the draw to the moment the blown cards spin off the board: the whirlwind takes the active pile first.</summary>
    public const double WhirlwindShownSeconds = 2.8;

    private int _boardBeforeWhirlwind;
    public const int ExpectedCount = 2;
    public static readonly string WhirlwindAddedSound = new SolitaireSpecialMechanicAudioPlayer().audioItemWhirlwindCardAddedToDeck;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Prepare();
                break;
            case 2 when SinceStep >= SettleSeconds:
                if (Slot(CountedBooster) is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 3 when SinceStep >= SettleSeconds:
                Shot("boosters.png");
                Next();
                break;
            case 4:
                Check();
                break;
            case 5:
                if (PurchaseWindow() is { IsUIShown: true })
                {
                    Next();
                }
                else
                {
                    TapWhenShown(UISolitaireLoadoutTemplate.BoosterBuyButtonName);
                }

                break;
            case 6 when SinceStep >= SettleSeconds:
                Shot("boosters-purchase.png");
                CheckPurchaseWindow();
                break;
            case 7 when SinceStep >= SettleSeconds:
                if (PurchaseWindow() is not { IsUIShown: true })
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SolitaireScreenTemplates.PurchaseCancelButtonName);
                }

                break;
            case 8 when SinceStep >= SettleSeconds:
                if (World.ActiveSceneName == SceneNames.SOLITAIRE)
                {
                    Next();
                }
                else
                {
                    // The whirlwind goes under the level's opening card, so the route's first draw shows what it does.
                    if (DIResolver.GetObject<BookKeepingSolitaireData>() is { } solitaire)
                    {
                        solitaire.OverrideWhirlwindBoosterInDeckPosition = 1;
                    }

                    TapWhenShown(UISolitaireLoadoutTemplate.PlayButtonName);
                }

                break;
            case 9 when AutoplayDriver.SoundsStarted().Contains(WhirlwindAddedSound):
                World.Print(AutoplayDriver.PrintPrefix + "boosters: the whirlwind card joined the deck with " + WhirlwindAddedSound);
                Next();
                break;
            case 10 when SinceStep >= SettleSeconds && World.IsInputEnabled && World.Game is { } game && World.DeckPoint is { } deck:
                if (game.deckList.First is not { Value.CardType: (int)CardTypes.WHIRLWIND_CARD })
                {
                    Fail("the whirlwind card is not the deck's next draw: the deck starts "
                        + string.Join(",", game.deckList.Take(3).Select(static card => ((CardTypes)card.CardType).ToString())));
                    return;
                }

                _boardBeforeWhirlwind = game.cardDataList.Count;
                World.Tap(deck);
                Next();
                break;
            // The drawn whirlwind blows the board's open cards away: shot while they fly.
            case 11 when SinceStep >= WhirlwindShownSeconds && World.Game is { } game && game.cardDataList.Count < _boardBeforeWhirlwind:
                Shot("boosters-whirlwind.png");
                World.Print(AutoplayDriver.PrintPrefix + "boosters: the drawn whirlwind cleared "
                    + (_boardBeforeWhirlwind - game.cardDataList.Count).ToString(CultureInfo.InvariantCulture) + " board cards");
                Pass();
                break;
        }

        if (Step is >= 1 and <= 11 && Step is not (4 or 6) && SinceStep > 30)
        {
            Fail(Step switch
            {
                2 => "the hub's Play opened no loadout",
                5 => "the buy tab opened no purchase window",
                7 => "the purchase window's cancel left it open",
                8 => "the loadout's Play opened no level",
                9 => "the whirlwind card joined no deck with its sound",
                10 => "the level never let the deck be drawn",
                11 => "the drawn whirlwind cleared no board card",
                _ => "nothing changed for 30 s",
            });
        }
    }

    private void Prepare()
    {
        if (DIResolver.GetObject<PlayerDataMutator>() is not { } mutator
            || DIResolver.GetObject<PlayerInventorySystem>() is not { } inventory)
        {
            Fail("the player data or the booster inventory is not bound");
            return;
        }

        mutator.Set_SolitaireLevel(Level);
        mutator.Set_LastUnlockedLevel(Level);
        if (!World.RedeemRewardSet(BundleSetID))
        {
            Fail("the reward set " + BundleSetID + " is unknown");
            return;
        }

        inventory.SetLoadoutBoosterDuration(TimedBooster, TimedSeconds);
        World.Print(AutoplayDriver.PrintPrefix + string.Format(
            CultureInfo.InvariantCulture, "boosters: level {0}, {1} granted: {2} x{3}, {4} timed for {5} s", Level, BundleSetID, CountedBooster,
            inventory.GetLoadoutBoosterInventoryCount(CountedBooster.ToString()), TimedBooster, inventory.GetLoadoutBoosterDuration(TimedBooster, false)));
        Next();
    }

    private void Check()
    {
        var counted = Slot(CountedBooster);
        var timed = Slot(TimedBooster);
        if (counted is null || timed is null)
        {
            Fail("the loadout shows no slot for " + (counted is null ? CountedBooster : TimedBooster));
            return;
        }

        var count = counted.TextInventoryCount is { IsActiveAndEnabled: true } countText ? countText.Text : null;
        if (count != ExpectedCount.ToString(CultureInfo.InvariantCulture))
        {
            Fail("the " + CountedBooster + " count reads " + (count ?? "nothing") + ", not " + ExpectedCount);
            return;
        }

        var inventory = DIResolver.GetObject<PlayerInventorySystem>();
        var seconds = inventory?.GetLoadoutBoosterDuration(TimedBooster, false) ?? 0;
        var timer = timed.TextTimer is { IsActiveAndEnabled: true } timerText ? timerText.Text : null;
        // The text ticks once a second, so it may still show the second before.
        var now = DateTimeLocalizationUtility.GetTimerString(seconds);
        var before = DateTimeLocalizationUtility.GetTimerString(seconds + 1);
        if (seconds <= 0 || (timer != now && timer != before))
        {
            Fail("the " + TimedBooster + " timer reads " + (timer ?? "nothing") + " with " + seconds.ToString(CultureInfo.InvariantCulture) + " s left (" + now + ")");
            return;
        }

        World.Print(AutoplayDriver.PrintPrefix + "boosters: " + CountedBooster + " reads " + count + ", " + TimedBooster + " reads " + timer);
        Next();
    }

    private void CheckPurchaseWindow()
    {
        var window = PurchaseWindow();
        var price = window?.PriceText is { IsActiveAndEnabled: true } priceText ? priceText.Text : null;
        if (string.IsNullOrEmpty(price) || window?.PriceCoinIcon is not { IsActiveAndEnabled: true, Sprite: not null })
        {
            Fail("the purchase window shows " + (string.IsNullOrEmpty(price) ? "no price" : "its price " + price + " without a coin"));
            return;
        }

        World.Print(AutoplayDriver.PrintPrefix + "boosters: the purchase window prices a bundle at " + price + " coins");
        Next();
    }

    private static UIPurchaseBoosterConfirmationWindow? PurchaseWindow() =>
        EngineObject.FindObjectsOfType<UIPurchaseBoosterConfirmationWindow>().FirstOrDefault(window => window.SceneObject.ActiveInHierarchy);

    private static UISolitaireLoadoutBoosterLE? Slot(BoosterType type) =>
        EngineObject.FindObjectsOfType<UISolitaireLoadoutBoosterLE>()
            .FirstOrDefault(slot => slot.BoosterType == type && slot.SceneObject.ActiveInHierarchy);
}
