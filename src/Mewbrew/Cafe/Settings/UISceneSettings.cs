using Engine.Core;
using Engine.UI;
using R3;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>
/// The settings window: rename, language, help, about, copy user id, the cloud save control (save progress while signed
/// out, sign out while signed in) and the game version. The sound and notification switches are toggle widgets of their
/// own that write their saved flags; this window only publishes player actions.
/// </summary>
public sealed class UISceneSettings : UISceneBase
{
    public Button? buttonRename;

    public Button? buttonClose;

    public Button? buttonHelp;

    public Button? buttonChangeLanguage;

    public Button? toggleSaveProgressState;

    public UIGameObjectToggleState saveProgressButtonToggleState = new();

    public Button? buttonAbout;

    public Button? buttonCopyUserID;

    public UIGameObjectToggleState markCopiedToggleState = new();

    public UIText? GameVersionText;

    private ICloudService? _cloudService;

    /// <summary>Whether the copied mark shows; it stays until the window is activated again.</summary>
    public bool IsCopiedMarked { get; private set; }

    protected override Task OnUISceneInit()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        UpdateSaveProgressButtonState();
        SetGameVersionText();
        PopupButtons.Subscribe(buttonRename, uiDisposables, PlayerAction.VIEW_PLAYER_RENAME_MENU);
        PopupButtons.Subscribe(buttonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(buttonHelp, uiDisposables, PlayerAction.SHOW_HELP_AND_SUPPORT);
        PopupButtons.Subscribe(buttonChangeLanguage, uiDisposables, PlayerAction.VIEW_CHANGE_LANGUAGE_MENU);
        PopupButtons.Subscribe(buttonAbout, uiDisposables, PlayerAction.VIEW_ABOUT_MENU);
        if (buttonCopyUserID is not null)
        {
            uiDisposables.Add(buttonCopyUserID.OnClick.SetupListener(HandleButtonCopyUserIDClicked));
        }

        if (toggleSaveProgressState is not null)
        {
            uiDisposables.Add(toggleSaveProgressState.OnClick.SetupListener(HandleSaveProgressClicked));
        }

        CloudSignal.CloudLoginCompleteSignal.Listen(_ => UpdateSaveProgressButtonState())?.AddTo(uiDisposables);
        CloudSignal.CloudLogoutCompleteSignal.Listen(UpdateSaveProgressButtonState)?.AddTo(uiDisposables);
        SetCopiedMark(false);
    }

    /// <summary>The save-progress look shows exactly while the player is not signed in.</summary>
    public void UpdateSaveProgressButtonState() => saveProgressButtonToggleState.SetToggleActivated(!IsLoggedIn);

    /// <summary>The same version text the main menu and the support mail show, so a player quotes one version.</summary>
    public void SetGameVersionText()
    {
        if (GameVersionText is not null)
        {
            GameVersionText.Text = ClientVersionUtility.GetClientVersion();
        }
    }

    public void HandleSaveProgressClicked() =>
        PopupButtons.Publish(IsLoggedIn ? PlayerAction.SIGN_OUT : PlayerAction.VIEW_SAVE_PROGRESS);

    public void HandleButtonCopyUserIDClicked()
    {
        PopupButtons.Publish(PlayerAction.COPY_USER_ID);
        SetCopiedMark(true);
    }

    private bool IsLoggedIn => _cloudService?.IsLoggedIn ?? false;

    private void SetCopiedMark(bool marked)
    {
        IsCopiedMarked = marked;
        markCopiedToggleState.SetToggleActivated(marked);
    }
}
