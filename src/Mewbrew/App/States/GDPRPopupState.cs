/*
 * Maps three player actions to their effects: two open a link taken from the cloud service
 * configuration, and the third fires the acceptance signal. The state neither stores the consent
 * nor leaves itself, so what follows acceptance is up to the signal's listeners.
 */
using Velmora;
using Velmora.Auth;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The privacy consent: its links open through the checked link opener; acceptance is announced.</summary>
public sealed class GDPRPopupState : UIBaseState
{
    private CloudServiceConfig? _cloudServiceConfig;

    protected override void OnInit()
    {
        base.OnInit();
        _cloudServiceConfig = DIResolver.GetObject<CloudServiceConfig>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.SHOW_PRIVACY_POLICY:
                // A missing configuration or link becomes an empty string, so ShowURL is not
                // handed a null.
                URLUtility.ShowURL(_cloudServiceConfig?.PrivacyPolicyLink ?? string.Empty);
                break;
            case PlayerAction.SHOW_TERMS_OF_SERVICE:
                URLUtility.ShowURL(_cloudServiceConfig?.TOSLink ?? string.Empty);
                break;
            case PlayerAction.ACCEPT_GDPR_CONSENT:
                OnAcceptGDPR();
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton() => true;

    private static void OnAcceptGDPR() => GameSignal.OnGDPRAcceptedSignal.Fire();
}
