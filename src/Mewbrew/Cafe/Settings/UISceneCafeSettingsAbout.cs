using Engine.UI;

namespace Mewbrew;

/// <summary>The about window: terms of service, privacy policy and close. Its delete-account button stays hidden and unwired.</summary>
public sealed class UISceneCafeSettingsAbout : UISceneBase
{
    public Button? ButtonTOS;

    public Button? ButtonPrivacyPolicy;

    public Button? ButtonClose;

    public Button? ButtonDeleteAccount;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(ButtonTOS, uiDisposables, PlayerAction.SHOW_TERMS_OF_SERVICE);
        PopupButtons.Subscribe(ButtonPrivacyPolicy, uiDisposables, PlayerAction.SHOW_PRIVACY_POLICY);
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        ButtonDeleteAccount?.SceneObject.SetActive(false);
    }

    /// <summary>Kept for the day the button is shown; nothing wires it now.</summary>
    public static void OnDeleteAccountClicked() => PopupButtons.Publish(PlayerAction.VIEW_CONFIRM_ACCOUNT_DELETION);
}
