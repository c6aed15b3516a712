using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The emergency fund's offer: one claim button, on again whenever the offer shows; a press answers once.</summary>
public sealed class UICafeDisplayEmergencyFund : UISceneBase
{
    public Button? ButtonClaim;

    protected override void OnActivated()
    {
        base.OnActivated();
        ButtonClaim?.Interactable = true;
    }

    protected override void OnShown()
    {
        base.OnShown();
        ButtonClaim?.Interactable = true;
        if (ButtonClaim is not null)
        {
            uiDisposables.Add(ButtonClaim.OnClick.SetupListener(() =>
            {
                ButtonClaim.Interactable = false;
                PopupButtons.Publish(PlayerAction.CLAIM_EMERGENCY_FUND);
            }));
        }

        CafeSignal.EmergencyFundDisplayShownSignal.Fire();
    }
}
