/*
 * Serves the about window, which leads to the privacy policy, the terms of service and the
 * account-deletion question. The two links come from the cloud service configuration, while the
 * deletion question is reached by an application event that SettingsRegistration binds to its
 * state.
 */
using Velmora;
using Velmora.Auth;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The about window's state: the two links open through the URL utility; closing goes back to the settings.</summary>
public class CafeSettingsAboutState : UIBaseState
{
    public const string ScreenName = "UISceneCafeSettingsAbout";

    private CloudServiceConfig? _cloudServiceConfig;

    public CafeSettingsAboutState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        // Fetched before the base initialises; this class first reads it when a link is pressed.
        _cloudServiceConfig = DIResolver.GetObject<CloudServiceConfig>();
        base.OnInit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                GoToPreviousState();
                break;
            case PlayerAction.VIEW_CONFIRM_ACCOUNT_DELETION:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_ACCOUNT_DELETION_CONFIRMATION_STATE);
                break;
            case PlayerAction.SHOW_PRIVACY_POLICY:
                // A missing configuration or link is passed on as empty text, so ShowURL is called
                // in either case. The terms link below follows the same rule.
                URLUtility.ShowURL(_cloudServiceConfig?.PrivacyPolicyLink ?? string.Empty);
                break;
            case PlayerAction.SHOW_TERMS_OF_SERVICE:
                URLUtility.ShowURL(_cloudServiceConfig?.TOSLink ?? string.Empty);
                break;
        }

        return Task.CompletedTask;
    }
}
