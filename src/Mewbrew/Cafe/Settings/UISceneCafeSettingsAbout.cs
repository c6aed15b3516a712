using Engine.Core;
using Engine.UI;
using Velmora;
using Velmora.Auth;

namespace Mewbrew;

/// <summary>The about window: terms of service, privacy policy and close. Its delete-account button stays hidden and unwired.</summary>
public sealed class UISceneCafeSettingsAbout : UISceneBase
{
    public Button? ButtonTOS;

    public Button? ButtonPrivacyPolicy;

    public Button? ButtonClose;

    public Button? ButtonDeleteAccount;

    /// <summary>Says why a link button takes no tap: its address is a deployment setting this build was given none of.</summary>
    public SceneObject? LinksNotSetNote;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(ButtonTOS, uiDisposables, PlayerAction.SHOW_TERMS_OF_SERVICE);
        PopupButtons.Subscribe(ButtonPrivacyPolicy, uiDisposables, PlayerAction.SHOW_PRIVACY_POLICY);
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        ButtonDeleteAccount?.SceneObject.SetActive(false);
        var config = DIResolver.GetObject<CloudServiceConfig>();
        var terms = URLUtility.IsOpenable(config?.TOSLink);
        var privacy = URLUtility.IsOpenable(config?.PrivacyPolicyLink);
        if (ButtonTOS is not null)
        {
            ButtonTOS.Interactable = terms;
        }

        if (ButtonPrivacyPolicy is not null)
        {
            ButtonPrivacyPolicy.Interactable = privacy;
        }

        LinksNotSetNote?.SetActive(!terms || !privacy);
    }

    /// <summary>Kept for the day the button is shown; nothing wires it now.</summary>
    public static void OnDeleteAccountClicked() => PopupButtons.Publish(PlayerAction.VIEW_CONFIRM_ACCOUNT_DELETION);
}
