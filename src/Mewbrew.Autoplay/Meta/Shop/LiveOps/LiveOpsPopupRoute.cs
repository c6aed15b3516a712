/*
 * Walks the hub's live-ops popups as a polled state machine: each call of Run tries the case for
 * the current step, and a case whose guard does not hold leaves the step to be tried again on a
 * later call. Cases take a shot, print what the popup holds and call Next; the printed lines and
 * shots are what the Checks table is matched against, while Fail covers what can be judged on the
 * spot. Step 3 stores the popup, its reward and the coin balance, and step 6 judges the purchase
 * from them. When the live-ops client is offline, Run hands over to RunOffline, which works within
 * step 1 alone.
 */
using Engine.Core;
using Engine.UI;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// At the hub, with the embedded back-end serving its campaign offer on the app's opening, a lasting offer and a piggy
/// bank (special offers switched on for the run): the plain hub (liveops-hub.png); the offer's popup drawn from its
/// bundle (liveops-popup.png: title, countdown and price); its buy answered in the test store's dialog
/// (liveops-dialog.png) and the hub once it went (liveops-closed.png); the lasting offer's icon on the hub tapped and its
/// popup (liveops-lasting.png) closed; the pair offer opened from its hub icon (liveops-offer.png: a price cut with its
/// previous price beside a "more value" deal with its badge, scaled and previous rewards) and closed; the piggy bank opened from its hub icon (liveops-piggy.png: its jar and opt-in), opted in.
/// Passes only when the purchase reported its creative action and paid the coins its popup showed, once. Offline the hub shows none of
/// them: no campaign popup waits and neither the lasting icon nor the piggy-bank icon shows.
/// </summary>
public sealed class LiveOpsPopupRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // What the served layouts say is what the popups show.
        .Prints("autoplay: liveops-popup: offer badge \"50%\" rewards \"3,000\" before the sale \"2,000\" previous price none", "the offer popup did not show its badge, scaled and previous rewards")
        .Prints("autoplay: liveops-popup: pair offer badge \"50%\" rewards \"3,500, 1,500\" before the sale \"1,000\" previous price \"$4.99\" prices \"$2.99, $0.99\"",
            "the pair offer did not show its previous price, its badge and its scaled and previous rewards")
        .Holds("liveops-offer", "coin-label", 0.5, "liveops-offer.png shows no coins beside its rewards")
        .Prints("autoplay: liveops-popup: piggy opt-in reads \"Start saving\"", "the piggy bank's opt-in button says nothing")
        .Prints("autoplay: liveops-popup: piggy saved \"1.50\" break from \"2.99\" full at \"9.99\" range Range Filling, opt-in shown, break hidden", "the piggy bank did not show its amounts, range and opt-in")
        // The back-end's campaign offer drawn over the hub (title, countdown, price) and bought in the test store's dialog,
        // the lasting offer's popup from its hub icon, the piggy bank's popup opted in; offline the hub shows none of them.
        .AlsoRuns("offline", AutoplayRoutes.LiveOpsPopup, offline: true)
        .NotOneColour("liveops-hub", "liveops-popup", "liveops-dialog", "liveops-closed", "liveops-lasting", "liveops-offer", "liveops-piggy")
        .Each(["liveops-popup", "liveops-dialog", "liveops-lasting", "liveops-offer", "liveops-piggy"],
            (checks, shot) => checks.Differs(shot, "liveops-hub", 1, shot + ".png hardly differs from the plain hub"))
        .Differs("liveops-popup", "liveops-closed", 1, "liveops-closed.png still shows the popup")
        .Holds("liveops-dialog", "test-store", 0.1, "liveops-dialog.png shows none of the test store's answer pictures")
        .Prints("autoplay: liveops-popup: creative 601 shows", "the route showed no campaign popup")
        .PrintsLike("^autoplay: liveops-popup: timer \"([^\"]+)\" is the time left on the live-ops clock \"\\1\"$", "the campaign popup's countdown is not the time left on the live-ops client's clock")
        .PrintsLike(@"autoplay: liveops-popup: closed, reported creative_action for offer, coins \+3000 \(the popup showed 3,000\)",
            "the offer's purchase reported no creative action or did not pay what the popup showed")
        .Prints("autoplay: liveops-popup: lasting offer 501 opened from its hub icon", "the lasting offer's hub icon opened no popup")
        .Prints("autoplay: liveops-popup: piggy bank opted in", "the piggy bank's opt-in did not reach the back-end")
        .Prints("back-end: live-ops trigger piggy_opt_in", "the piggy bank's opt-in did not reach the back-end")
        .Prints("autoplay: liveops-popup: offline, 0 popup(s) waiting, lasting icon none, piggy-bank icon none", "offline the hub showed a live-ops creative", pass: "offline");

    /// <summary>
    /// Limit for a single step, compared with SinceStep, not for the whole run. The last timeout
    /// message in Run spells out 40 s by hand, so the two must change together.
    /// </summary>
    public const double TimeoutSeconds = 40;
    /// <summary>
    /// Names the hub icon to tap and is compared with the creative that opens. Checks expects 501
    /// as plain text, so a new id has to be changed there too.
    /// </summary>
    public const int LastingOfferId = 501;
    public const int PairOfferId = 503;

    /// <summary>
    /// Gives false on a call in which a prompt was answered, and true once there was none to
    /// answer.
    /// </summary>
    protected override bool BeforeHub() => !AnswerPromptNotNow();

    /// <summary>
    /// Searched afresh on each read, so null is how the steps learn that a popup has gone. IsWindow
    /// matters because the same view type also serves as the panel inside a shop tile, and IsClosed
    /// drops a view that is closed but still active in the scene.
    /// </summary>
    private static LiveOpsPopupView? Popup =>
        EngineObject.FindObjectsOfType<LiveOpsPopupView>().FirstOrDefault(view => view.IsWindow && view.SceneObject.ActiveInHierarchy && !view.IsClosed);

    /// <summary>
    /// May be null. Step 1 then keeps waiting, as its pattern does not match, and the offline pass
    /// counts no popups waiting.
    /// </summary>
    private static LiveOpsPopupPresenter? Presenter => DIResolver.GetObject<LiveOpsPopupPresenter>();

    private static ZVSKestrovLiveOpsManager? Manager => DIResolver.GetObject<ZVSKestrovLiveOpsManager>();

    /// <summary>
    /// False as long as no manager or client can be resolved, so until then Run takes the online
    /// path, where step 1 only waits.
    /// </summary>
    private static bool Offline => Manager?.Client is { IsOffline: true };

    /// <summary>
    /// Hub icons are found by name, a shared prefix followed by the creative's id, here 501.
    /// </summary>
    private static string LastingIcon => UISpecialOfferWidgetContainer.IconNamePrefix + LastingOfferId;

    private static string PairIcon => UISpecialOfferWidgetContainer.IconNamePrefix + PairOfferId;

    /// <summary>
    /// Only ever raises the save: a last unlocked level at or below FirstLevel becomes FirstLevel +
    /// 1, and a save already further on keeps its progress. A getter that cannot be resolved counts
    /// as level 0.
    /// </summary>
    private static void WinFirstLevel()
    {
        if ((DIResolver.GetObject<PlayerDataGetter>()?.GetValue_LastUnlockedLevel() ?? 0) <= LiveOpsPopupPresenter.FirstLevel)
        {
            DIResolver.GetObject<PlayerDataMutator>()?.Set_LastUnlockedLevel(LiveOpsPopupPresenter.FirstLevel + 1);
        }
    }

    /// <summary>
    /// Looks at the whole parent chain, so a text under a switched-off parent counts as hidden even
    /// when it is itself switched on.
    /// </summary>
    private static bool Shown(Component part) => part.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Kept from step 3 because Popup gives null once the view has closed, while step 6 still needs
    /// the trigger that view reported.
    /// </summary>
    private LiveOpsPopupView? _shown;
    /// <summary>
    /// Balance read in step 3, before step 4 can tap the buy button; read any later, it could
    /// already include the purchase and the gain would come out wrong.
    /// </summary>
    private long _coinsBefore;
    private string? _shownReward;

    protected override void Run()
    {
        // Prompts are answered only while no popup of the route is open. A call that answered one
        // does nothing else, so no step acts on a screen that is just changing.
        if (Popup is null && AnswerPromptNotNow())
        {
            return;
        }

        // Has to come before the switch, since step 1 there waits for a pending campaign popup and
        // the lasting icon, the very things an offline hub must not show.
        if (Offline)
        {
            RunOffline();
            return;
        }

        switch (Step)
        {
            // Waits for the pending popup and the tappable icon together, so the plain-hub shot
            // already includes the icon and step 3 has something to open.
            case 1 when SinceStep >= SettleSeconds && Presenter is { PendingCount: > 0 } && World.ClickablePoint(LastingIcon) is not null:
                Shot("liveops-hub.png");
                Next();
                break;
            // The shot is taken at the frame's end: the popup comes a step later.
            case 2 when SinceStep >= SettleSeconds:
                // A campaign's popup waits for the first level won, as a later save would have it.
                WinFirstLevel();
                // The flag is static and is set before ShowPending is called. Next follows whether
                // or not a popup opened; step 3 waits for it, and its timeout reports one that
                // never came.
                LiveOpsPopupPresenter.ShowsOnHub = true;
                Presenter?.ShowPending();
                Next();
                break;
            case 3 when Popup is { } popup && SinceStep >= SettleSeconds:
                Shot("liveops-popup.png");
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: creative " + popup.Creative?.Id + " shows \""
                    + string.Join(" | ", popup.Texts.Select(text => text.Text).Concat(popup.TimerTexts.Select(text => text.Text))) + "\" price \"" + popup.PriceText?.Text + "\"");
                // Asks for at least one countdown text, a price that is not empty and a first
                // text, the title, that is not empty. A missing price text fails as an empty one
                // does.
                if (popup.TimerTexts.Count == 0 || popup.PriceText is not { Text.Length: > 0 } || popup.Texts.Count == 0 || popup.Texts[0].Text.Length == 0)
                {
                    Fail("the popup shows no title, countdown or price");
                    return;
                }

                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: timer \"" + popup.TimerTexts[0].Text + "\" badge \"" + popup.BadgeText?.Text + "\"");
                // Only visible rewards are listed, so none visible prints as empty quotes, while a
                // hidden previous price prints as none. Checks compares the line word for word:
                // badge "50%", rewards "3,000", before the sale "2,000", previous price none.
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: offer badge \"" + popup.BadgeText?.Text + "\" rewards \"" + string.Join(", ", popup.RewardTexts.Where(Shown).Select(text => text.Text))
                    + "\" before the sale \"" + string.Join(", ", popup.PreviousRewardTexts.Where(Shown).Select(text => text.Text)) + "\" previous price " + (popup.PreviousPriceText is { } previous && Shown(previous) ? "\"" + previous.Text + "\"" : "none"));
                // The countdown and the live-ops client read one end and one clock: the creative's. The countdown
                // element holds its label as a child.
                if (popup.TimerTexts[0].SceneObject.GetComponentInParent<TimerPopupElementComponent>() is { } countdown && popup.Creative?.Time is { } clock)
                {
                    // Redrawn now on its own clock, so a minute turning over since the last frame cannot tell them apart.
                    countdown.UpdateTimer(force: true);
                    // Nothing is compared here: the pattern in Checks repeats the first quoted
                    // time through \1, so both must read the same. If the countdown or the
                    // creative's clock is missing, no line is printed and that check is not met.
                    World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: timer \"" + popup.TimerTexts[0].Text + "\" is the time left on the live-ops clock \""
                        + TimerPopupElementComponent.Format(countdown.TargetTime - clock.GetNowDataTime()) + "\"");
                }

                _shown = popup;
                _shownReward = popup.RewardTexts.FirstOrDefault()?.Text;
                _coinsBefore = Coins();
                Next();
                break;
            case 4:
                // Looks for the dialog's approve button before tapping, so the buy button is
                // tapped again only while no dialog has come up.
                if (World.ClickablePoint(IAPShopScreenTemplates.ApproveButtonName) is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(LiveOpsPopupView.BuyButtonName);
                }

                break;
            case 5 when SinceStep >= SettleSeconds:
                Shot("liveops-dialog.png");
                // Moves on only when the tap was made; until then the next call takes the shot
                // again under the same name.
                if (TapWhenShown(IAPShopScreenTemplates.ApproveButtonName))
                {
                    Next();
                }

                break;
            // Shot once the top bar has counted the purchase in.
            case 6 when Popup is null && SinceStep >= SettleSeconds && World.ClickablePoint(LastingIcon) is not null
                && TopBarCoins() == MewbrewNumberFormat.ConvertToFormattedCurrency(Coins()) && Coins() != _coinsBefore:
                Shot("liveops-closed.png");
                // Matches both the trigger's type and its name, so a popup that reported nothing
                // and one that reported some other trigger both fail.
                if (_shown?.ReportedTrigger is not BaseTrigger { Name: CreativeActionTrigger.TriggerName } reported)
                {
                    Fail("the purchase reported no creative action");
                    return;
                }

                var gain = Coins() - _coinsBefore;
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: closed, reported " + reported.Name + " for "
                    + reported.Arguments?[CreativeActionTrigger.LayoutInternalNameArgumentKey] + ", coins +" + gain + " (the popup showed " + _shownReward + ")");
                // Compares texts, so the gain is first formatted as the popup formats it: a gain
                // of 3000 gives "3,000" and matches, while a double payment of 6000 would not. The
                // line above prints the raw number, hence +3000 beside 3,000 in Checks.
                if (gain <= 0 || OfferContainerValues.FormatQuantity(gain) != _shownReward)
                {
                    Fail("the bought offer did not pay the coins its popup showed, once");
                    return;
                }

                Next();
                break;
            case 7:
                // The open popup, not the tap's result, ends the step, so a tap that had no effect
                // is simply repeated. The later opening and closing steps work the same way.
                if (Popup is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(LastingIcon);
                }

                break;
            case 8 when Popup is { } lasting && SinceStep >= SettleSeconds:
                Shot("liveops-lasting.png");
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: lasting offer " + lasting.Creative?.Id + " opened from its hub icon, shows \""
                    + string.Join(" | ", lasting.Texts.Select(text => text.Text)) + "\" price \"" + lasting.PriceText?.Text + "\"");
                // The id is tested here and not in the case's guard, so a wrong popup fails at
                // once and is named, instead of running into the timeout.
                if (lasting.Creative?.Id != LastingOfferId)
                {
                    Fail("the lasting icon opened creative " + lasting.Creative?.Id);
                    return;
                }

                Next();
                break;
            case 9:
                if (Popup is null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(LiveOpsPopupView.CloseButtonName);
                }

                break;
            case 10:
                // Relies on step 9 having seen the lasting offer close; with that popup still up,
                // it would be taken for the pair offer's.
                if (Popup is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(PairIcon);
                }

                break;
            // With the id in the guard, any other popup leaves the step waiting until it times
            // out.
            case 11 when Popup is { Creative.Id: PairOfferId } pair && SinceStep >= SettleSeconds:
                Shot("liveops-offer.png");
                // Hidden parts print as none or are left out, and the two deals' values are joined
                // in order, as in prices "$2.99, $0.99". The case fails nothing itself; Checks
                // judges the values.
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: pair offer badge \"" + (pair.BadgeText is { } badge && Shown(badge) ? badge.Text : "none") + "\" rewards \""
                    + string.Join(", ", pair.RewardTexts.Where(Shown).Select(text => text.Text)) + "\" before the sale \"" + string.Join(", ", pair.PreviousRewardTexts.Where(Shown).Select(text => text.Text))
                    + "\" previous price " + (pair.PreviousPriceText is { } was && Shown(was) ? "\"" + was.Text + "\"" : "none") + " prices \"" + string.Join(", ", pair.PriceTexts.Where(Shown).Select(text => text.Text)) + "\"");
                Next();
                break;
            case 12:
                if (Popup is null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(LiveOpsPopupView.CloseButtonName);
                }

                break;
            case 13:
                if (Popup is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(PiggyBankHubWidget.ButtonName);
                }

                break;
            case 14 when Popup is { PiggyBank: { } bank } piggyPopup && SinceStep >= SettleSeconds:
                Shot("liveops-piggy.png");
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: piggy bank " + piggyPopup.Creative?.Id + " shows " + bank.AccumulatedAmount
                    + " of " + bank.MaxAmount + " (\"" + piggyPopup.PiggyAmountText?.Text + "\"), title \"" + piggyPopup.Texts.FirstOrDefault()?.Text + "\", opt-in " + (piggyPopup.OptInButton is { } asked && Shown(asked) ? "asked" : "none"));
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: piggy amount \"" + piggyPopup.PiggyAmountText?.Text + "\"");
                // States the amounts and what is visible in one line for Checks, which expects
                // 1.50 saved, below the 2.99 needed to break, with the opt-in shown and the break
                // button hidden.
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: piggy saved \"" + piggyPopup.PiggyAmountText?.Text + "\" break from \"" + piggyPopup.PiggyMinBreakAmountText?.Text
                    + "\" full at \"" + piggyPopup.PiggyMaxAmountText?.Text + "\" range " + string.Join(",", piggyPopup.ShownRanges) + ", opt-in " + (piggyPopup.OptInButton is { } ask && Shown(ask) ? "shown" : "hidden")
                    + ", break " + (piggyPopup.BreakButton is { } breaking && Shown(breaking) ? "shown" : "hidden"));
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: piggy opt-in reads \"" + piggyPopup.OptInButton?.SceneObject.GetComponentInChildren<UIText>()?.Text + "\"");
                // The button must be seen here first, because step 15 takes its disappearance as
                // the sign that the opt-in went through.
                if (piggyPopup.OptInButton is not { } optInButton || !Shown(optInButton) || piggyPopup.Texts.Count == 0 || piggyPopup.Texts[0].Text.Length == 0)
                {
                    Fail("the piggy bank shows no title or asks no opt-in");
                    return;
                }

                Next();
                break;
            case 15:
                // The popup must still be open with its button hidden; a popup that closed instead
                // does not count. Checks looks for the back-end's own log line of the opt-in
                // separately.
                if (Popup?.OptInButton is { } optIn && !optIn.SceneObject.ActiveInHierarchy)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: piggy bank opted in");
                    Next();
                }
                else
                {
                    TapWhenShown(LiveOpsPopupView.OptInButtonName);
                }

                break;
            case 16:
                if (Popup is null)
                {
                    Pass();
                }
                else
                {
                    TapWhenShown(LiveOpsPopupView.CloseButtonName);
                }

                break;
        }

        // Comes after the switch, so the current step gets its try before it is judged too late.
        if (Step is >= 1 and <= 16 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                1 => "the back-end's campaign offer or the lasting offer's hub icon never came",
                2 or 3 => "no campaign popup came over the hub: the offer could not be drawn",
                4 or 5 => "the offer's buy button brought no test store dialog",
                6 => "the bought offer's popup did not go, or the top bar never counted its coins (it reads " + (TopBarCoins() ?? "nothing") + " of " + Coins() + ")",
                7 or 8 => "the lasting offer's hub icon opened no popup",
                9 => "the lasting offer's popup did not close",
                10 or 11 => "the pair offer's hub icon opened no popup",
                12 => "the pair offer's popup did not close",
                13 => "the hub showed no piggy-bank icon, or its tap opened no popup",
                14 => "the piggy bank's popup showed no jar",
                15 => "the piggy bank's opt-in did not go",
                _ => "nothing changed for 40 s",
            });
        }
    }

    /// <summary>Offline the hub stays plain: nothing waits to show, no lasting icon and no piggy-bank icon.</summary>
    private void RunOffline()
    {
        // An absence gives no event to wait for, so the hub gets three times the usual settling
        // time in which a creative could still turn up.
        if (Step == 1 && SinceStep >= SettleSeconds * 3)
        {
            Shot("liveops-hub.png");
            var waiting = Presenter?.PendingCount ?? 0;
            var icon = World.ClickablePoint(LastingIcon) is not null;
            var piggy = World.ClickablePoint(PiggyBankHubWidget.ButtonName) is not null;
            World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: offline, " + waiting + " popup(s) waiting, lasting icon " + (icon ? "shown" : "none")
                + ", piggy-bank icon " + (piggy ? "shown" : "none"));
            // Judged after the shot and the printed line, so a failed run still shows what was
            // found. An open popup counts too, as it may no longer be among those waiting.
            if (waiting > 0 || icon || piggy || Popup is not null)
            {
                Fail("offline the hub showed a live-ops creative");
                return;
            }

            Pass();
        }
    }
}
