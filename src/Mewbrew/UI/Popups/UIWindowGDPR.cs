/*
 * Wires three buttons on activation, each to its own published action. A press does nothing more
 * here, so showing the linked texts and acting on the consent are left to whoever handles those
 * actions.
 */
using Engine.UI;

namespace Mewbrew;

/// <summary>The consent window: the two links and accept publish their player actions.</summary>
public sealed class UIWindowGDPR : UISceneBase
{
    public Button? PrivacyPolicyButton;

    public Button? TermsOfServiceButton;

    public Button? AcceptButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(PrivacyPolicyButton, uiDisposables, PlayerAction.SHOW_PRIVACY_POLICY);
        PopupButtons.Subscribe(TermsOfServiceButton, uiDisposables, PlayerAction.SHOW_TERMS_OF_SERVICE);
        PopupButtons.Subscribe(AcceptButton, uiDisposables, PlayerAction.ACCEPT_GDPR_CONSENT);
    }
}
