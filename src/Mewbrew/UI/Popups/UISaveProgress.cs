using Engine.UI;

namespace Mewbrew;

/// <summary>The save-progress window: the sign-in and close; the state decides. The Apple sign-in is not offered here.</summary>
public sealed class UISaveProgress : UISceneBase
{
    public Button? facebookButton;

    public Button? appleButton;

    public Button? closeButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        RefreshUI();
        PopupButtons.Subscribe(facebookButton, uiDisposables, PlayerAction.FACEBOOK_LOGIN);
        PopupButtons.Subscribe(appleButton, uiDisposables, PlayerAction.APPLE_LOGIN);
        PopupButtons.Subscribe(closeButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }

    /// <summary>Hides the Apple sign-in, which this platform does not support.</summary>
    public void RefreshUI() => appleButton?.SceneObject.SetActive(false);
}
