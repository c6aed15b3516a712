using System.Globalization;
using Engine.Core;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub: holds the counter for a second, shows the edit window's list (the list shot), picks another of its choices in the edit window, confirms (the drop-in
/// shot), lowers the window with its chevron and raises it again (the minimised shot) and closes;
/// then opens the redecorate selection, taps the counter's button, buys the walnut counter there (the buy shot, its
/// confirmation naming it; the bought shot, the counter in place), leaves its edit window back to the selection and
/// closes that; then asks for the counter's choice as a story step would and leaves it; passes when the saved choice changed, in memory and in the save, and writes it down for the restart check.
/// </summary>
public sealed class RedecorateRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("UI_Hammer")
        .Each(["redecorate-list", "redecorate-edit", "redecorate-dropin", "redecorate-minimised", "redecorate-done", "redecorate-selection", "redecorate-choice", "redecorate-buy", "redecorate-bought"],
            (checks, shot) => checks.Differs(shot, "hub", 1, shot + ".png hardly differs from hub.png: the redecoration showed nothing"))
        // The cast's chat waits while the piece to redecorate is being chosen, and while its choices' window is open.
        .Each(["redecorate-selection", "redecorate-choice"], (checks, shot) => checks
            .HoldsNot(shot, "banter-bubble", 0.3, shot + ".png shows a banter bubble over the redecoration")
            .HoldsNot(shot, "banter-portrait-frame", 0.15, shot + ".png shows a banter portrait's frame over the redecoration"))
        // The edit window lists the counter's choices as their pictures (each on its lavender mat), not as bare slabs.
        .Holds("redecorate-list", "decor-icons", 0.1, "redecorate-list.png shows no pictures of the counter's choices")
        .Prints("autoplay: redecorate list: cafe1_counter_b picture decor-icon-cafe1_counter_b [Coin Price]",
            "the edit window's list did not show the unbought counter's picture with its coin price")
        // The buy confirmation names what the price buys, and the bought counter is in place and saved with no second tick.
        .Prints("autoplay: redecorate buy: Walnut counter", "the buy confirmation did not name the walnut counter")
        .Prints("autoplay: redecorate bought: cafe1_counter_b shown, choice 1 saved", "the bought counter was not put in place and saved at once")
        // A new start over the same data folder must show the saved choice.
        .AlsoRuns("restart", AutoplayRoutes.RedecorateCheck, sameFolder: true);

    public const string SetID = "cafe1_counter";
    public const string ChoiceFileName = "redecorate-choice.txt";
    /// <summary>Frames of the hold: past the second that opens the edit window at up to 60 frames a second.</summary>
    public const int HoldFrames = 75;

    /// <summary>The home screen's button that opens the redecorate selection.</summary>
    public const string RedecorateButtonName = "Redecorate Button";

    /// <summary>From the hold's start until its finger is surely lifted, so the window's taps are fingers of their own.</summary>
    public const double HoldSettleSeconds = 3;

    /// <summary>After the confirm, when the new counter is mid-bounce and its dust has started.</summary>
    public const double DropInShotSeconds = 1.0;

    private readonly string _directory = directory;
    private int _before;
    private int _target;
    private bool _listShot;
    private bool _bought;

    /// <summary>Steps of the purchase from the edit window, apart from the route's main line.</summary>
    private const int BuyStep = 30;

    /// <summary>The counter the route buys: sold for coins, so a fresh player can pay for it.</summary>
    public const string BoughtID = "cafe1_counter_b";

    private static string[] SetDecorations() =>
        DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(SetID)?.DecorationId ?? [];

    private static string? ShownID() =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + SetID)?.GetComponentsInChildren<DecorationGameObject>(false).FirstOrDefault()?.DecorationData?.ID;

    /// <summary>The next choice after the saved one that the player owns: one for sale and not bought would need buying first.</summary>
    private int NextOwnedChoice()
    {
        var ids = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(SetID)?.DecorationId ?? [];
        var inventory = DIResolver.GetObject<DecorationInventorySystem>();
        for (var step = 1; step <= ids.Length; step++)
        {
            var index = (Math.Max(_before, 0) + step) % ids.Length;
            if (inventory?.IsDecorationPurchased(ids[index]) != false)
            {
                return index;
            }
        }

        return 0;
    }

    /// <summary>The choice index saved for the route's set in the active café; -1 without a saved entry.</summary>
    public static int SavedChoice() =>
        DIResolver.GetObject<PlayerDataGetter>()?.GetCurrentCafeDecorationSetDataList().FirstOrDefault(set => set.setID == SetID)?.choiceIndex ?? -1;

    /// <summary>The choice index the save file holds for the route's set; -1 without one.</summary>
    public static int StoredChoice() =>
        DIResolver.GetObject<PlayerDataManager>()?.TryLoad(PlayerDataKeys.DECORATION_SET_CHANGED, new List<DecorationSetCafeSaveData>(), false)
            .SelectMany(cafe => cafe.setSaveDatas).FirstOrDefault(set => set.setID == SetID)?.choiceIndex ?? -1;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                // Quests unlock sets as the story goes; a fresh save has none yet, so the route unlocks the one it holds.
                if (SavedChoice() < 0)
                {
                    DIResolver.GetObject<IDecorationSetSystem>()?.TryUnlockDecorationSet(SetID);
                    World.Print(AutoplayDriver.PrintPrefix + "unlocked " + SetID + " for the hold");
                }

                _before = SavedChoice();
                Next();
                break;
            case 2 when SinceStep >= SettleSeconds:
                if (World.DecorationPoint(SetID) is not { } point)
                {
                    Fail("the counter shows no picture to hold");
                    return;
                }

                World.Hold(point, HoldFrames);
                Next();
                break;
            case 3 when SinceStep >= HoldSettleSeconds:
                _target = NextOwnedChoice();
                // The list as it opens, each choice with its picture, before any is tapped.
                if (!_listShot && World.ClickablePoint(UIDecorationRedecorate.ChoiceNamePrefix + _target) is not null)
                {
                    _listShot = true;
                    PrintList();
                    Shot("redecorate-list.png");
                    return;
                }

                if (_listShot && TapWhenShown(UIDecorationRedecorate.ChoiceNamePrefix + _target))
                {
                    Next();
                }
                else if (SinceStep > 10)
                {
                    Fail("the hold opened no edit window");
                }

                break;
            case 4 when SinceStep >= SettleSeconds:
                // A tap that came while the window was still busy is tapped again until the choice is previewed.
                if (DIResolver.GetObject<BookKeepingDecorationData>()?.selectedDecorationIndex != _target
                    || SceneObject.Find(RedecorateScreenTemplates.ConfirmButtonName) is not { ActiveInHierarchy: true })
                {
                    if (SinceStep > 12)
                    {
                        Fail("the tapped choice was not previewed");
                    }
                    else
                    {
                        TapWhenShown(UIDecorationRedecorate.ChoiceNamePrefix + _target);
                    }

                    return;
                }

                Shot("redecorate-edit.png");
                Next();
                break;
            case 5:
                if (TapWhenShown(RedecorateScreenTemplates.ConfirmButtonName))
                {
                    Next();
                }

                break;
            case 6 when SinceStep >= DropInShotSeconds:
                // The new counter bounces down with dust where it lands.
                Shot("redecorate-dropin.png");
                Next();
                break;
            case 7 when SinceStep >= SettleSeconds:
                if (TapWhenShown(RedecorateScreenTemplates.EditMinimiseButtonName))
                {
                    Next();
                }

                break;
            case 8 when SinceStep >= SettleSeconds:
                if (EngineObject.FindObjectsOfType<UIDecorationRedecorate>().FirstOrDefault() is not { IsMinimized: true })
                {
                    Fail("the chevron did not lower the edit window");
                    return;
                }

                Shot("redecorate-minimised.png");
                if (TapWhenShown(RedecorateScreenTemplates.EditMinimiseButtonName))
                {
                    Next();
                }

                break;
            case 9 when SinceStep >= SettleSeconds:
                if (TapWhenShown(RedecorateScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 10 when SinceStep >= SettleSeconds:
                Shot("redecorate-done.png");
                OpenSelection();
                Next();
                break;
            case 11 when SinceStep >= SettleSeconds:
                if (SceneObject.Find(RedecorateScreenTemplates.SelectionButtonPrefix + SetID) is { ActiveInHierarchy: true })
                {
                    Shot("redecorate-selection.png");
                    if (TapWhenShown(RedecorateScreenTemplates.SelectionButtonPrefix + SetID))
                    {
                        Next();
                    }
                }
                else if (SinceStep > 10)
                {
                    Fail("the selection shows no button over " + SetID);
                }

                break;
            case 12 when SinceStep >= SettleSeconds && !_bought && World.ClickablePoint(RedecorateScreenTemplates.CloseButtonName) is not null:
                // The walnut counter is for sale: bought from the edit window, it goes in at once.
                GoToStep(BuyStep);
                break;
            case BuyStep when SinceStep >= SettleSeconds:
                if (World.ClickablePoint(RedecorateScreenTemplates.EditCoinBuyButtonName) is null)
                {
                    TapWhenShown(UIDecorationRedecorate.ChoiceNamePrefix + Array.IndexOf(SetDecorations(), BoughtID));
                    if (SinceStep > 12)
                    {
                        Fail("the walnut counter showed no coin buy button");
                    }
                }
                else if (TapWhenShown(RedecorateScreenTemplates.EditCoinBuyButtonName))
                {
                    Next();
                }

                break;
            case BuyStep + 1 when SinceStep >= SettleSeconds:
                if (World.ClickablePoint(RedecorateScreenTemplates.CoinBuyButtonName) is not null)
                {
                    Shot("redecorate-buy.png");
                    World.Print(AutoplayDriver.PrintPrefix + "redecorate buy: " + SceneObject.Find(RedecorateScreenTemplates.BuyNameObjectName)?.GetComponent<Engine.Localization.LocalizedText>()?.Text);
                    TapWhenShown(RedecorateScreenTemplates.CoinBuyButtonName);
                    Next();
                }
                else if (SinceStep > 10)
                {
                    Fail("the coin buy button opened no buy confirmation");
                }

                break;
            case BuyStep + 2 when SinceStep >= SettleSeconds:
                if (World.ClickablePoint(RedecorateScreenTemplates.CloseButtonName) is not null)
                {
                    Shot("redecorate-bought.png");
                    _target = SavedChoice();
                    World.Print(AutoplayDriver.PrintPrefix + "redecorate bought: " + ShownID() + " shown, choice " + _target.ToString(CultureInfo.InvariantCulture) + " saved");
                    _bought = true;
                    GoToStep(12);
                }
                else if (SinceStep > 10)
                {
                    Fail("the purchase did not come back to the edit window");
                }

                break;
            case 12 when SinceStep >= SettleSeconds:
                // Entered from the selection, the edit window's cross goes back there.
                if (TapWhenShown(RedecorateScreenTemplates.CloseButtonName))
                {
                    Next();
                }
                else if (SinceStep > 10)
                {
                    Fail("the selection's button opened no edit window");
                }

                break;
            case 13 when SinceStep >= SettleSeconds:
                if (TapWhenShown(RedecorateScreenTemplates.SelectionCloseButtonName))
                {
                    Next();
                }
                else if (SinceStep > 10)
                {
                    Fail("closing the edit window did not go back to the selection");
                }

                break;
            case 14 when SinceStep >= SettleSeconds:
                // Story steps ask for a set's choice as the quests go; the route asks as one would.
                if (DIResolver.GetObject<BookKeepingDecorationData>() is { } book)
                {
                    book.selectedDecorationSetId.Value = SetID;
                    book.selectedSetData = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(SetID);
                }

                World.Print(AutoplayDriver.PrintPrefix + "asking for the counter's choice as a story step would");
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_CHOICE_STATE);
                Next();
                break;
            case 15 when SinceStep >= SettleSeconds:
                if (World.ClickablePoint(RedecorateScreenTemplates.ChoiceCloseButtonName) is not null)
                {
                    Shot("redecorate-choice.png");
                    // Leaving the choice puts the saved one back, so the edit's choice stays.
                    if (TapWhenShown(RedecorateScreenTemplates.ChoiceCloseButtonName))
                    {
                        Next();
                    }
                }
                else if (SinceStep > 10)
                {
                    Fail("the story choice opened no window");
                }

                break;
            case 16 when SinceStep >= SettleSeconds:
                Finish();
                break;
        }
    }

    /// <summary>Prints each listed choice with its picture and overlays, so the log tells what the list shot shows.</summary>
    private void PrintList()
    {
        foreach (var element in EngineObject.FindObjectsOfType<UIDecorationRedecorate>().FirstOrDefault()?.Elements ?? [])
        {
            var overlays = new[] { element.AppliedPanel, element.CoinPriceObj, element.LightBulbPriceObj, element.HardCurrencyPriceObj, element.ComingSoonObj, element.SeasonPassObj, element.UnavailableObj, element.NotificationGameObject }
                .Where(overlay => overlay is { ActiveSelf: true }).Select(overlay => overlay!.Name);
            World.Print(AutoplayDriver.PrintPrefix + "redecorate list: " + element.DatabaseData?.ID + " picture " + (element.DecorationIcon.FirstOrDefault()?.Sprite?.Name ?? "none") + " [" + string.Join(", ", overlays) + "]");
        }
    }

    /// <summary>Taps the home screen's Redecorate button; where the shipped config keeps it hidden, sends the action it sends.</summary>
    private void OpenSelection()
    {
        if (TapWhenShown(RedecorateButtonName))
        {
            return;
        }

        World.Print(AutoplayDriver.PrintPrefix + "the Redecorate button is off in this config; opening the selection as it would");
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_REDECORATE_SELECTION_MENU);
    }

    private void Finish()
    {
        var saved = SavedChoice();
        var stored = StoredChoice();
        World.Print(AutoplayDriver.PrintPrefix + "redecorated " + SetID + ": " + _before + " -> " + saved + " (saved " + stored + ")");
        if (saved != _target || stored != _target || saved == _before)
        {
            Fail("the saved choice did not change to " + _target);
            return;
        }

        File.WriteAllText(Path.Combine(_directory, ChoiceFileName), saved.ToString(CultureInfo.InvariantCulture));
        Pass();
    }
}

/// <summary>Restarted over the redecorate route's data folder: passes when the hub loads with the choice that route saved.</summary>
public sealed class RedecorateCheckRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    private readonly string _directory = directory;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected override void Run()
    {
        if (Step != 1 || SinceStep < SettleSeconds)
        {
            return;
        }

        var file = Path.Combine(_directory, RedecorateRoute.ChoiceFileName);
        var expected = File.Exists(file) && int.TryParse(File.ReadAllText(file), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -2;
        var saved = RedecorateRoute.SavedChoice();
        var ids = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(RedecorateRoute.SetID)?.DecorationId ?? [];
        var shown = SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + RedecorateRoute.SetID)?.GetComponentInChildren<DecorationGameObject>(true)?.DecorationData.ID;
        World.Print(AutoplayDriver.PrintPrefix + "after the restart " + RedecorateRoute.SetID + " is at " + saved + " showing " + shown);
        if (expected < 0 || saved != expected || expected >= ids.Length || shown != ids[expected])
        {
            Fail("the choice " + expected + " did not survive the restart");
            return;
        }

        Pass();
    }
}
