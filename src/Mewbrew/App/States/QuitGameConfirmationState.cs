/*
 * Fills the shared generic confirmation window with translated texts on entry and then interprets
 * that window's answers. The deny action quits the application, while close, confirm, the blocker
 * and the back button go through CloseThisWindow, which publishes the app action for the main
 * menu's init state.
 */
using Engine.Core;
using Engine.Localization;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The main menu's quit question: "yes" (the cancel button) quits the game; every other answer returns to the menu.</summary>
public class QuitGameConfirmationState : UIBaseState
{
    /// <summary>
    /// These are translation keys, looked up at each entry. The OK button carries the "no" key and
    /// the cancel button the "yes" key, so the labels and the action handling must be changed
    /// together.
    /// </summary>
    public string WindowTitle = "@ui/Modal-QuitGameConfirmation/window/title";
    public string WindowMessage = "@ui/Modal-QuitGameConfirmation/window/info";
    public string OkButtonLabel = "@ui/Modal-QuitGameConfirmation/button/no";
    public string CancelButtonLabel = "@ui/Modal-QuitGameConfirmation/button/yes";

    private BookKeepingUIData? _bookKeepingUIData;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override void OnEnter()
    {
        if (_bookKeepingUIData is { } data)
        {
            data.genericConfirmationWindow_title.Value = Translations.GetTranslation(WindowTitle);
            data.genericConfirmationWindow_message.Value = Translations.GetTranslation(WindowMessage);
            data.genericConfirmationWindow_okButtonText.Value = Translations.GetTranslation(OkButtonLabel);
            data.genericConfirmationWindow_cancelButtonText.Value = Translations.GetTranslation(CancelButtonLabel);
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.DENY_THIS_WINDOW:
                Application.Quit();
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CONFIRM_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                CloseThisWindow();
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        CloseThisWindow();
        return true;
    }

    /// <summary>
    /// Being virtual, this one override point redirects the back button as well as the other
    /// answers that do not quit.
    /// </summary>
    public virtual void CloseThisWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_MAIN_MENU_INIT_STATE);
}
