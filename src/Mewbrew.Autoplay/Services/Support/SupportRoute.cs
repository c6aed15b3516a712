/*
 * Drives the support screens as a state machine of ten steps: Steps has to be called again and
 * again, and each call acts only on the current Step. Steps that open or close a screen keep
 * tapping until the game's own state says it happened, and those between them wait SettleSeconds
 * before the screenshot. The file names given to Shot must match the names in Checks, which judges
 * the pictures. The run ends with Pass in step 10, or with Fail when an earlier step takes too
 * long.
 */
using Zentrova;
using Zentrova.Zendesk;

namespace Mewbrew;

/// <summary>
/// Opens the settings from the hub's gear, the help centre from them, the request form from the help centre, closes
/// support, shows a native message box and closes it and the settings, a screenshot of each.
/// </summary>
public sealed class SupportRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .NotOneColour("settings", "help-centre", "support-form", "native-dialog")
        .Each(["help-centre", "support-form", "native-dialog"],
            (checks, shot) => checks.Differs(shot, "settings", 5, shot + ".png hardly differs from settings.png: the screen did not open"))
        // Support closes with the game's close cross (its red: 0.08% measured, none on the settings under it).
        .Each(["help-centre", "support-form"],
            (checks, shot) => checks.Holds(shot, "close-button", 0.04, shot + ".png shows no close cross on the support window"));

    public const string DialogTitle = "Thank you";
    public const string DialogMessage = "We read every message and answer by mail.";

    /// <summary>
    /// Holds the popup's pending answer from step 7, which opens it, to step 9, which waits for it
    /// to complete.
    /// </summary>
    private Task<bool>? _dialog;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1:
                if (TapUntilShown(SettingsRoute.HubSettingsButton, SettingsScreenTemplates.SupportButtonName))
                {
                    Next();
                }

                break;
            case 2:
                if (SinceStep >= SettleSeconds)
                {
                    // This picture is the baseline: Checks compares the three later shots with it
                    // to tell that their screens opened.
                    Shot("settings.png");
                    Next();
                }

                break;
            case 3:
                // The shown view is tested before tapping, so no further tap goes out once the
                // help centre is up; a missing manager counts as not shown yet.
                if (ZendeskManager.Instance?.ShownView == ZendeskHelpCenterUI.ViewName)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SettingsScreenTemplates.SupportButtonName);
                }

                break;
            case 4:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("help-centre.png");
                    Next();
                }

                break;
            case 5:
                if (ZendeskManager.Instance?.ShownView == ZendeskSupportUI.ViewName)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(ZendeskHelpCenterUI.ContactButtonName);
                }

                break;
            case 6:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("support-form.png");
                    Next();
                }

                break;
            case 7:
                if (!ZendeskManager.IsZendeskOpen)
                {
                    // Called only in the branch that also moves on, so one popup is opened however
                    // many calls the closing of support took.
                    _dialog = NativePopups.ShowPopup(DialogTitle, DialogMessage, "OK");
                    Next();
                }
                else
                {
                    TapWhenShown(ZendeskUI.CloseButtonName);
                }

                break;
            case 8:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("native-dialog.png");
                    Next();
                }

                break;
            case 9:
                // A null task does not match either, so the step advances only on a completed
                // task; the answer's value is not read.
                if (_dialog is { IsCompleted: true })
                {
                    Next();
                }
                else
                {
                    TapWhenShown(NativeDialog.YesButtonName);
                }

                break;
            case 10:
                // The settings' support button serves as the sign that they are open: once it has
                // no clickable point, they count as closed.
                if (World.ClickablePoint(SettingsScreenTemplates.SupportButtonName) is null)
                {
                    Pass();
                }
                else
                {
                    TapWhenShown(SettingsScreenTemplates.CloseButtonName);
                }

                break;
        }

        // Covers steps 1 to 9; a help centre still not shown 31 s into step 3, for example, fails
        // the route.
        if (Step is >= 1 and < 10 && SinceStep > 30)
        {
            Fail("nothing changed for 30 s");
        }
    }
}
