using Engine.Localization;
using R3;
using Engine.UI;

namespace Mewbrew;

/// <summary>The save-progress window: the sign-in and close; the state decides. The Apple sign-in is not offered here.</summary>
public sealed class UISaveProgress : UISceneBase
{
    public Button? facebookButton;

    public Button? appleButton;

    public Button? closeButton;

    /// <summary>The window's line: what signing in does, or, after a sign-in that failed, that it failed.</summary>
    public LocalizedText? messageText;

    public string messageTerm = string.Empty;

    public string signInFailedTerm = string.Empty;

    protected override void OnActivated()
    {
        base.OnActivated();
        RefreshUI();
        SetMessage(messageTerm);
        // A failed sign-in would otherwise leave the window exactly as it was.
        CloudSignal.CloudLoginCompleteSignal.Listen(success =>
        {
            if (!success)
            {
                SetMessage(signInFailedTerm);
            }
        })?.AddTo(uiDisposables);
        PopupButtons.Subscribe(facebookButton, uiDisposables, PlayerAction.FACEBOOK_LOGIN);
        PopupButtons.Subscribe(appleButton, uiDisposables, PlayerAction.APPLE_LOGIN);
        PopupButtons.Subscribe(closeButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }

    /// <summary>Hides the Apple sign-in, which this platform does not support.</summary>
    public void RefreshUI() => appleButton?.SceneObject.SetActive(false);

    private void SetMessage(string term)
    {
        if (messageText is not null && term.Length > 0)
        {
            messageText.Term = term;
        }
    }
}
