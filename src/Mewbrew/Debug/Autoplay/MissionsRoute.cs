/*
 * Walks the solo mission and daily mission windows in eight steps, reading the UI manager's
 * current state to learn which window is up. Windows are opened by published player actions (steps
 * 1 and 6) and by taps on their buttons, and a step ends when the expected state is current with
 * its UI shown. Steps 3, 5, 6 and 8 test for the wanted state before they tap, so tapping goes on
 * over several calls of Run and stops once the state is reached.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub: the solo mission's window opened as its hub bar opens it (solomission.png), its milestone view and its
/// rules (solomission-info.png), closed back to the hub; then the daily missions as the loadout's panel opens them
/// (dailymission.png), closed to the hub. Offline no event runs, so the route publishes what the hidden bar and panel
/// would; it passes only when each window was reached and closed back to the hub.
/// </summary>
public sealed class MissionsRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    public const double TimeoutSeconds = 30;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    /// <summary>
    /// Null while no UI manager is registered; the state patterns below then just do not match and
    /// the step waits.
    /// </summary>
    private static UIBaseState? Current => DIResolver.GetObject<UIManager>(silent: true)?.CurrentState;

    private static bool AtHub => Current is CafeDefaultState { IsUIShown: true };

    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1:
                if (AtHub && SinceStep >= SettleSeconds)
                {
                    // Published once, since the step is left at once; step 2 waits for the window
                    // it brings.
                    AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE);
                    Next();
                }

                break;
            case 2:
                if (Current is CafeSoloMissionAnnouncementMilestoneState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("solomission.png");
                    Next();
                }

                break;
            case 3:
                // Tested first so that no button is tapped once the rules are up. Until then the
                // mission's own state picks the button: the milestone view is reached first, then
                // its information button. Missing UI data compares as not equal to Milestone and
                // so takes the milestone button.
                if (Current is CafeSoloMissionInformationState { IsUIShown: true })
                {
                    Next();
                }
                else if (DIResolver.GetObject<BookKeepingUIData>(silent: true)?.SoloMissionState.Value != SoloMissionState.Milestone)
                {
                    TapWhenShown(FeatureWindowTemplates.SoloMissionMilestoneButtonName);
                }
                else
                {
                    TapWhenShown(FeatureWindowTemplates.SoloMissionInformationButtonName);
                }

                break;
            case 4:
                // Time alone is enough here, as step 3 has already seen the rules window shown.
                if (SinceStep >= SettleSeconds)
                {
                    Shot("solomission-info.png");
                    Next();
                }

                break;
            case 5:
                // The window and its milestone view must both be back. Here missing UI data counts
                // as not back, so the close button is tapped again.
                if (Current is CafeSoloMissionAnnouncementMilestoneState { IsUIShown: true }
                    && DIResolver.GetObject<BookKeepingUIData>(silent: true)?.SoloMissionState.Value == SoloMissionState.Milestone)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(FeatureWindowTemplates.SoloMissionInformationCloseButtonName);
                }

                break;
            case 6:
                if (AtHub)
                {
                    // The daily missions are asked for only from the hub, after the solo window
                    // has gone.
                    AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_MISSION);
                    Next();
                }
                else if (SinceStep >= 0.5)
                {
                    // Held back for the step's first half second, after step 5 has closed the
                    // rules over the same window.
                    TapWhenShown(FeatureWindowTemplates.SoloMissionCloseButtonName);
                }

                break;
            case 7:
                if (Current is CafeDailyMissionState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("dailymission.png");
                    Next();
                }

                break;
            case 8:
                // Step 7 saw the daily missions shown, so the hub being current now means that
                // they were closed.
                if (AtHub)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "missions: solo mission, its rules and the daily missions shown and closed");
                    Pass();
                }
                else
                {
                    TapWhenShown(FeatureWindowTemplates.DailyMissionCloseButtonName);
                }

                break;
        }

        if (Step is >= 1 and < 8 && SinceStep > TimeoutSeconds)
        {
            Fail("nothing changed for 30 s");
        }
    }
}
